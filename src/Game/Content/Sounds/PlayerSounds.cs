using Tarvane.Engine.Audio;

namespace Tarvane.Game.Content.Sounds;

/// <summary>The player's own sounds, synthesised once per process.</summary>
public static class PlayerSounds
{
    /// <summary>
    /// The heal: three soft bell notes climbing a major triad over a warm swell and a faint glitter, gentle and
    /// bright, unlike any hit or death.
    /// </summary>
    public static AudioClip Heal { get; } = Synth.Render("heal", 0.9f, b =>
    {
        float[] notes = { 783.99f, 987.77f, 1174.66f, 1567.98f };
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.09f;
            var bell = new SynthBuffer(0.9f - start, b.SampleRate)
                .Tone(Waveform.Sine, notes[i], 0.6f)
                .Tone(Waveform.Sine, notes[i] * 2.01f, 0.18f)
                .Tone(Waveform.Triangle, notes[i] * 1.003f, 0.2f)
                .Decay(0.28f, 0.003f);
            b.Mix(bell, 1f - i * 0.12f, start);
        }
        var swell = new SynthBuffer(0.9f, b.SampleRate).Glide(Waveform.Sine, 392f, 587.33f, 0.35f).Adsr(0.25f, 0f, 1f, 0.6f);
        var glitter = new SynthBuffer(0.9f, b.SampleRate).Noise(NoiseColor.White, 0.4f, 73).HighPass(7000f).Tremolo(22f, 0.9f)
            .Adsr(0.2f, 0f, 1f, 0.6f);
        b.Mix(swell, 0.5f).Mix(glitter, 0.15f).Normalize(0.75f);
    });
}
