/*
 * Checks the rendered menu music by reading its sample array: how long it lasts, how loud it stays
 * and how its end runs into its start. The tests share that one array and only read it, so they
 * can run in any order.
 */
using Tarvane.Game.Content.Music;

namespace Tarvane.Game.Tests.Music;

public sealed class MenuMusicTests
{
    private static readonly float[] Samples = MenuMusic.Clip.Samples;

    [Fact]
    public void ThePieceLastsHalfAMinuteToAMinuteBeforeItRepeats()
    {
        Assert.InRange(MenuMusic.Clip.Length, 30f, 60f);
        Assert.Equal(MusicScore.Seconds, MenuMusic.Clip.Length, 2);
    }

    [Fact]
    public void EveryTwoSecondsOfTheLoopAreAudibleAndNoneClip()
    {
        int rate = MenuMusic.Clip.SampleRate, window = 2 * rate;
        for (int from = 0; from + window <= Samples.Length; from += window)
        {
            // Each window's squares are summed as doubles, since adding many small floats would
            // lose precision. The windows do not overlap, and a remainder shorter than a window is
            // not measured here.
            double sum = 0;
            for (int i = from; i < from + window; i++) sum += Samples[i] * (double)Samples[i];
            double rms = Math.Sqrt(sum / window);
            Assert.True(rms > 0.03, $"the music is near silent from {from / (float)rate:0.0} s (RMS {rms:0.0000})");
        }
        // The 1e-4 margin leaves room for float rounding at the peak.
        Assert.All(Samples, s => Assert.InRange(s, -MenuMusic.Peak - 1e-4f, MenuMusic.Peak + 1e-4f));
    }

    [Fact]
    public void TheLoopPointJoinsLikeAnyTwoNeighbouringSamples()
    {
        var steps = new float[Samples.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(Samples[i + 1] - Samples[i]);
        Array.Sort(steps);
        // Sorted ascending, the element 99 % along is the largest step left once the steepest 1 %
        // are set aside, so one sharp attack cannot loosen the limit.
        float typical = steps[(int)(steps.Length * 0.99)];
        float join = MathF.Abs(Samples[0] - Samples[^1]);
        Assert.True(join <= typical, $"the loop point jumps {join:0.00000}, 99 % of steps are at most {typical:0.00000}");

        // Nor does the sound fade out into the loop point or in from it: a gap of silence would be heard each round.
        int span = MenuMusic.Clip.SampleRate / 20;
        double Rms(int from) => Math.Sqrt(Samples.Skip(from).Take(span).Sum(s => s * (double)s) / span);
        Assert.True(Rms(0) > 0.03, $"the first 50 ms are near silent ({Rms(0):0.0000})");
        Assert.True(Rms(Samples.Length - span) > 0.03, $"the last 50 ms are near silent ({Rms(Samples.Length - span):0.0000})");
    }
}
