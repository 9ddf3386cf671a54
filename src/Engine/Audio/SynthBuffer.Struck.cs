namespace Tarvane.Engine.Audio;

// Struck and voiced sources: sounds that begin at a moment and die away on their own, each lasting seven of its
// time constants (by then it is below a thousandth of its level). They add into the buffer from `start` s and are cut
// at its end. Times are seconds, frequencies hertz, amplitudes linear.
public sealed partial class SynthBuffer
{
    private const float StruckLengthInTimeConstants = 7f;

    /// <summary>
    /// A struck sine: its pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/> (exponentially) over
    /// twice <paramref name="decay"/> and holds there; its level rises over <paramref name="attack"/> s and loses 63 %
    /// every <paramref name="decay"/> s.
    /// </summary>
    public SynthBuffer Ping(float start, float fromHz, float toHz, float amplitude, float decay, float attack = 0.002f)
    {
        var (from, count) = Struck(start, decay);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float glide = MathF.Min(1f, t / (decay * 2f));
            float hz = fromHz * MathF.Pow(toHz / fromHz, glide);
            phase += 2 * Math.PI * hz / SampleRate;
            float level = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay);
            Samples[from + i] += amplitude * level * (float)Math.Sin(phase);
        }
        return this;
    }

    /// <summary>
    /// A burst of white noise (the seed picks which) through one-pole high-pass and low-pass filters, rising over
    /// <paramref name="attack"/> s and losing 63 % every <paramref name="decay"/> s.
    /// </summary>
    public SynthBuffer NoiseBurst(float start, float amplitude, float decay, float highPassHz, float lowPassHz, int seed, float attack = 0.001f)
    {
        var (from, count) = Struck(start, decay);
        var random = new SynthRandom(seed);
        float lowA = 1f - MathF.Exp(-2f * MathF.PI * lowPassHz / SampleRate);
        float highA = MathF.Exp(-2f * MathF.PI * highPassHz / SampleRate);
        float low = 0, highIn = 0, high = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            low += lowA * (random.NextSigned() - low);
            high = highA * (high + low - highIn);
            highIn = low;
            float level = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay);
            Samples[from + i] += amplitude * level * high;
        }
        return this;
    }

    /// <summary>Struck metal: a ping at each ratio of <paramref name="baseHz"/>, the higher ones quieter and dying sooner.</summary>
    public SynthBuffer Partials(float start, float baseHz, float amplitude, float decay, params float[] ratios)
    {
        for (int k = 0; k < ratios.Length; k++)
        {
            float hz = baseHz * ratios[k];
            Ping(start, hz, hz * 0.998f, amplitude / (1 + k * 0.6f), decay / (1 + k * 0.7f), 0.0005f);
        }
        return this;
    }

    /// <summary>
    /// A low, muffled voice of <paramref name="seconds"/>: a sawtooth gliding from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/> with a slight waver, through a soft two-pole filter at 700 Hz, swelling and fading.
    /// </summary>
    public SynthBuffer Voice(float start, float fromHz, float toHz, float seconds, float amplitude)
    {
        var (from, count) = Window(start, seconds);
        float lowA = 1f - MathF.Exp(-2f * MathF.PI * 700f / SampleRate);
        double phase = 0;
        float low1 = 0, low2 = 0;
        for (int i = 0; i < count; i++)
        {
            float u = i / (float)count;
            float hz = fromHz + (toHz - fromHz) * u + 4f * MathF.Sin(u * 40f);
            phase += hz / SampleRate;
            float saw = (float)(2 * (phase - Math.Floor(phase)) - 1);
            low1 += lowA * (saw - low1);
            low2 += lowA * (low1 - low2);
            float level = MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.15f)) * (1f - 0.4f * u);
            Samples[from + i] += amplitude * level * low2;
        }
        return this;
    }

    private (int From, int Count) Struck(float start, float decay) =>
        Window(start, MathF.Max(decay, 0f) * StruckLengthInTimeConstants);
}
