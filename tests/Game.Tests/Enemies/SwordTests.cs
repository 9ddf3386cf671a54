/*
 * Lets a swordsman from the real templates walk up to the real player in a PlayerRange and checks
 * what the blade's hit does. Enter places him at a distance from the player, and the range's game
 * is then stepped until the player is dead or the frame limit fails the test.
 */
using System.Numerics;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>A swordsman against the real player's figure in single play.</summary>
public sealed class SwordTests
{
    private static SwordsmanMove Enter(PlayerRange range, EnemyDesign design, float distance)
    {
        // X is measured from the player, Y is the ground line shared with SwordsmanField.
        var at = new Vector2(range.Player.Transform.Position.X + distance, SwordsmanField.EntryAt.Y);
        return range.Scene.Instantiate(EnemyTemplates.Create(design), at).GetComponent<SwordsmanMove>()!;
    }

    [Theory]
    [InlineData("swordsman")]
    [InlineData("swordsman_with_shield")]
    public void The_first_swing_that_reaches_the_player_kills_and_the_sword_never_strikes_again(string name)
    {
        using var range = new PlayerRange();
        var design = EnemyTemplates.All.Single(d => d.Name == name);
        float full = range.Hp.hp;
        var swordsman = Enter(range, design, 9f);
        var sword = swordsman.sword_rgb!.GetComponent<SwordController>()!;
        range.Game.Until(() => range.Hp.isDead, 60 * 8, "the player killed by the sword");

        Assert.True(sword.HasHit);
        Assert.Equal(full - PlayerHPD.SwordDamage, range.Hp.hp, 3);
        Assert.True(sword.blood!.Enabled, "the blade is bloodied");
        Assert.False(swordsman.sword_capsule_coll_2d!.Enabled, "the blade's collider is off after its hit");

        // The same blade touching the player again, its collider woken by the next swings, strikes nothing: no
        // second flash, no second wound.
        range.Game.Frames(10);
        swordsman.sword_capsule_coll_2d.Enabled = true;
        for (int i = 0; i < 120; i++)
        {
            // The contact handler is called directly, so the repeat touch happens on each pass
            // whether or not the bodies overlap.
            sword.CollideWithPlayer(range.Part("body").GetComponent<Engine.Physics.Collider2D>()!);
            range.Game.Frames(1);
            Assert.Null(range.Scene.Find(SwordsmanGear.HitFlash.Name));
        }
        Assert.Equal(full - PlayerHPD.SwordDamage, range.Hp.hp, 3);
    }

    [Fact]
    public void A_sword_kills_a_player_whose_hit_points_are_far_above_its_damage()
    {
        using var range = new PlayerRange();
        // With five times the sword's damage in hand, subtraction alone would leave four fifths of
        // the hit points, so the death has to come from the hit itself.
        range.Hp.hp = PlayerHPD.SwordDamage * 5f;
        Enter(range, EnemyTemplates.Swordsman, 6f);
        range.Game.Until(() => range.Hp.isDead, 60 * 6, "the player killed by the sword");
    }
}
