/*
 * Tests SynthBuffer, which builds a sound as a chain of steps on one array of samples, and the
 * clips made from it. Sources, filters and envelopes change the buffer in place and return it, so
 * a test can measure the same buffer before and after a step. Constant signals show an envelope or
 * a ramp directly, while tones and noise are judged by the frequency and level that SignalMeasure
 * finds. ToClip comes last and works on a copy, which is where clamping and the closing fade are
 * checked.
 */
using Tarvane.Engine.Audio;

namespace Tarvane.Engine.Tests.Audio;

public class SynthBufferTests
{
    /// <summary>
    /// Converts seconds to sample indices for buffers made without a rate; a buffer given another
    /// rate must not be measured with it.
    /// </summary>
    private const int Rate = AudioClip.DefaultSampleRate;

    [Theory]
    [InlineData(1f, 44100, 44100)]
    [InlineData(0.25f, 44100, 11025)]
    [InlineData(0.5f, 22050, 11025)]
    [InlineData(0.1f, 48000, 4800)]
    [InlineData(0f, 44100, 0)]
    public void Length_is_seconds_times_rate(float seconds, int rate, int expected)
    {
        // The recipe runs only when Samples is read. The zero-second row therefore also checks
        // that a tone can be added to an empty buffer.
        var clip = Synth.Render("x", seconds, b => b.Tone(Waveform.Sine, 440, 0.5f), rate);
        Assert.Equal(expected, clip.Samples.Length);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(seconds, clip.Length, 4);
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a plain check
    /// for below zero or above the maximum would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(SynthBuffer.MaxSeconds + 1)]
    public void Impossible_lengths_are_refused(float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SynthBuffer(seconds));
    }

    [Theory]
    [InlineData(Waveform.Sine, 441)]
    [InlineData(Waveform.Square, 220)]
    [InlineData(Waveform.Triangle, 1000)]
    [InlineData(Waveform.Saw, 97)]
    public void A_tone_has_its_pitch(Waveform wave, float hz)
    {
        var b = new SynthBuffer(1f).Tone(wave, hz, 0.8f);
        // Counting over a whole second keeps the error of the crossing count small enough for a 1
        // % band, which is 436.6 to 445.4 Hz for the 441 Hz row.
        Assert.InRange(SignalMeasure.Frequency(b.Samples, Rate, 0, 1), hz * 0.99, hz * 1.01);
        Assert.InRange(b.Peak, 0.7f, 1.0f);
    }

    [Fact]
    public void A_glide_moves_from_its_first_pitch_to_its_last()
    {
        var b = new SynthBuffer(1f).Glide(Waveform.Sine, 200, 1600, 0.8f);
        // 200 to 1600 Hz is three octaves, so the pitch at t seconds is 200 × 8^t: about 222 Hz at
        // 0.05 s, 566 Hz at 0.5 s and 1442 Hz at 0.95 s. A linear glide would be at 900 Hz halfway
        // and fail the last check.
        Assert.InRange(SignalMeasure.Frequency(b.Samples, Rate, 0, 0.05), 190, 225);
        Assert.InRange(SignalMeasure.Frequency(b.Samples, Rate, 0.95, 1), 1450, 1610);
        // Exponential: halfway in time is halfway in octaves, the geometric mean.
        Assert.InRange(SignalMeasure.Frequency(b.Samples, Rate, 0.48, 0.52), 540, 590);
    }

    [Fact]
    public void A_tone_above_half_the_sample_rate_is_left_out_rather_than_aliased()
    {
        // Half of 22050 is 11025 Hz, so a 15000 Hz tone would fold back and be heard at 7050 Hz.
        var b = new SynthBuffer(0.1f, 22050).Tone(Waveform.Sine, 15000, 1f);
        Assert.Equal(0f, b.Peak);
    }

    [Fact]
    public void A_tone_sounds_only_within_its_window()
    {
        var b = new SynthBuffer(1f).Tone(Waveform.Sine, 440, 0.5f, start: 0.25f, duration: 0.5f);
        Assert.Equal(0, SignalMeasure.Rms(b.Samples, Rate, 0, 0.25));
        // A sine of amplitude 0.5 has an RMS of about 0.354. The window stays clear of the tone's
        // edges at 0.25 and 0.75 s, where it ramps.
        Assert.True(SignalMeasure.Rms(b.Samples, Rate, 0.3, 0.7) > 0.3);
        Assert.Equal(0, SignalMeasure.Rms(b.Samples, Rate, 0.75, 1));
    }

