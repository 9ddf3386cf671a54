using Tarvane.Engine.Audio;

namespace Tarvane.Engine.Tests.Audio;

public class LazyClipTests
{
    private static void Recipe(SynthBuffer b) => b.Noise(NoiseColor.Pink, 1f, 9).LowPass(900f).Decay(0.05f).Normalize(0.9f);

    [Fact]
    public void A_rendered_sound_is_made_on_first_use_and_its_length_is_known_before()
    {
        int runs = 0;
        var clip = Synth.Render("lazy", 0.2f, b => { runs++; Recipe(b); }, 22050);
        Assert.Equal(0, runs);
        Assert.False(clip.IsRendered);
        Assert.Equal(0.2f, clip.Length, 4);

        var samples = clip.Samples;
        Assert.Same(samples, clip.Samples);
        Assert.Equal(1, runs);
        Assert.Equal(4410, samples.Length);
    }

    [Fact]
    public void Made_late_it_has_the_samples_it_would_have_had_made_at_once()
    {
        var eager = new SynthBuffer(0.2f, 22050);
        Recipe(eager);
        var expected = eager.ToClip("now").Samples;

        Assert.Equal(expected, Synth.Render("later", 0.2f, Recipe, 22050).Samples);
    }

    [Fact]
    public void Impossible_lengths_are_refused_when_asked_not_when_played()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Render("x", -1f, Recipe));
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Render("x", 1f, Recipe, 1000));
    }

    [Fact]
    public void Making_what_is_pending_makes_every_waiting_sound_and_survives_a_failing_recipe()
    {
        var broken = Synth.Render("broken", 0.1f, _ => throw new InvalidOperationException("no"));
        var good = Synth.Render("good", 0.1f, Recipe);

        AudioClip.RenderPending();

        Assert.True(good.IsRendered);
        Assert.False(broken.IsRendered);
        Assert.Throws<InvalidOperationException>(() => broken.Samples);
    }

    [Fact]
    public void Making_what_is_pending_waits_for_a_sound_another_drain_is_still_making()
    {
        using var started = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        var slow = Synth.Render("slow", 0.1f, b => { started.Set(); gate.Wait(); Recipe(b); });
        // A drain on another thread (as a device attached elsewhere starts one) takes the clip and is held making it.
        var first = new Thread(AudioClip.RenderPending) { IsBackground = true };
        first.Start();
        try
        {
            Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
            var second = new Thread(AudioClip.RenderPending) { IsBackground = true };
            second.Start();
            // Nothing is left in the queue, but the clip that was waiting is not made yet: the second drain must wait.
            Assert.False(second.Join(TimeSpan.FromMilliseconds(200)));
            gate.Set();
            Assert.True(second.Join(TimeSpan.FromSeconds(10)));
            Assert.True(slow.IsRendered);
        }
        finally { gate.Set(); } // a failed check must not leave a drain held for the other tests
        Assert.True(first.Join(TimeSpan.FromSeconds(10)));
    }
}
