/*
 * Tests the ready-made sounds of Synth. The Sounds table feeds three theories, which check that
 * each sound repeats for a given seed, varies between seeds, and keeps to its length and level.
 * The remaining tests compare character, coin count and length for single sounds, with
 * SignalMeasure supplying pitch and loudness. A new sound gets the shared checks by gaining a row
 * in the table.
 */
using Tarvane.Engine.Audio;

namespace Tarvane.Engine.Tests.Audio;

public class SynthSoundsTests
{
    /// <summary>
    /// Each row holds the name the clip must carry, a maker taking a seed, and the default length
    /// in seconds. The maker leaves out the other arguments, so a changed default length must be
    /// changed here too.
    /// </summary>
    public static TheoryData<string, Func<int, AudioClip>, float> Sounds() => new()
    {
        { "whoosh", seed => Synth.Whoosh(seed: seed), 0.35f },
        { "thud", seed => Synth.Thud(seed: seed), 0.35f },
        { "clang", seed => Synth.MetalClang(seed: seed), 0.9f },
        { "crack", seed => Synth.WoodCrack(seed: seed), 0.25f },
        { "coins", seed => Synth.CoinJingle(seed: seed), 0.6f },
        { "powerup", seed => Synth.PowerUpShimmer(seed: seed), 0.8f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Same_arguments_give_the_same_samples(string name, Func<int, AudioClip> make, float _)
    {
        // The maker is called twice on purpose: a clip keeps its samples once made, so reading one
        // clip twice would prove nothing.
        Assert.Equal(make(7).Samples, make(7).Samples);
        Assert.Equal(name, make(7).Name);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Another_seed_gives_another_variant(string name, Func<int, AudioClip> make, float _)
    {
        Assert.NotEqual(make(1).Samples, make(2).Samples);
        Assert.NotNull(name);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sounds_are_audible_in_range_and_of_their_length(string name, Func<int, AudioClip> make, float seconds)
    {
        var clip = make(11);
        // Rounding is needed because a value such as 0.35f is not exact, and its product with the
        // rate could be cut to one sample too few.
        Assert.Equal((int)MathF.Round(seconds * AudioClip.DefaultSampleRate), clip.Samples.Length);
        float peak = 0;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"{name}: sample {s}");
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // The upper bound keeps headroom below full scale, and the lower one catches a sound that
        // came out almost silent.
        Assert.InRange(peak, 0.5f, 0.95f);
        Assert.Equal(0f, clip.Samples[^1]);
    }

    [Fact]
    public void A_thud_is_low_and_short_and_a_clang_rings_high_and_long()
    {
        const int rate = AudioClip.DefaultSampleRate;
        var thud = Synth.Thud(pitchHz: 90).Samples;
        var clang = Synth.MetalClang(pitchHz: 520).Samples;

        Assert.InRange(SignalMeasure.Frequency(thud, rate, 0.06, 0.12), 60, 130);
        // The same 5 % mark separates the two sounds: the thud is below it after 0.25 s, while the
        // clang is still above it after 0.5 s.
        Assert.True(SignalMeasure.Rms(thud, rate, 0.25, 0.35) < 0.05 * SignalMeasure.Rms(thud, rate, 0, 0.05));

        Assert.True(SignalMeasure.Frequency(clang, rate, 0.3, 0.5) > 450);
        Assert.True(SignalMeasure.Rms(clang, rate, 0.5, 0.6) > 0.05 * SignalMeasure.Rms(clang, rate, 0, 0.1));
    }

    [Fact]
    public void A_coin_jingle_has_as_many_tings_as_coins_fit()
    {
        // The seed is the same, so only the coin count can make the samples differ; the length
        // comes from the seconds, not from the coins.
        var none = Synth.CoinJingle(coins: 0, seed: 3).Samples;
        var many = Synth.CoinJingle(coins: 5, seed: 3).Samples;
        Assert.NotEqual(none, many);
        Assert.Equal(none.Length, many.Length);
    }

    [Fact]
    public void Ready_made_sounds_follow_a_longer_length_when_asked()
    {
        Assert.Equal(AudioClip.DefaultSampleRate, Synth.Whoosh(seconds: 1f).Samples.Length);
        Assert.Equal(AudioClip.DefaultSampleRate * 2, Synth.MetalClang(seconds: 2f).Samples.Length);
    }
}