    [Theory]
    // kind, cut-off Hz, probe Hz, least and most gain in dB
    [InlineData("low", 500, 100, -1, 0.5)]
    [InlineData("low", 500, 5000, -80, -35)]
    [InlineData("high", 2000, 8000, -1, 0.5)]
    [InlineData("high", 2000, 200, -80, -35)]
    [InlineData("band", 1000, 1000, -0.5, 0.5)]
    [InlineData("band", 1000, 100, -80, -15)]
    [InlineData("band", 1000, 10000, -80, -15)]
    public void Filters_pass_and_stop_what_they_should(string kind, float cutoff, float probe, double minDb, double maxDb)
    {
        var b = new SynthBuffer(0.6f).Tone(Waveform.Sine, probe, 0.5f);
        // Measuring from 0.2 s on leaves out the filter's settling at the start, which would
        // otherwise blur the stop-band figures.
        double before = SignalMeasure.Rms(b.Samples, Rate, 0.2, 0.6);
        // The result can be discarded because the filter changes b itself; the second measurement
        // reads the same buffer.
        _ = kind switch
        {
            "low" => b.LowPass(cutoff),
            "high" => b.HighPass(cutoff),
            _ => b.BandPass(cutoff, 4f),
        };
        double gain = SignalMeasure.Decibels(SignalMeasure.Rms(b.Samples, Rate, 0.2, 0.6) / before);
        Assert.InRange(gain, minDb, maxDb);
    }

    [Fact]
    public void A_sweeping_band_follows_its_centre()
    {
        // Two tones under a band sweeping from one to the other: the low one is heard first, the high one last.
        var b = new SynthBuffer(1f).Tone(Waveform.Sine, 300, 0.4f).Tone(Waveform.Sine, 3000, 0.4f).BandPassSweep(300, 3000, 8f);
        // With two tones present, the zero crossings follow the much louder one, so this shows
        // which tone the band lets through.
        Assert.InRange(SignalMeasure.Frequency(b.Samples, Rate, 0.02, 0.12), 285, 315);
        Assert.InRange(SignalMeasure.Frequency(b.Samples, Rate, 0.9, 1.0), 2900, 3100);
    }

    [Fact]
    public void Adsr_rises_decays_holds_and_releases_to_silence()
    {
        // On a constant 1 the samples are the envelope itself. Attack ends at 0.1 s, decay at 0.2
        // s, and release starts at 1 − 0.2 = 0.8 s.
        var b = new SynthBuffer(1f).Add(_ => 1f).Adsr(attack: 0.1f, decay: 0.1f, sustain: 0.5f, release: 0.2f);
        float At(float seconds) => b.Samples[(int)(seconds * Rate)];
        Assert.Equal(0f, At(0));
        Assert.Equal(0.5f, At(0.05f), 2);
        Assert.Equal(1f, At(0.1f), 2);
        // Halfway through the decay from 1 to 0.5 the level is 0.75; at 0.9 s, halfway through the
        // release from 0.5, it is 0.25.
        Assert.Equal(0.75f, At(0.15f), 2);
        Assert.Equal(0.5f, At(0.5f), 3);
        Assert.Equal(0.25f, At(0.9f), 2);
        Assert.Equal(0f, b.Samples[^1], 3);
    }

    [Fact]
    public void A_release_longer_than_the_note_starts_from_where_the_attack_had_got_to()
    {
        // The release would have to start at 0.2 − 0.5 = −0.3 s, so it starts at 0 instead, before
        // the attack has risen at all.
        var b = new SynthBuffer(0.2f).Add(_ => 1f).Adsr(attack: 0.1f, decay: 0f, sustain: 1f, release: 0.5f);
        Assert.Equal(0f, b.Peak); // the whole note is release, from a level of 0
    }

    [Fact]
    public void Decay_loses_63_percent_per_time_constant()
    {
        var b = new SynthBuffer(1f).Add(_ => 1f).Decay(timeConstant: 0.1f, attack: 0f);
        Assert.Equal(1f, b.Samples[0], 3);
        // The expected levels are about 0.368 after one time constant and 0.050 after three.
        Assert.Equal(MathF.Exp(-1), b.Samples[(int)(0.1f * Rate)], 3);
        Assert.Equal(MathF.Exp(-3), b.Samples[(int)(0.3f * Rate)], 3);
    }

