/*
 * Strikes the player's parts with projectiles and compares hit points, the death flags and where
 * the projectile ends up. HitPart fires and steps the game until something is struck, so the
 * assertions read the state just after impact. Tests that need a miss or a corpse step the frames
 * themselves.
 */
using Tarvane.Engine.Core;
using Tarvane.Game.Health;
using Tarvane.Game.Match;

namespace Tarvane.Game.Tests.Health;

/// <summary>Enemy projectiles striking the player's parts: the damage each part takes, and what a piercing hit does.</summary>
public class PlayerHitTests : IDisposable
{
    private readonly PlayerRange _range = new();

    public void Dispose() => _range.Dispose();

    [Theory]
    [InlineData("head", 0, 2f, -5f, true)]     // ×5: any projectile on the head kills
    [InlineData("body", 0, 2f, 3f, false)]     // ×1
    [InlineData("r_leg", 0, 2f, 4f, false)]    // ×0.5 (the near leg shields the far one)
    [InlineData("r_leg", 0, 1f, 4.5f, false)]
    [InlineData("r_leg", 6, 0.1f, 0f, true)]   // piercing takes every hit point, whatever the multiplier
    public void Each_part_takes_the_projectile_damage_times_its_multiplier(string part, int damageType, float damage, float hpAfter, bool dead)
    {
        // The expected values start from these 5 points: head 5 - 2 × 5 = -5, body 5 - 2 = 3, leg
        // 5 - 2 × 0.5 = 4.
        Assert.Equal(5f, _range.Hp.max_hp);
        var arrow = _range.HitPart(part, damageType, damage);

        Assert.Equal(hpAfter, _range.Hp.hp, 3);
        Assert.Equal(dead, _range.Hp.isDead);
        Assert.Equal(dead, SingleGameController_1.instance!.isPlayerDead);
        if (damageType != 6) Assert.Equal(_range.Part(part).Transform, arrow.Transform.Parent); // stuck in the part struck
    }

    [Fact]
    public void A_player_projectile_passes_through_the_player()
    {
        var arrow = _range.Shooter.Fire(_range.Centre("head"));
        // The shooter tags root and children "e_arrow"; both are retagged before a frame runs, so
        // the projectile never flies as an enemy's.
        arrow.GameObject.Tag = "Arrow";
        foreach (var child in arrow.Transform.Children) child.GameObject.Tag = "Arrow";
        // At 25 units a second, 30 frames cover 12.5 units, well past the 6 units between the
        // start and the head.
        _range.Frames(30);

        Assert.False(arrow.isStack);
        Assert.Equal(5f, _range.Hp.hp);
    }

    [Fact]
    public void Three_body_hits_kill_and_a_corpse_still_bleeds_and_sounds_but_loses_nothing()
    {
        // Each hit takes 2: 5, 3, 1, then -1, so the third one is the first to kill.
        _range.HitPart("body");
        _range.HitPart("body");
        Assert.False(_range.Hp.isDead);
        _range.HitPart("body");
        Assert.True(_range.Hp.isDead);
        float hp = _range.Hp.hp;
        _range.Frames(30);

        int sounds = _range.Game.Host.Audio.PlayCount;
        int blood = Count("blood_body");
        _range.HitPart("body");
        Assert.Equal(hp, _range.Hp.hp);
        Assert.True(_range.Game.Host.Audio.PlayCount > sounds, "a corpse struck still sounds");
        Assert.True(Count("blood_body") > blood, "a corpse struck still bleeds");
    }

    private int Count(string name) => _range.Scene.Objects.Count(o => o.Name == name && o.IsAlive());
}
