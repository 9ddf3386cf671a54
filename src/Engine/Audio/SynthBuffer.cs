namespace Tarvane.Engine.Audio;

/// <summary>
/// A mono sound being made: a buffer of float samples and chainable steps that add sources into it (tones, noise),
/// shape it (filters, envelopes, gain) or combine it with another buffer. Times are seconds from the start of the
/// buffer, frequencies hertz. Every step is deterministic: the same calls give the same samples.
/// Sources given a window (start, duration) ramp in and out over 2 ms where the window begins or ends inside the
/// buffer. Turn it into a clip with <see cref="ToClip"/>, which guarantees samples in [-1, 1].
/// </summary>
public sealed partial class SynthBuffer
{
    /// <summary>Longest buffer, in seconds, that may be made (a guard against a typo allocating gigabytes).</summary>
    public const float MaxSeconds = 300f;

    // Filter coefficients are recomputed this often, in samples, while a cut-off sweeps.
    private const int SweepStepSamples = 16;
    private const float EndFadeSeconds = 0.003f;
    // A source that starts or stops inside the buffer ramps in and out over this long, so it never clicks.
    private const float EdgeRampSeconds = 0.002f;

    public SynthBuffer(float seconds, int sampleRate = AudioClip.DefaultSampleRate)
    {
        SampleRate = sampleRate;
        Samples = new float[SampleCount(seconds, sampleRate)];
    }

    /// <summary>How many samples a buffer of <paramref name="seconds"/> holds; refuses what no buffer may be.</summary>
    internal static int SampleCount(float seconds, int sampleRate)
    {
        if (!float.IsFinite(seconds) || seconds < 0 || seconds > MaxSeconds)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"A sound lasts from 0 to {MaxSeconds} s.");
        if (sampleRate < 8000 || sampleRate > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rates go from 8000 to 192000 Hz.");
        return (int)MathF.Round(seconds * sampleRate);
    }

    public int SampleRate { get; }

