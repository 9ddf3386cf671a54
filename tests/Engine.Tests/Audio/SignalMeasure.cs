namespace Tarvane.Engine.Tests.Audio;

/// <summary>Measurements on sample arrays, for asserting what a sound contains rather than how it was made.</summary>
internal static class SignalMeasure
{
    /// <summary>Average frequency in Hz over [from, to) seconds, by counting upward zero crossings.</summary>
    public static double Frequency(float[] samples, int sampleRate, double from, double to)
    {
        int a = (int)(from * sampleRate), b = Math.Min(samples.Length, (int)(to * sampleRate));
        int first = -1, last = -1, crossings = 0;
        for (int i = a + 1; i < b; i++)
        {
            if (samples[i - 1] < 0 && samples[i] >= 0)
            {
                if (first < 0) first = i;
                else crossings++;
                last = i;
            }
        }
        return crossings == 0 ? 0 : crossings * sampleRate / (double)(last - first);
    }

    /// <summary>Root-mean-square level over [from, to) seconds.</summary>
    public static double Rms(float[] samples, int sampleRate, double from, double to)
    {
        int a = (int)(from * sampleRate), b = Math.Min(samples.Length, (int)(to * sampleRate));
        double sum = 0;
        for (int i = a; i < b; i++) sum += samples[i] * (double)samples[i];
        return b > a ? Math.Sqrt(sum / (b - a)) : 0;
    }

    public static double Decibels(double ratio) => 20 * Math.Log10(ratio);
}
