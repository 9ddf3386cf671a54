using Tarvane.Engine.Audio;

namespace Tarvane.Game.Startup;

/// <summary>The menus' button click: a short, soft wooden "tok" with a bright tick on top, quiet enough to repeat.</summary>
public static class ButtonClickClip
{
    public static AudioClip Clip { get; } = Synth.Render("button_click", 0.12f, b =>
    {
        var body = new SynthBuffer(0.12f, b.SampleRate)
            .Glide(Waveform.Sine, 720f, 420f, 0.05f)
            .Decay(0.03f, 0.002f);
        var tick = new SynthBuffer(0.03f, b.SampleRate).Noise(NoiseColor.White, 0.5f, 91).HighPass(4000f).Decay(0.006f, 0.001f);
        b.Mix(body, 1f).Mix(tick, 0.35f).Normalize(0.55f);
    });
}
