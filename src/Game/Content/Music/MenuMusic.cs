using Tarvane.Engine.Audio;

namespace Tarvane.Game.Content.Music;

/// <summary>
/// The background music: <see cref="MusicScore"/> played by a warm pad, a round bass, a flute-like lead with a soft
/// echo, a harp and light percussion, rendered once into a loop of <see cref="MusicScore.Seconds"/> s. Every part is
/// written round a ring as long as the loop, so tails and echoes that pass the loop point sound at its start and
/// the loop joins seamlessly. Rendered on first use, or in the background once a sound device is attached.
/// </summary>
public static class MenuMusic
{
    /// <summary>The level of the loudest sample; music sits under the sound effects.</summary>
    public const float Peak = 0.7f;

    public static AudioClip Clip { get; } = Synth.Render("background_music", MusicScore.Seconds, Render, loops: true);

    private static readonly MusicInstrument Pad = new()
    {
        Tone = new Wavetable(1f, 0.32f, 0.12f, 0.05f), Level = 0.07f, Attack = 0.35f, DecayTau = 1f, Sustain = 0.85f,
        ReleaseTau = 0.45f, Gate = 1f, DetuneCents = 9f, VibratoHz = 0.6f, VibratoDepth = 0.0015f,
    };

    private static readonly MusicInstrument BassVoice = new()
    {
        Tone = new Wavetable(1f, 0.45f, 0.12f, 0.04f), Level = 0.26f, Attack = 0.012f, DecayTau = 0.35f, Sustain = 0.55f,
        ReleaseTau = 0.09f, Gate = 0.85f,
    };

    private static readonly MusicInstrument Lead = new()
    {
        Tone = new Wavetable(1f, 0.16f, 0.07f, 0.02f), Level = 0.2f, Attack = 0.035f, DecayTau = 0.5f, Sustain = 0.75f,
        ReleaseTau = 0.14f, Gate = 0.92f, VibratoHz = 5.2f, VibratoDepth = 0.0045f,
    };

    private static readonly MusicInstrument HarpVoice = new()
    {
        Tone = new Wavetable(1f, 0.3f, 0.1f), Level = 0.075f, Attack = 0.003f, DecayTau = 0.55f, Sustain = 0f,
        ReleaseTau = 0.5f, Gate = 1f, Transient = new Wavetable(0.2f, 0.5f, 0.35f, 0.25f, 0.15f, 0.1f), TransientTau = 0.05f,
    };

    private static void Render(SynthBuffer buffer)
    {
        const float eighth = MusicScore.EighthSeconds;
        int length = buffer.Samples.Length, rate = buffer.SampleRate;
        var mix = new LoopBus(length, rate);
        var lead = new LoopBus(length, rate);
        foreach (var note in MusicScore.Pad()) Pad.Play(mix, note, eighth);
        foreach (var note in MusicScore.Bass()) BassVoice.Play(mix, note, eighth);
        foreach (var note in MusicScore.Harp()) HarpVoice.Play(mix, note, eighth);
        foreach (var note in MusicScore.Kick()) MusicDrums.Kick(mix, note, eighth, 0.22f);
        int seed = 1;
        foreach (var note in MusicScore.Shaker()) MusicDrums.Shaker(mix, note, eighth, 0.05f, seed++);
        foreach (var note in MusicScore.Melody()) Lead.Play(lead, note, eighth);

        // The lead with two echoes a dotted eighth apart: it sounds played in a room rather than dry.
        mix.AddDelayed(lead, 0f, 1f);
        mix.AddDelayed(lead, 3 * eighth / 2, 0.28f);
        mix.AddDelayed(lead, 3 * eighth, 0.12f);

        float peak = 0;
        foreach (float s in mix.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        float gain = peak > 0 ? Peak / peak : 0f;
        for (int i = 0; i < length; i++) buffer.Samples[i] = mix.Samples[i] * gain;
    }
}
