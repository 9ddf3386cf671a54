/*
 * Runs a duel heart bonus through real frames and checks that what is drawn moves while what a
 * spear can hit stands still. Both tests cancel the pending spawns and call SpawnBonus themselves,
 * so the heart exists at a known moment. One then samples the heart's drawn child frame by frame,
 * and the other sends a spear through the heart.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Content;
using Tarvane.Game.Content.TwoPlayers;
using Xunit;

namespace Tarvane.Game.Tests.TwoPlayers;

public sealed class DuelHeartBonusTests
{
    [Fact]
    public void The_heart_bobs_and_beats_while_its_trigger_stays_where_it_was_placed()
    {
        using var f = new DuelField();
        f.Bonuses.CancelInvoke();
        f.Bonuses.SpawnBonus();
        var heart = f.Bonuses.HeartInstance!;
        var placed = heart.Transform.Position;
        var look = heart.Transform.Find(DuelHeartBonus.LookName)!;
        float low = float.MaxValue, high = float.MinValue, biggest = 0f;
        // Covers BobSeconds at 60 frames a second, rounded up with one frame to spare, so low and
        // high get near the ends of the swing.
        int frames = (int)MathF.Ceiling(DuelHeartBonus.BobSeconds * 60f) + 1;
        for (int i = 0; i < frames; i++)
        {
            f.H.Frame();
            Assert.Equal(placed, heart.Transform.Position);
            Assert.Equal(DuelLooks.HeartRadius, heart.GetComponent<CircleCollider2D>()!.Radius);
            float dy = look.Position.Y - placed.Y;
            low = MathF.Min(low, dy);
            high = MathF.Max(high, dy);
            biggest = MathF.Max(biggest, look.LocalScale.X);
            Assert.Equal(placed.X, look.Position.X, 4);
        }
        // A bob of BobHeight to either side spans twice that height; 2.05 leaves a little
        // tolerance.
        Assert.InRange(high - low, DuelHeartBonus.BobHeight, 2.05f * DuelHeartBonus.BobHeight);
        Assert.InRange(biggest, 1.04f, DuelHeartBonus.BeatScale + 0.001f);
    }

    [Fact]
    public void A_struck_heart_bursts_into_the_heart_burst_not_the_apple_one()
    {
        using var f = new DuelField();
        f.Bonuses.CancelInvoke();
        f.Bonuses.SpawnBonus();
        var at = f.Bonuses.HeartInstance!.Transform.Position;
        var spear = f.H.Host.Resources.Load<Prefab>(ResourcePaths.Spear(0))!;
        var s = f.Scene.Instantiate(spear, at + new Vector2(-1.5f, 0));
        // At 20 units a second, 10 frames carry the spear about 3.3 units, well past the heart 1.5
        // units away.
        s.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(20f, 0);
        f.H.Frames(10);
        Assert.Null(f.Bonuses.HeartInstance);
        Assert.NotNull(f.Scene.Find(DuelHeartBonus.Burst.Name));
        Assert.Null(f.Scene.Find("bonus_hp_particle"));
    }
}