    /// <summary>The samples themselves, for steps of your own.</summary>
    public float[] Samples { get; }

    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>Largest absolute sample value.</summary>
    public float Peak
    {
        get
        {
            float peak = 0;
            foreach (float s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    /// <summary>Adds a steady tone.</summary>
    public SynthBuffer Tone(Waveform wave, float hz, float amplitude, float start = 0, float duration = float.PositiveInfinity) =>
        Glide(wave, hz, hz, amplitude, start, duration);

    /// <summary>
    /// Adds a tone whose pitch glides from <paramref name="startHz"/> to <paramref name="endHz"/> over its duration
    /// (evenly in musical steps, that is exponentially). Parts above half the sample rate are left out.
    /// </summary>
    public SynthBuffer Glide(Waveform wave, float startHz, float endHz, float amplitude, float start = 0, float duration = float.PositiveInfinity)
    {
        var (from, count) = Window(start, duration);
        var ramp = EdgeRamp(from, count);
        bool exponential = startHz > 0 && endHz > 0;
        double ratio = exponential ? endHz / (double)startHz : 1;
        double phase = 0; // in cycles
        for (int i = 0; i < count; i++)
        {
            double t = count > 1 ? i / (double)(count - 1) : 0;
            double hz = exponential ? startHz * Math.Pow(ratio, t) : startHz + (endHz - startHz) * t;
            double step = Math.Abs(hz) / SampleRate;
            if (step < 0.5) Samples[from + i] += amplitude * ramp.At(i) * Oscillator.Sample(wave, phase, step);
            phase += step;
            phase -= Math.Floor(phase);
        }
        return this;
    }

    /// <summary>Adds noise of a colour; the seed picks which noise, so two seeds give two different sounds of one kind.</summary>
    public SynthBuffer Noise(NoiseColor color, float amplitude, int seed, float start = 0, float duration = float.PositiveInfinity)
    {
        var (from, count) = Window(start, duration);
        var ramp = EdgeRamp(from, count);
        var random = new SynthRandom(seed);
        var shaper = new NoiseShaper(color);
        for (int i = 0; i < count; i++) Samples[from + i] += amplitude * ramp.At(i) * shaper.Next(random.NextSigned());
        return this;
    }

    /// <summary>Adds a signal of your own: <paramref name="signal"/> gets the time in seconds from the buffer's start.</summary>
    public SynthBuffer Add(Func<float, float> signal, float start = 0, float duration = float.PositiveInfinity)
    {
        var (from, count) = Window(start, duration);
        var ramp = EdgeRamp(from, count);
        for (int i = 0; i < count; i++) Samples[from + i] += ramp.At(i) * signal((from + i) / (float)SampleRate);
        return this;
    }

    /// <summary>Keeps what lies below <paramref name="hz"/>, falling 12 dB an octave above it (Q 0.707 has no bump).</summary>
    public SynthBuffer LowPass(float hz, float q = 0.7071f) => Filter(Biquad.Kind.LowPass, hz, hz, q);

    /// <summary>Keeps what lies above <paramref name="hz"/>, falling 12 dB an octave below it.</summary>
    public SynthBuffer HighPass(float hz, float q = 0.7071f) => Filter(Biquad.Kind.HighPass, hz, hz, q);

    /// <summary>Keeps a band around <paramref name="hz"/>; a higher Q keeps a narrower band. The centre passes at full level.</summary>
    public SynthBuffer BandPass(float hz, float q) => Filter(Biquad.Kind.BandPass, hz, hz, q);

    /// <summary>Cut-offs that sweep from one frequency to another over the whole buffer (exponentially).</summary>
    public SynthBuffer LowPassSweep(float fromHz, float toHz, float q = 0.7071f) => Filter(Biquad.Kind.LowPass, fromHz, toHz, q);

    public SynthBuffer HighPassSweep(float fromHz, float toHz, float q = 0.7071f) => Filter(Biquad.Kind.HighPass, fromHz, toHz, q);

    public SynthBuffer BandPassSweep(float fromHz, float toHz, float q) => Filter(Biquad.Kind.BandPass, fromHz, toHz, q);

    /// <summary>
    /// Shapes the buffer as one held note: rises over <paramref name="attack"/> s, falls over <paramref name="decay"/> s
    /// to the sustain level (0..1), holds, and fades to silence over the last <paramref name="release"/> s.
    /// </summary>
    public SynthBuffer Adsr(float attack, float decay, float sustain, float release)
    {
        var envelope = new Envelope(attack, decay, sustain, release, Seconds);
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= envelope.At(i / (float)SampleRate);
        return this;
    }

    /// <summary>
    /// Percussive shape: a linear rise over <paramref name="attack"/> s (a click-free start), then an exponential fall
    /// that loses 63 % of the level every <paramref name="timeConstant"/> s.
    /// </summary>
    public SynthBuffer Decay(float timeConstant, float attack = 0.002f)
    {
        float tau = MathF.Max(timeConstant, 1e-4f);
        for (int i = 0; i < Samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            Samples[i] *= t < attack ? t / attack : MathF.Exp(-(t - MathF.Max(attack, 0)) / tau);
        }
        return this;
    }

    /// <summary>Wobbles the level <paramref name="hz"/> times a second; depth 0 leaves it, 1 dips to silence.</summary>
    public SynthBuffer Tremolo(float hz, float depth)
    {
        depth = Math.Clamp(depth, 0f, 1f);
        for (int i = 0; i < Samples.Length; i++)
            Samples[i] *= 1f - depth * (0.5f + 0.5f * MathF.Sin(MathF.Tau * hz * i / SampleRate));
        return this;
    }

    public SynthBuffer Gain(float factor)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= factor;
        return this;
    }

    /// <summary>Soft clipping (tanh): rounds off peaks, adds punch; drive 1 is gentle, 4 is heavy.</summary>
    public SynthBuffer Saturate(float drive)
    {
        drive = MathF.Max(drive, 1e-3f);
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < Samples.Length; i++) Samples[i] = MathF.Tanh(Samples[i] * drive) * norm;
        return this;
    }

    /// <summary>
    /// Adds another buffer of the same sample rate, scaled, starting <paramref name="at"/> s in; what runs past the end
    /// is cut. Where the other buffer ends inside this one, it ramps out over 2 ms.
    /// </summary>
    public SynthBuffer Mix(SynthBuffer other, float gain = 1f, float at = 0f)
    {
        if (other.SampleRate != SampleRate) throw new ArgumentException("Buffers mixed together need the same sample rate.", nameof(other));
        var (from, count) = Window(at, other.Seconds);
        count = Math.Min(count, other.Samples.Length);
        int rampOut = from + count < Samples.Length ? Math.Max(1, (int)(EdgeRampSeconds * SampleRate)) : 0;
        var ramp = new WindowRamp(count, 0, rampOut);
        for (int i = 0; i < count; i++) Samples[from + i] += other.Samples[i] * gain * ramp.At(i);
        return this;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; a silent buffer stays silent.</summary>
    public SynthBuffer Normalize(float peak = 0.9f)
    {
        float current = Peak;
        if (current > 0 && float.IsFinite(current)) Gain(Math.Clamp(peak, 0f, 1f) / current);
        return this;
    }

    /// <summary>
    /// The finished clip: broken samples become silence, the rest is clamped to [-1, 1], and the last 3 ms fade out so
    /// the sound never ends on a click — unless it <paramref name="loops"/>, when its end must join its start as it is.
    /// The buffer itself is left as it was.
    /// </summary>
    public AudioClip ToClip(string name, bool loops = false) => new(name, ToSamples(loops), SampleRate);

    /// <summary>The samples <see cref="ToClip"/> gives its clip.</summary>
    internal float[] ToSamples(bool loops)
    {
        var samples = new float[Samples.Length];
        int fade = loops ? 0 : Math.Min(samples.Length, (int)(EndFadeSeconds * SampleRate));
        for (int i = 0; i < samples.Length; i++)
        {
            float s = Samples[i];
            s = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
            int fromEnd = samples.Length - 1 - i;
            if (fromEnd < fade) s *= fromEnd / (float)fade;
            samples[i] = s;
        }
        return samples;
    }

    private SynthBuffer Filter(Biquad.Kind kind, float fromHz, float toHz, float q)
    {
        var filter = new Biquad();
        int n = Samples.Length;
        bool sweeps = fromHz != toHz && fromHz > 0 && toHz > 0;
        for (int i = 0; i < n; i++)
        {
            if (i == 0 || (sweeps && i % SweepStepSamples == 0))
            {
                double t = n > 1 ? i / (double)(n - 1) : 0;
                double hz = sweeps ? fromHz * Math.Pow(toHz / (double)fromHz, t) : fromHz;
                filter.Set(kind, hz, q, SampleRate);
            }
            Samples[i] = filter.Process(Samples[i]);
        }
        return this;
    }

    private WindowRamp EdgeRamp(int from, int count)
    {
        int ramp = Math.Max(1, (int)(EdgeRampSeconds * SampleRate));
        return new WindowRamp(count, from > 0 ? ramp : 0, from + count < Samples.Length ? ramp : 0);
    }

    /// <summary>The samples from <paramref name="start"/> s lasting <paramref name="duration"/> s, cut to the buffer.</summary>
    private (int From, int Count) Window(float start, float duration)
    {
        if (float.IsNaN(start) || float.IsNaN(duration)) throw new ArgumentException("A time is not a number.");
        double first = Math.Clamp(Math.Round(start * (double)SampleRate), 0, Samples.Length);
        double length = double.IsPositiveInfinity(duration) ? Samples.Length : Math.Max(0, Math.Round(duration * (double)SampleRate));
        double last = Math.Min(Samples.Length, first + length);
        return ((int)first, (int)(last - first));
    }
}
