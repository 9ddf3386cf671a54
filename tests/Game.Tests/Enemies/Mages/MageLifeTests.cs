/*
 * Follows a mage and its fireballs through freezing, death, repeated teleports and the ways a ball
 * can end. Tests of the mage alone use a MageField, those that need a player who can be hit use a
 * PlayerRange, and one runs on a bare host with no game content. A fireball takes its explosion
 * from the host's resources as it is created, so tests that count bursts register their own prefab
 * first.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Content;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Enemies.Mages;

public sealed class MageLifeTests
{
    private static readonly Vector2 MageAt = new(9f, 0f);

    [Fact]
    public void A_frozen_mage_casts_nothing_and_a_thawed_one_casts_again()
    {
        // The short delays bring a cast at least every second or so, which keeps the waits below
        // short.
        using var f = new MageField(MageTemplates.Plain with { MinShotDelay = 1f, MaxShotDelay = 1.2f }, MageAt);
        var seen = new HashSet<GameObject>();
        f.Frames(2);
        f.Enemy.Hp.FreezeEnemy();
        // 170 frames are about 2.83 s, more than twice the longest delay yet short enough that the
        // freeze does not end by itself. Looking after each frame catches a ball that would be
        // gone by the end.
        for (int i = 0; i < 170; i++) { f.Frames(1); seen.UnionWith(f.Fireballs()); }
        Assert.Empty(seen);
        f.Enemy.Hp.UnFreezeEnemy();
        for (int i = 0; i < 120 && seen.Count == 0; i++) { f.Frames(1); seen.UnionWith(f.Fireballs()); }
        Assert.NotEmpty(seen);
    }

    [Fact]
    public void A_dead_mage_lowers_its_shield_drops_its_staff_and_casts_no_more()
    {
        // With a life of ten seconds the shield cannot run out in the 40 frames before the check,
        // so its fall comes from the death.
        using var f = new MageField(MageTemplates.Plain with { UseShield = true, ShieldLifeTime = 10f, MinShotDelay = 1f, MaxShotDelay = 1.2f }, MageAt);
        f.Frames(2);
        f.Mage.UseShield();
        f.Frames(10);
        f.Enemy.Dead.Dead();
        f.Frames(30);
        Assert.False(f.Shield.is_active);
        var staff = f.Mage.staff_rgb!;
        // No parent and no longer kinematic: the staff has left the hand and is moved by physics.
        Assert.Null(staff.Transform.Parent);
        Assert.False(staff.IsKinematic);
        // Balls cast before this point may still be flying and will turn up in seen as well, so
        // their number is taken off at the end. The 240 frames that follow are 4 s, over three of
        // the longest delays.
        int before = f.Fireballs().Count;
        var seen = new HashSet<GameObject>();
        for (int i = 0; i < 240; i++) { f.Frames(1); seen.UnionWith(f.Fireballs()); }
        Assert.Equal(0, seen.Count - before);
    }

    [Fact]
    public void A_cast_at_the_player_bursts_on_the_player()
    {
        using var range = new PlayerRange();
        int bursts = 0;
        // Has to come before the cast, because the ball looks up its explosion when it is created.
        range.Game.Host.Resources.Register(ResourcePaths.FireballExplosion, (object)new Prefab("test_burst", _ => bursts++));
        var body = range.Centre("body");
        var mage = range.Scene.Instantiate(MageTemplates.Create(MageTemplates.Mage, MageTemplates.Plain), new Vector2(6f, 1f))
            .GetComponent<E_mageAttack>()!;
        range.Frames(2);
        mage.Attack();
        // Attack puts the ball into the scene at once, with no frame in between, and Single fails
        // on none or on more than one.
        var ball = range.Scene.Objects.Single(o => o.GetComponent<FireballController>() != null);
        range.Game.Until(() => !ball.IsAlive(), 300, "the fireball to burst");
        Assert.Equal(1, bursts);
        Assert.True(Vector2.Distance(ball.Transform.Position, body) < 3f, $"burst at {ball.Transform.Position}, the body at {body}");
    }

    [Fact]
    public void A_frozen_mage_wears_an_icy_robe_and_its_own_again_when_thawed()
    {
        using var f = new MageField(MageTemplates.Plain, MageAt);
        f.Frames(2);
        var robe = f.Mage.robe!;
        var normal = robe.Sprite;
        f.Enemy.Hp.FreezeEnemy();
        // No frame runs between the freeze and this check, so the sprites are swapped within the
        // call itself.
        Assert.Same(f.Mage.robe_ice, robe.Sprite);
        Assert.Same(f.Mage.hood_ice, f.Mage.hood!.Sprite);
        f.Enemy.Hp.UnFreezeEnemy();
        Assert.Same(normal, robe.Sprite);
    }

    [Fact]
    public void Within_the_teleport_window_the_mage_jumps_again_and_after_it_waits_for_the_cooldown()
    {
        var spells = MageTemplates.Teleporting with { ContinuousTeleportDuration = 1f, ContinuousTeleportReloadTime = 3f };
        // From -4 a jump of six units within the band of -5 to 6 lands at 2 or higher, and from
        // there six units down fit again, so no jump falls short for lack of room.
        using var f = new MageField(spells, new Vector2(9f, -4f));
        f.Frames(2);
        // Asks for a jump and returns the height covered in ten frames; a refused request leaves
        // the mage in place and gives exactly 0.
        float Jump()
        {
            float before = f.Root.Transform.Position.Y;
            f.Mage.UseTeleport();
            f.Frames(10);
            return MathF.Abs(f.Root.Transform.Position.Y - before);
        }
        Assert.True(Jump() >= 6f);
        f.Frames(20);
        Assert.True(Jump() >= 6f, "a second jump inside the window");
        // Counted from the first request, the second came at frame 30, inside the one-second
        // window. The next ones come at frame 80 (1.33 s) and frame 240 (4 s), both refused, and
        // at frame 290 (4.83 s), which is granted.
        f.Frames(40);
        Assert.Equal(0f, Jump());
        f.Frames(150);
        Assert.Equal(0f, Jump());
        f.Frames(40);
        Assert.True(Jump() >= 6f, "ready again after the cooldown");
    }

    [Fact]
    public void A_fireball_that_misses_goes_out_on_the_ground_and_deals_nothing()
    {
        using var f = new MageField(MageTemplates.Plain, MageAt);
        int bursts = 0;
        f.Field.Game.Host.Resources.Register(ResourcePaths.FireballExplosion, (object)new Prefab("test_burst", _ => bursts++));
        // No mage throws this ball; it simply drops from where it is placed. The counting prefab
        // is registered first, so a real explosion would show in bursts.
        var ball = f.Scene.Instantiate(MageEffects.Fireball, new Vector2(-3f, -6f));
        f.Until(() => !ball.IsAlive(), 120);
        Assert.InRange(ball.Transform.Position.Y, Scenes.Landscape.GroundTop - 0.5f, Scenes.Landscape.GroundTop + 0.5f);
        Assert.Equal(0, bursts);
        Assert.Contains(f.Scene.Objects, o => o.IsAlive() && o.Name == MageEffects.Fizzle.Name);
    }

    [Fact]
    public void Without_an_explosion_to_burst_into_a_fireball_bursts_harmlessly_said_once()
    {
        // A host without the game's content: nothing registers the explosion.
        using var host = new Engine.Core.Host(new Engine.Hosting.HostOptions { Seed = 1, LogToConsole = false });
        host.RegisterScene("bare", _ => { });
        host.LoadSceneNow("bare");
        var first = host.Scene.Instantiate(MageEffects.Fireball, new Vector2(-3f, -6f));
        var second = host.Scene.Instantiate(MageEffects.Fireball, new Vector2(3f, -6f));
        // The fallback is already in place right after creation, before any frame has run.
        Assert.Same(MageEffects.Fizzle, first.GetComponent<FireballController>()!.explosion);
        Assert.Same(MageEffects.Fizzle, second.GetComponent<FireballController>()!.explosion);
        var log = host.Log.Recent;
        Assert.Single(log, l => l.Contains(ResourcePaths.FireballExplosion));
        Assert.DoesNotContain(log, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fireball_bursting_on_the_player_kills_through_its_fire_explosion()
    {
        using var range = new PlayerRange();
        // Checked first because an unregistered explosion would leave the ball with the harmless
        // fizzle, and the test would then fail only at the wait for the player's death.
        Assert.True(range.Game.Host.Resources.Contains(ResourcePaths.FireballExplosion), "the fire explosion is registered");
        var mage = range.Scene.Instantiate(MageTemplates.Create(MageTemplates.Mage, MageTemplates.Plain), new Vector2(6f, 1f))
            .GetComponent<E_mageAttack>()!;
        range.Frames(2);
        mage.Attack();
        var ball = range.Scene.Objects.Single(o => o.GetComponent<FireballController>() != null);
        range.Game.Until(() => !ball.IsAlive(), 300, "the fireball to burst");
        range.Game.Until(() => range.Hp.isDead, 30, "the player to die");
    }
}