    [Fact]
    public void Normalize_sets_the_peak_and_leaves_silence_silent()
    {
        // The buffer may hold values beyond ±1, so a level of 3 is scaled down here and not
        // clipped first.
        var loud = new SynthBuffer(0.1f).Tone(Waveform.Square, 300, 3f).Normalize(0.5f);
        Assert.Equal(0.5f, loud.Peak, 4);

        // Silence has a peak of 0, and scaling by target over peak would fill the buffer with NaN.
        var silent = new SynthBuffer(0.1f).Normalize(0.9f);
        Assert.All(silent.Samples, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Mix_adds_at_an_offset_and_cuts_what_runs_past_the_end()
    {
        var one = new SynthBuffer(0.1f).Add(_ => 0.25f);
        // Only the first 0.05 s of the 0.1 s source fits. Its samples land as 0.25 × 2 = 0.5, and
        // the last one stays at full level because the cut at the buffer's end gets no ramp.
        var b = new SynthBuffer(0.2f).Mix(one, gain: 2f, at: 0.15f);
        Assert.Equal(0f, b.Samples[(int)(0.14f * Rate)]);
        Assert.Equal(0.5f, b.Samples[(int)(0.16f * Rate)]);
        Assert.Equal(0.5f, b.Samples[^1]);

        var beyond = new SynthBuffer(0.1f).Mix(one, at: 5f);
        Assert.Equal(0f, beyond.Peak);
    }

    [Fact]
    public void A_buffer_mixed_in_ramps_out_where_it_ends_inside_instead_of_clicking()
    {
        var one = new SynthBuffer(0.1f).Add(_ => 0.5f);
        var b = new SynthBuffer(0.3f).Mix(one, at: 0.05f);
        // The source ends at 0.05 + 0.1 = 0.15 s, and this is its last sample. The level is still
        // full 200 samples earlier, so the ramp must be shorter than that.
        int end = (int)(0.15f * Rate) - 1;
        Assert.Equal(0.5f, b.Samples[end - 200]);
        Assert.InRange(b.Samples[end - 1], 0f, 0.01f);
        Assert.Equal(0f, b.Samples[end + 1]);
    }

    [Fact]
    public void A_tone_that_starts_and_stops_inside_the_buffer_ramps_in_and_out()
    {
        var b = new SynthBuffer(0.3f).Add(_ => 1f, start: 0.1f, duration: 0.1f);
        // The first and last samples inside the window; both ramps reach exactly 0 there, and the
        // middle sample lies clear of both.
        int first = (int)(0.1f * Rate), last = first + (int)(0.1f * Rate) - 1;
        Assert.Equal(0f, b.Samples[first]);
        Assert.Equal(0f, b.Samples[last]);
        Assert.Equal(1f, b.Samples[(first + last) / 2]);
        // From the very start of the buffer there is nothing to ramp from: a percussive attack stays sharp.
        Assert.Equal(1f, new SynthBuffer(0.1f).Add(_ => 1f, duration: 0.05f).Samples[0]);
    }

    [Fact]
    public void Mixing_buffers_of_different_rates_is_refused()
    {
        var b = new SynthBuffer(0.1f, 44100);
        // Samples are added one to one with no resampling, so a source at another rate would
        // change pitch and length.
        Assert.Throws<ArgumentException>(() => b.Mix(new SynthBuffer(0.1f, 22050)));
    }

    [Fact]
    public void A_clip_is_clamped_cleaned_and_fades_out_without_changing_the_buffer()
    {
        var b = new SynthBuffer(0.1f).Tone(Waveform.Square, 200, 4f);
        // Both bad values must come out as 0. Clamping alone would turn infinity into a full-scale
        // click and leave NaN as it is.
        b.Samples[100] = float.NaN;
        b.Samples[101] = float.PositiveInfinity;
        var clip = b.ToClip("loud");

        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(0f, clip.Samples[100]);
        Assert.Equal(0f, clip.Samples[101]);
        Assert.Equal(0f, clip.Samples[^1]);
        // The NaN is still in the buffer, so the cleaning was done on the clip's own samples.
        Assert.True(float.IsNaN(b.Samples[100]));
    }

    [Fact]
    public void A_looping_clip_keeps_its_end_so_the_loop_joins_without_a_dip()
    {
        var b = new SynthBuffer(0.1f).Add(_ => 0.5f);
        Assert.Equal(0.5f, b.ToClip("loop", loops: true).Samples[^1]);
        Assert.Equal(0f, b.ToClip("once").Samples[^1]);
    }

    [Fact]
    public void Pink_noise_is_darker_than_white()
    {
        double HighShare(NoiseColor color)
        {
            // The noise is made twice from one seed because HighPass overwrites its buffer.
            // Dividing by the total level leaves only the share above 4000 Hz, so the colours
            // compare fairly even if their loudness differs.
            var all = new SynthBuffer(1f).Noise(color, 0.5f, seed: 3);
            double total = SignalMeasure.Rms(all.Samples, Rate, 0, 1);
            var high = new SynthBuffer(1f).Noise(color, 0.5f, seed: 3).HighPass(4000);
            return SignalMeasure.Rms(high.Samples, Rate, 0, 1) / total;
        }
        double white = HighShare(NoiseColor.White), pink = HighShare(NoiseColor.Pink), brown = HighShare(NoiseColor.Brown);
        Assert.True(white > 2 * pink, $"white {white:F3}, pink {pink:F3}");
        Assert.True(pink > 2 * brown, $"pink {pink:F3}, brown {brown:F3}");
    }

    [Fact]
    public void Noise_depends_on_its_seed_only()
    {
        var a = new SynthBuffer(0.05f).Noise(NoiseColor.Pink, 1f, seed: 5);
        var again = new SynthBuffer(0.05f).Noise(NoiseColor.Pink, 1f, seed: 5);
        // Only the seed differs from the buffers above, so a generator that ignored it would fail
        // the last assert.
        var other = new SynthBuffer(0.05f).Noise(NoiseColor.Pink, 1f, seed: 6);
        Assert.Equal(a.Samples, again.Samples);
        Assert.NotEqual(a.Samples, other.Samples);
    }
}
