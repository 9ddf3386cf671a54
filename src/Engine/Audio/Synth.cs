namespace Tarvane.Engine.Audio;

/// <summary>
/// Ready-made sounds built from <see cref="SynthBuffer"/> steps, and <see cref="Render"/> for making your own.
/// Every sound is deterministic: the same arguments give the same samples. The seed picks a variant of a sound
/// (a different noise, slightly different partials), so an array of impacts is a few seeds of one recipe.
/// Lengths are seconds, pitches hertz; every clip is normalised to a peak below 1.
/// </summary>
public static class Synth
{
    /// <summary>
    /// Makes a clip of <paramref name="seconds"/> from the steps <paramref name="build"/> applies to an empty buffer.
    /// A clip that <paramref name="loops"/> (music) keeps its last samples as they are; others fade out over 3 ms.
    /// </summary>
    public static AudioClip Render(string name, float seconds, Action<SynthBuffer> build,
        int sampleRate = AudioClip.DefaultSampleRate, bool loops = false)
    {
        ArgumentNullException.ThrowIfNull(build);
        int length = SynthBuffer.SampleCount(seconds, sampleRate);
        // The samples are made on first use: most sounds of a scene are never played in a headless run.
        return new AudioClip(name, length, sampleRate, () =>
        {
            var buffer = new SynthBuffer(seconds, sampleRate);
            build(buffer);
            return buffer.ToSamples(loops);
        });
    }

    /// <summary>Air rushing past: noise through a band that sweeps from <paramref name="lowHz"/> up to <paramref name="highHz"/>, swelling then fading.</summary>
    public static AudioClip Whoosh(string name = "whoosh", float seconds = 0.35f, float lowHz = 350f, float highHz = 2400f, int seed = 1) =>
        Render(name, seconds, b =>
        {
            var air = new SynthBuffer(seconds, b.SampleRate).Noise(NoiseColor.White, 1f, seed + 1).BandPassSweep(lowHz * 2, highHz * 2, 2.5f);
            b.Noise(NoiseColor.Pink, 1f, seed).BandPassSweep(lowHz, highHz, 1.8f)
                .Mix(air, 0.35f)
                .Adsr(seconds * 0.55f, 0f, 1f, seconds * 0.45f)
                .Normalize(0.8f);
        });

    /// <summary>A blunt hit: a low sine that drops in pitch and dies fast, with a short click of noise on top.</summary>
    public static AudioClip Thud(string name = "thud", float pitchHz = 90f, float seconds = 0.35f, int seed = 2) =>
        Render(name, seconds, b =>
        {
            var sub = new SynthBuffer(seconds, b.SampleRate).Glide(Waveform.Sine, pitchHz * 0.7f, pitchHz * 0.5f, 1f).Decay(0.09f, 0.001f);
            var click = new SynthBuffer(seconds, b.SampleRate).Noise(NoiseColor.White, 1f, seed).LowPass(2500f).Decay(0.008f, 0.0005f);
            b.Glide(Waveform.Sine, pitchHz * 1.8f, pitchHz, 1f, 0f, 0.12f).Decay(0.08f, 0.001f)
                .Mix(sub, 0.45f)
                .Mix(click, 0.5f)
                .Saturate(1.5f)
                .Normalize(0.9f);
        });

    /// <summary>Struck metal: inharmonic partials of a free bar (1, 2.76, 5.40, 8.93, 13.34 × the pitch), each ringing shorter the higher it is, plus a bright strike.</summary>
    public static AudioClip MetalClang(string name = "clang", float pitchHz = 520f, float seconds = 0.9f, int seed = 3) =>
        Render(name, seconds, b =>
        {
            ReadOnlySpan<float> ratios = [1f, 2.76f, 5.40f, 8.93f, 13.34f];
            ReadOnlySpan<float> levels = [1f, 0.65f, 0.45f, 0.28f, 0.16f];
            var random = new SynthRandom(seed);
            for (int i = 0; i < ratios.Length; i++)
            {
                float hz = pitchHz * ratios[i] * random.Range(0.994f, 1.006f);
                float ring = 0.45f / MathF.Sqrt(ratios[i]);
                // Two close copies of each partial beat against each other, as a real plate does.
                var partial = new SynthBuffer(seconds, b.SampleRate)
                    .Tone(Waveform.Sine, hz, levels[i])
                    .Tone(Waveform.Sine, hz * 1.004f, levels[i] * 0.5f)
                    .Decay(ring, 0.0005f);
                b.Mix(partial);
            }
            var strike = new SynthBuffer(seconds, b.SampleRate).Noise(NoiseColor.White, 1f, seed).HighPass(3000f).Decay(0.006f, 0.0003f);
            b.Mix(strike, 0.6f).Normalize(0.85f);
        });

