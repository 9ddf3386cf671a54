namespace Tarvane.Engine.Audio;

/// <summary>One sample of a waveform at a phase, band-limited at the jumps of square and saw (polyBLEP).</summary>
internal static class Oscillator
{
    /// <param name="phase">Position in the cycle, 0..1.</param>
    /// <param name="step">Cycles advanced per sample (frequency ÷ sample rate), below 0.5.</param>
    public static float Sample(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Square => (float)((phase < 0.5 ? 1.0 : -1.0) + Blep(phase, step) - Blep((phase + 0.5) % 1.0, step)),
        Waveform.Triangle => (float)(1.0 - 4.0 * Math.Abs(phase - 0.5)),
        _ => (float)(2.0 * phase - 1.0 - Blep(phase, step)),
    };

    // The correction that rounds a jump of height 2 at phase 0 over one sample on each side.
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
