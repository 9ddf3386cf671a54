using Tarvane.Engine.Audio;
using Tarvane.Engine.Resources;
using Tarvane.Game.Content;

namespace Tarvane.Game.Content.Sounds;

/// <summary>The sounds of a throw: three whooshes (one is picked per throw, so throws do not sound alike) and the power throw.</summary>
public static class LaunchClips
{
    public static AudioClip[] Whooshes { get; } =
    {
        Synth.Whoosh("throw_whoosh_1", 0.32f, 320f, 2300f, seed: 11),
        Synth.Whoosh("throw_whoosh_2", 0.36f, 280f, 2000f, seed: 12),
        Synth.Whoosh("throw_whoosh_3", 0.30f, 380f, 2600f, seed: 13),
    };

    /// <summary>A power throw: a deep, long rush of air under a rising ring.</summary>
    public static AudioClip PowerThrow { get; } = Synth.Render("PAS_1", 0.75f, b =>
    {
        var rush = new SynthBuffer(0.75f, b.SampleRate).Noise(NoiseColor.Pink, 1f, 21).BandPassSweep(180f, 1600f, 1.6f)
            .Adsr(0.25f, 0f, 1f, 0.5f);
        var ring = new SynthBuffer(0.75f, b.SampleRate).Glide(Waveform.Triangle, 440f, 1320f, 0.6f)
            .Tone(Waveform.Sine, 880f, 0.25f).Tremolo(14f, 0.5f).Adsr(0.05f, 0.2f, 0.6f, 0.5f);
        b.Mix(rush).Mix(ring, 0.45f).Saturate(1.4f).Normalize(0.85f);
    });

    public static void Register(ResourceRegistry resources) => resources.Register(ResourcePaths.PowerThrowSound, PowerThrow);
}
