namespace Tarvane.Engine.Audio;

/// <summary>
/// A second-order filter (the usual audio cookbook forms), run in double precision so low cut-offs stay stable.
/// Cut-offs are clamped to [10 Hz, 0.49 × the sample rate]; Q to at least 0.05.
/// </summary>
internal struct Biquad
{
    public enum Kind { LowPass, HighPass, BandPass }

    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public void Set(Kind kind, double hz, double q, int sampleRate)
    {
        hz = Math.Clamp(hz, 10.0, 0.49 * sampleRate);
        q = Math.Max(q, 0.05);
        double w0 = 2 * Math.PI * hz / sampleRate;
        double cos = Math.Cos(w0), alpha = Math.Sin(w0) / (2 * q);
        double a0 = 1 + alpha;
        (double b0, double b1, double b2) = kind switch
        {
            Kind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            Kind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0.0, -alpha), // band-pass with a peak gain of 1
        };
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return (float)y;
    }
}
