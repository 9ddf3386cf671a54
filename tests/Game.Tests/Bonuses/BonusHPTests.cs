/*
 * Fires spears at an apple placed high over a player's range and checks the healing, coins, apple
 * count, sound and burst that follow. PlaceApple hangs the apple from a holder, Fire launches a
 * level spear at a point, and Strike joins the two by waiting until the apple is gone. A wounded
 * player is healed and paid nothing, while a player at full health gets coins, so each test
 * depends on the health it starts with.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Bonuses;
using Tarvane.Game.Content.Bonuses;
using Tarvane.Game.Content.Spears;
using Tarvane.Game.Match;
using Tarvane.Game.Scenes;
using Tarvane.Game.State;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Bonuses;

/// <summary>The apple: what a player's projectile striking it pays, heals and counts, and what does not collect it.</summary>
public class BonusHPTests : IDisposable
{
    /// <summary>High above the field, where nothing else is struck on the way.</summary>
    private static readonly Vector2 AppleAt = new(10f, 9f);
    private readonly PlayerRange _range = new();

    public void Dispose() => _range.Dispose();

    private GameObject PlaceApple()
    {
        var holder = _range.Scene.CreateObject("apple_holder", AppleAt);
        var apple = AppleTemplates.AddTo(holder.Transform, Vector2.Zero, sortingOrder: 5);
        _range.Frames(1);
        return apple;
    }

    private GameObject Fire(Vector2 target, string tag = "Arrow", float dy = 0f)
    {
        // Starts 5 units left of the target and dy above it. At 25 units a second the spear needs
        // at most 0.2 s, about 12 frames, well inside the 40 that Strike allows.
        var spear = _range.Scene.Instantiate(SpearTemplates.Create(SpearTemplates.Ordinary), target - new Vector2(5f, -dy));
        spear.Tag = tag;
        // The blade is a child object with its own tag, so changing only the root would leave the
        // blade with the template's.
        spear.Transform.Find("blade")!.GameObject.Tag = tag;
        var body = spear.GetComponent<Rigidbody2D>()!;
        // Without gravity the spear flies level and arrives at the height it was given.
        body.GravityScale = 0;
        body.Velocity = new Vector2(25f, 0);
        return spear;
    }

    private void Strike(GameObject apple, string tag = "Arrow")
    {
        Fire(AppleAt, tag);
        _range.Game.Until(() => !apple.IsAlive(), 40, "the strike");
    }

    private int Objects(string name) => _range.Scene.Objects.Count(o => o.Name == name && o.IsAlive());

    [Fact]
    public void A_struck_apple_heals_the_wounded_player_counts_and_bursts()
    {
        _range.HitPart("body");
        // Guards the setup: at full health the apple would pay coins, and the zero expected below
        // would fail for the wrong reason.
        Assert.True(_range.Hp.hp < _range.Hp.max_hp);
        // Taken before the strike, so that Skip leaves out the sounds of the hit that wounded the
        // player.
        int sounds = _range.Game.Host.Audio.Played.Count;
        var apple = PlaceApple();

        Strike(apple);

        Assert.False(apple.IsAlive());
        Assert.Equal(_range.Hp.max_hp, _range.Hp.hp);
        Assert.Equal(1, Player_statistics.apples_count);
        Assert.Equal(0, _range.Wallet.MatchCoins);
        Assert.Contains("bonus_hp", _range.Game.Host.Audio.Played.Skip(sounds));
        Assert.Equal(1, Objects(AppleTemplates.Burst.Name));
    }

    [Theory]
    // helmet id, gold bonus worn, coins at full health, burst
    [InlineData(0, false, 5, "bonus_hp_particle")]
    [InlineData(16, true, 15, "bonus_hp_particle_gold")]
    [InlineData(35, false, 55, "bonus_hp_particle")]
    public void At_full_health_an_apple_pays_and_the_bonus_helmets_pay_more(int helmetId, bool gold, int coins, string burst)
    {
        // Helmet and gold flag are set before the apple is placed, because its look is checked
        // before the strike. The plain apple pays 5 coins; helmet 16 with the flag brings 10 more,
        // helmet 35 brings 50 more.
        PlayerInventory.current_helmet_id = helmetId;
        SingleGameController_1.instance!.use_helmet_with_gold_bonus = gold;
        var apple = PlaceApple();
        var look = apple.GetComponent<SpriteRenderer>()!.Sprite;
        // Festive holds several looks and any of them will do, while the golden and red apples are
        // each compared with one sprite.
        if (helmetId == 35) Assert.Contains(look, AppleLooks.Festive);
        else Assert.Same(gold ? AppleLooks.Golden : AppleLooks.Red, look);

        Strike(apple);

        Assert.Equal(coins, _range.Wallet.MatchCoins);
        Assert.Equal(1, Objects(burst));
        Assert.Equal(1, Player_statistics.apples_count);
    }

    [Fact]
    public void Two_projectiles_striking_in_the_same_step_collect_the_apple_once()
    {
        var apple = PlaceApple();
        // Both spears start at the same distance with the same speed, only 0.16 apart in height,
        // so they reach the apple together.
        Fire(AppleAt, dy: 0.08f);
        Fire(AppleAt, dy: -0.08f);
        _range.Game.Until(() => !apple.IsAlive(), 40, "the strike");

        Assert.Equal(1, Player_statistics.apples_count);
        // The player is unhurt, so one collection pays the full-health coins once; a second would
        // double both the coins and the count.
        Assert.Equal(PlayerHpdCoins, _range.Wallet.MatchCoins);
        Assert.Equal(1, Objects(AppleTemplates.Burst.Name));
    }

    private const int PlayerHpdCoins = Tarvane.Game.Health.PlayerHPD.FullHealthHealCoins;

    [Fact]
    public void An_enemy_projectile_passes_through_the_apple()
    {
        var apple = PlaceApple();
        var spear = Fire(AppleAt, "e_arrow");
        _range.Frames(20);

        Assert.True(apple.IsAlive());
        // In 20 frames at 25 units a second the spear covers about 8.3 units. Having started 5
        // before the apple, it should be some 3.3 past it.
        Assert.True(spear.Transform.Position.X > AppleAt.X + 2f, "it flew on");
        Assert.Equal(0, Player_statistics.apples_count);
    }

    [Fact]
    public void With_the_sound_off_the_apple_still_counts_and_pays()
    {
        GlobalVariables.sound = false;
        var apple = PlaceApple();
        int sounds = _range.Game.Host.Audio.PlayCount;
        Strike(apple);

        Assert.Equal(1, Player_statistics.apples_count);
        Assert.Equal(PlayerHpdCoins, _range.Wallet.MatchCoins);
        // The play counter must not move at all, so a sound of any kind during the strike fails
        // the test.
        Assert.Equal(sounds, _range.Game.Host.Audio.PlayCount);
    }

    [Fact]
    public void A_let_go_apple_falls_and_comes_to_rest_on_what_is_below_it()
    {
        var apple = PlaceApple();
        apple.Transform.SetParent(null, true);
        var body = apple.GetComponent<Rigidbody2D>()!;
        // The apple hangs as a kinematic body; made dynamic and parted from its holder, it is
        // moved by gravity and collisions.
        body.IsKinematic = false;
        _range.Frames(60);
        Assert.True(body.Velocity.Y < -5f, "it falls");

        // However it lands (a figure on the way may knock it aside), it settles rather than rolling on for ever.
        _range.Game.Until(() => body.Velocity.Length() < 0.02f && MathF.Abs(body.AngularVelocity) < 1f, 8 * 60, "the apple to settle");
        Assert.True(apple.IsAlive());
        // The upper limit, a unit below the start, shows that it really fell; the lower one shows
        // that it did not sink into the ground.
        Assert.InRange(apple.Transform.Position.Y, Landscape.GroundTop, AppleAt.Y - 1f);

        // Lying there, it is still the bonus.
        var spear = Fire(apple.Transform.Position + new Vector2(5f, 4f));
        // Fire starts 5 units left of its target, which cancels the 5 added to the apple's
        // position, so the spear begins 4 units straight above it. Its level velocity is replaced
        // and it is turned to point down.
        spear.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, -25f);
        spear.Transform.Rotation = -90f;
        _range.Game.Until(() => !apple.IsAlive(), 60, "the strike on the fallen apple");
        Assert.Equal(1, Player_statistics.apples_count);
    }
}