    /// <summary>Wood splitting: a band-passed noise crack, a few sharp splinters after it, and the knock of the wooden body.</summary>
    public static AudioClip WoodCrack(string name = "crack", float seconds = 0.25f, int seed = 4) =>
        Render(name, seconds, b =>
        {
            var random = new SynthRandom(seed);
            b.Noise(NoiseColor.White, 1f, seed).BandPass(random.Range(1500f, 2100f), 2.5f).Decay(0.025f, 0.0005f);
            int splinters = 3 + (int)(random.Next01() * 3);
            for (int i = 0; i < splinters; i++)
            {
                var splinter = new SynthBuffer(0.04f, b.SampleRate)
                    .Noise(NoiseColor.White, 1f, seed * 31 + i)
                    .BandPass(random.Range(2500f, 4200f), 4f)
                    .Decay(0.006f, 0.0003f);
                b.Mix(splinter, random.Range(0.3f, 0.7f), random.Range(0.004f, 0.06f));
            }
            var knock = new SynthBuffer(seconds, b.SampleRate).Glide(Waveform.Sine, 260f, 170f, 1f, 0f, 0.1f).Decay(0.03f, 0.001f);
            b.Mix(knock, 0.6f).Normalize(0.9f);
        });

    /// <summary>Coins: a bright two-note chime and <paramref name="coins"/> small metallic tings one after another.</summary>
    public static AudioClip CoinJingle(string name = "coins", int coins = 3, float seconds = 0.6f, int seed = 5) =>
        Render(name, seconds, b =>
        {
            var random = new SynthRandom(seed);
            const float secondAt = 0.07f;
            var first = new SynthBuffer(secondAt + 0.01f, b.SampleRate).Tone(Waveform.Square, 987.77f, 0.25f).Adsr(0.002f, 0f, 1f, 0.01f);
            var second = new SynthBuffer(MathF.Max(0f, seconds - secondAt), b.SampleRate).Tone(Waveform.Square, 1318.51f, 0.25f).Decay(0.12f);
            b.Mix(first).Mix(second, 1f, secondAt);
            float at = 0.02f;
            for (int i = 0; i < Math.Clamp(coins, 0, 32); i++)
            {
                float hz = random.Range(2200f, 3100f);
                var ting = new SynthBuffer(MathF.Max(0f, seconds - at), b.SampleRate)
                    .Tone(Waveform.Sine, hz, 0.6f)
                    .Tone(Waveform.Sine, hz * 2.32f, 0.3f)
                    .Tone(Waveform.Sine, hz * 4.25f, 0.15f)
                    .Decay(random.Range(0.07f, 0.13f), 0.0005f);
                b.Mix(ting, random.Range(0.6f, 1f), at);
                at += random.Range(0.05f, 0.09f);
            }
            b.Normalize(0.8f);
        });

    /// <summary>A power-up: a rising major arpeggio of soft chorused notes over a rising glide and a glittering hiss.</summary>
    public static AudioClip PowerUpShimmer(string name = "powerup", float seconds = 0.8f, int seed = 6) =>
        Render(name, seconds, b =>
        {
            ReadOnlySpan<float> notes = [523.25f, 659.26f, 783.99f, 1046.50f, 1318.51f];
            float spacing = seconds / (notes.Length + 3);
            for (int i = 0; i < notes.Length; i++)
            {
                float start = i * spacing;
                var note = new SynthBuffer(seconds - start, b.SampleRate)
                    .Tone(Waveform.Triangle, notes[i], 0.5f)
                    .Tone(Waveform.Triangle, notes[i] * 1.006f, 0.35f)
                    .Tone(Waveform.Sine, notes[i] * 2f, 0.12f)
                    .Decay(0.2f, 0.004f);
                b.Mix(note, 1f, start);
            }
            var glide = new SynthBuffer(seconds, b.SampleRate).Glide(Waveform.Sine, 300f, 1200f, 0.25f).Adsr(seconds * 0.6f, 0f, 1f, seconds * 0.4f);
            var glitter = new SynthBuffer(seconds, b.SampleRate).Noise(NoiseColor.White, 0.5f, seed).HighPass(6000f).Tremolo(18f, 0.8f)
                .Adsr(seconds * 0.3f, 0f, 1f, seconds * 0.7f);
            b.Mix(glide).Mix(glitter, 0.3f).Normalize(0.8f);
        });
}
