using Tarvane.Engine.Audio;

namespace Tarvane.Game.Content.Sounds;

/// <summary>
/// The sounds of explosions, magic and bonuses, synthesised once per process: a boom with its debris and its flame,
/// a lightning crack, a fireball's roar, an ice blast, a black hole's implosion, a teleport's zap and the bonus chime.
/// Each has its own shape, so that none is mistaken for a hit.
/// </summary>
public static class BlastSounds
{
    /// <summary>The boom: a deep falling thump under a burst of brown noise that rumbles away.</summary>
    public static AudioClip Explode10 { get; } = Synth.Render("Explode_10", 1.4f, b =>
    {
        var thump = new SynthBuffer(1.4f, b.SampleRate).Glide(Waveform.Sine, 110f, 32f, 1f, 0f, 0.6f).Decay(0.25f, 0.002f);
        b.Noise(NoiseColor.Brown, 1f, 101).LowPassSweep(2400f, 180f).Decay(0.42f, 0.003f)
            .Mix(thump, 0.9f).Saturate(2f).Normalize(0.9f);
    });

    /// <summary>Debris: a crackle of short bright bursts scattered over half a second.</summary>
    public static AudioClip Explode07 { get; } = Synth.Render("Explode_07", 0.8f, b =>
    {
        for (int i = 0; i < 22; i++)
        {
            var crack = new SynthBuffer(0.05f, b.SampleRate).Noise(NoiseColor.White, 1f, 200 + i)
                .BandPass(Range(i, 1, 900f, 4000f), 3f).Decay(Range(i, 2, 0.004f, 0.012f), 0.0003f);
            // Denser at the start, thinning out.
            b.Mix(crack, Range(i, 3, 0.3f, 1f), Range(i, 4, 0f, 0.6f) * Range(i, 5, 0.3f, 1f));
        }
        b.Normalize(0.7f);
    });

    /// <summary>The flame of a blast: a roaring rush of pink noise swelling through a rising band.</summary>
    public static AudioClip FireHit01 { get; } = Synth.Render("FireHit_01", 0.9f, b =>
        b.Noise(NoiseColor.Pink, 1f, 113).BandPassSweep(300f, 1400f, 1.2f).Tremolo(31f, 0.35f)
            .Adsr(0.03f, 0.2f, 0.6f, 0.6f).Saturate(1.5f).Normalize(0.75f));

    /// <summary>Lightning: a dry crack, then an electric buzz that sizzles out.</summary>
    public static AudioClip WindHit01 { get; } = Synth.Render("WindHit_01", 0.8f, b =>
    {
        var buzz = new SynthBuffer(0.8f, b.SampleRate).Tone(Waveform.Saw, 62f, 0.6f).Tone(Waveform.Square, 124.5f, 0.3f)
            .Tremolo(47f, 0.9f).LowPass(2600f).Decay(0.22f, 0.004f);
        b.Noise(NoiseColor.White, 1f, 127).HighPass(1800f).Decay(0.02f, 0.0003f)
            .Mix(buzz, 0.8f, 0.01f).Saturate(1.8f).Normalize(0.85f);
    });

    /// <summary>A fireball: a fast approaching roar with a crackle of embers in it.</summary>
    public static AudioClip Fireball { get; } = Synth.Render("fireball", 0.8f, b =>
    {
        var embers = new SynthBuffer(0.8f, b.SampleRate).Noise(NoiseColor.White, 0.6f, 139).HighPass(4000f).Tremolo(23f, 1f)
            .Adsr(0.2f, 0f, 1f, 0.4f);
        b.Noise(NoiseColor.Brown, 1f, 131).BandPassSweep(200f, 900f, 0.9f).Adsr(0.35f, 0f, 1f, 0.4f)
            .Mix(embers, 0.25f).Saturate(1.4f).Normalize(0.8f);
    });

    /// <summary>The ice blast: a hissing burst and a cascade of falling crystal pings.</summary>
    public static AudioClip FreezeArea { get; } = Synth.Render("freeze_area", 1.1f, b =>
    {
        b.Noise(NoiseColor.White, 0.8f, 149).HighPassSweep(6000f, 1500f).Decay(0.25f, 0.002f);
        for (int i = 0; i < 16; i++)
        {
            float hz = 4200f - i * 180f + Range(i, 6, -120f, 120f);
            var ping = new SynthBuffer(0.3f, b.SampleRate).Tone(Waveform.Sine, hz, 0.5f).Tone(Waveform.Sine, hz * 2.7f, 0.15f)
                .Decay(0.07f, 0.0005f);
            b.Mix(ping, 0.6f, 0.03f + i * 0.045f);
        }
        b.Normalize(0.8f);
    });

    /// <summary>A black hole: a hum sucked upwards into silence, then a heavy thud.</summary>
    public static AudioClip BlackHole { get; } = Synth.Render("black_hole", 1.2f, b =>
    {
        var pull = new SynthBuffer(0.9f, b.SampleRate).Glide(Waveform.Saw, 45f, 340f, 0.7f).LowPass(900f).Adsr(0.7f, 0f, 1f, 0.15f);
        var thud = new SynthBuffer(0.3f, b.SampleRate).Glide(Waveform.Sine, 90f, 38f, 1f).Decay(0.09f, 0.001f);
        b.Mix(pull).Mix(thud, 1f, 0.88f).Saturate(1.6f).Normalize(0.85f);
    });

    /// <summary>A teleport: a shimmering zap that sweeps up and vanishes.</summary>
    public static AudioClip Teleport { get; } = Synth.Render("teleport", 0.6f, b =>
        b.Glide(Waveform.Triangle, 300f, 2400f, 0.8f).Glide(Waveform.Sine, 604f, 4810f, 0.4f).Tremolo(28f, 0.7f)
            .Adsr(0.02f, 0.1f, 0.7f, 0.35f).Normalize(0.75f));

    /// <summary>The health bonus: a bright rising chime.</summary>
    public static AudioClip BonusHp { get; } = Synth.PowerUpShimmer("bonus_hp", 0.7f, seed: 157);

    /// <summary>A fixed pseudo-random value in [min, max) for event <paramref name="i"/> of a recipe (a hash, so every run
    /// gives the same sound).</summary>
    private static float Range(int i, int salt, float min, float max)
    {
        uint h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return min + (max - min) * ((h & 0xFFFFFF) / 16777216f);
    }
}
