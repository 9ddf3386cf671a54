/*
 * Runs tweens frame by frame on a test host and checks how they behave when they loop, share a
 * property or chain into one another. Frames last 1/60 s, so a frame count fixes the elapsed time,
 * and the 0.11 s loop length is chosen so that loop ends fall between frames. Tests start a tween,
 * advance the host, then read the last recorded value or the property itself. The host and the
 * recording owner come from the shared fixture.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;
using static Tarvane.Engine.Tests.Tweening.TweenFixture;

namespace Tarvane.Engine.Tests.Tweening;

public class TweenLoopTests
{
    [Fact]
    public void Restart_loops_carry_the_overshoot_into_the_next_loop()
    {
        var (host, owner) = Setup();
        var tween = Tween.Value(owner, 0, 1, 0.11f, owner.Record).SetEase(Ease.Linear).SetLoops(3);
        host.Frames(7); // 0.1167 s: 0.0067 s into the second loop
        Assert.Equal(0.0066667f / 0.11f, owner.Values[^1], 3);
        host.Frames(12); // 0.3167 s: third loop
        // Two full loops take 0.22 s, so 0.3167 s leaves 0.0967 s, about 0.879 of the third loop.
        Assert.Equal(0.0966667f / 0.11f, owner.Values[^1], 3);
        Assert.True(tween.IsActive);
        host.Frames(1); // 0.3333 s ≥ 3 × 0.11 s
        Assert.False(tween.IsActive);
        Assert.Equal(1f, owner.Values[^1]);
    }

    [Fact]
    public void Yoyo_loops_play_back_and_an_even_count_ends_at_the_start()
    {
        var (host, owner) = Setup();
        var tween = Tween.Value(owner, 2, 4, 0.11f, owner.Record).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        host.Frames(9); // 0.15 s: 0.04 s back from the end
        Assert.Equal(2 + 2 * (1 - 0.04f / 0.11f), owner.Values[^1], 3);
        host.Frames(5); // 0.2333 s ≥ 0.22 s
        Assert.False(tween.IsActive);
        // The second pass runs backwards, so the exact final value is the start, 2, and not the
        // target, 4.
        Assert.Equal(2f, owner.Values[^1]);
    }

    [Fact]
    public void Endless_loops_keep_their_phase_and_stop_only_when_killed()
    {
        var (host, owner) = Setup();
        var tween = Tween.Value(owner, 0, 1, 0.11f, owner.Record).SetEase(Ease.Linear).SetLoops(-1);
        host.Frames(600); // 10 s = 90 loops and 0.1 s
        Assert.True(tween.IsActive);
        Assert.Equal(0.1f / 0.11f, owner.Values[^1], 3);
        Assert.All(owner.Values, v => Assert.InRange(v, 0f, 1f));
        tween.Kill();
        host.Frames(1);
        // One write per frame gives 600 values. The extra frame after Kill must add none.
        Assert.Equal(600, owner.Values.Count);
    }

    [Fact]
    public void Two_tweens_on_one_property_both_run_and_the_newer_writes_last()
    {
        var host = TestHost.Create();
        var image = host.Scene.CreateObject("dial").AddComponent<UiImage>();
        var longer = Tween.Fill(image, 0f, 2f).SetEase(Ease.Linear);
        host.Frames(30);
        var shorter = Tween.Fill(image, 1f, 0.5f).SetEase(Ease.Linear);
        host.Frames(30);
        Assert.False(shorter.IsActive);
        // At frame 60 the older tween stands at 0.5 by its own clock, so reading 1 proves that the
        // newer one wrote after it.
        Assert.Equal(1f, image.FillAmount);
        host.Frames(1); // the older tween takes over where its own clock is: 61 frames into 2 s
        Assert.True(longer.IsActive);
        Assert.Equal(1f - 61f / 120f, image.FillAmount, Tolerance);
    }

    [Fact]
    public void A_completion_can_chain_the_next_tween()
    {
        var host = TestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        var money = UiFactory.CreateRect(canvas, "money", new Vector2(200, 60));
        Tween.AnchoredPosition(money, new Vector2(-12, -77), 0.5f).SetEase(Ease.OutBounce)
            .OnComplete(() => Tween.Scale(money.Transform, 1.2f, 0.5f).SetEase(Ease.OutBounce));
        host.Frames(15);
        // Half way through an out-bounce: 0.765625 of the way.
        Assert.Equal(-77f * 0.765625f, money.AnchoredPosition.Y, 2);
        host.Frames(15);
        Assert.Equal(new Vector2(-12, -77), money.AnchoredPosition);
        // The chained scale is created during the completion on frame 30 and has not moved
        // anything yet. It needs the next 30 frames for its own 0.5 s.
        Assert.Equal(Vector2.One, money.LocalScale);
        host.Frames(30);
        Assert.Equal(new Vector2(1.2f), money.LocalScale);
    }
}
