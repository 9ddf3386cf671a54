using Tarvane.Engine.Audio;

namespace Tarvane.Game.Content.Enemies;

/// <summary>The energy shield's sounds, synthesised once per process: a struck bubble rings with a glassy, humming zap.</summary>
public static class MageSounds
{
    public static AudioClip[] ShieldHits { get; } = { Hit("shield_hit_1", 880f, 171), Hit("shield_hit_2", 1040f, 173) };

    /// <summary>A bright ping over a short electric hum that bends down as it fades.</summary>
    private static AudioClip Hit(string name, float hz, int seed) => Synth.Render(name, 0.5f, b =>
    {
        var hum = new SynthBuffer(0.5f, b.SampleRate).Glide(Waveform.Saw, hz / 4f, hz / 6f, 0.5f).LowPass(1800f).Tremolo(36f, 0.6f)
            .Decay(0.12f, 0.003f);
        b.Tone(Waveform.Sine, hz, 0.6f).Tone(Waveform.Sine, hz * 2.01f, 0.25f).Decay(0.09f, 0.001f)
            .Mix(hum, 0.7f).Noise(NoiseColor.White, 0.15f, seed, 0f, 0.03f).Normalize(0.7f);
    });
}
