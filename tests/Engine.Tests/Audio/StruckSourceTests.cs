/*
 * Tests the sources that SynthBuffer adds at a given time: pings, noise bursts and voices. Each
 * test writes into a fresh buffer, then checks exact silence outside the sound's span and uses
 * SignalMeasure for pitch and level inside it. Times become sample indices through Rate, which
 * must match the rate a buffer takes when none is given.
 */
using Tarvane.Engine.Audio;

namespace Tarvane.Engine.Tests.Audio;

/// <summary>Struck and voiced sources: where they start, how their pitch moves, how they die away.</summary>
public class StruckSourceTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    [Fact]
    public void A_ping_is_silent_before_its_start_glides_to_its_end_pitch_and_dies_within_seven_time_constants()
    {
        var b = new SynthBuffer(1f).Ping(0.2f, 800f, 400f, 1f, 0.05f);

        Assert.All(b.Samples.Take((int)(0.2f * Rate)), s => Assert.Equal(0f, s));
        // The window is only 5 ms, about four cycles at 800 Hz, and the pitch is already gliding,
        // hence the wide tolerance.
        Assert.Equal(800, SignalMeasure.Frequency(b.Samples, Rate, 0.2, 0.205), tolerance: 40.0);
        Assert.Equal(400, SignalMeasure.Frequency(b.Samples, Rate, 0.31, 0.35), tolerance: 20.0);
        // The sound ends at 0.2 + 7 × 0.05 = 0.55 s; one more sample is skipped to allow for
        // rounding.
        Assert.All(b.Samples.Skip((int)((0.2f + 7 * 0.05f) * Rate) + 1), s => Assert.Equal(0f, s));
        // The two windows lie one time constant (0.05 s) apart, so their levels should differ by a
        // factor of e, about −8.7 dB.
        double early = SignalMeasure.Rms(b.Samples, Rate, 0.2, 0.25), late = SignalMeasure.Rms(b.Samples, Rate, 0.25, 0.3);
        Assert.Equal(-20 * Math.Log10(Math.E), SignalMeasure.Decibels(late / early), tolerance: 1.0); // one time constant: 63 % lost
    }

    [Fact]
    public void A_ping_starting_past_the_end_or_near_it_is_cut_without_error()
    {
        // The first ping has only 10 ms of buffer left, and the second would start 0.4 s after the
        // end.
        var b = new SynthBuffer(0.1f).Ping(0.09f, 500f, 500f, 1f, 0.5f).Ping(0.5f, 500f, 500f, 1f, 0.5f);
        Assert.All(b.Samples.Take((int)(0.09f * Rate)), s => Assert.Equal(0f, s));
        Assert.Contains(b.Samples, s => s != 0f);
    }

    [Fact]
    public void A_noise_burst_is_one_noise_per_seed_and_its_low_pass_takes_the_high_frequencies_out()
    {
        float[] Burst(int seed, float lowPass) => new SynthBuffer(0.2f).NoiseBurst(0, 1f, 0.05f, 50f, lowPass, seed).Samples;

        Assert.Equal(Burst(3, 8000f), Burst(3, 8000f));
        Assert.NotEqual(Burst(3, 8000f), Burst(4, 8000f));
        // Upward zero crossings per second stand in for brightness here, since noise has no pitch
        // of its own.
        Assert.True(SignalMeasure.Frequency(Burst(3, 300f), Rate, 0, 0.1) < SignalMeasure.Frequency(Burst(3, 8000f), Rate, 0, 0.1) / 3,
            "a low cut-off leaves a slower signal");
    }

    [Fact]
    public void A_voice_lasts_its_length_and_fades_in_from_silence()
    {
        var b = new SynthBuffer(1f).Voice(0.1f, 170f, 100f, 0.45f, 0.8f);
        Assert.All(b.Samples.Take((int)(0.1f * Rate)), s => Assert.Equal(0f, s));
        // The voice starts at 0.1 s and lasts 0.45 s, so it must be over at 0.55 s.
        Assert.All(b.Samples.Skip((int)(0.55f * Rate) + 1), s => Assert.Equal(0f, s));
        Assert.True(SignalMeasure.Rms(b.Samples, Rate, 0.2, 0.3) > 4 * SignalMeasure.Rms(b.Samples, Rate, 0.1, 0.105));
    }
}
