namespace Tarvane.Game.Content.Music;

/// <summary>One period of a tone made of harmonics, looked up with linear interpolation: a soft instrument's colour
/// at the price of one table read a sample, which keeps a 40-second piece quick to render.</summary>
internal sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] _table = new float[Size + 1];

    /// <param name="harmonics">Amplitude of harmonic 1, 2, 3 …; the table is scaled to a peak of 1.</param>
    public Wavetable(params float[] harmonics)
    {
        float peak = 0;
        for (int i = 0; i < Size; i++)
        {
            double x = 2 * Math.PI * i / Size, sum = 0;
            for (int h = 0; h < harmonics.Length; h++) sum += harmonics[h] * Math.Sin((h + 1) * x);
            _table[i] = (float)sum;
            peak = MathF.Max(peak, MathF.Abs(_table[i]));
        }
        if (peak > 0) for (int i = 0; i < Size; i++) _table[i] /= peak;
        _table[Size] = _table[0];
    }

    /// <summary>Phase steps are fixed-point fractions of a cycle: a whole cycle is 2^32, so a phase wraps by itself.</summary>
    public const double CycleSteps = 4294967296.0;

    private const int FractionBits = 32 - 11; // 2048 = 2^11 entries
    private const float FractionScale = 1f / (1 << FractionBits);

    /// <summary>The tone at <paramref name="phase"/> (a fraction of a cycle in steps of 2^-32).</summary>
    public float At(uint phase)
    {
        int i = (int)(phase >> FractionBits);
        float f = (phase & ((1u << FractionBits) - 1)) * FractionScale;
        return _table[i] + (_table[i + 1] - _table[i]) * f;
    }
}
