/*
 * Checks DoHeal, the apple's effect, and the helmet that heals when struck, on a fresh PlayerRange
 * for each test. A test wounds the player through HitPart or by setting hp, triggers the heal, and
 * reads hit points, coins, living heal effects and the number of sounds played.
 */
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Health;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Health;

/// <summary>The apple heal and the healing helmet in single play.</summary>
public class PlayerHealTests : IDisposable
{
    private readonly PlayerRange _range = new();

    public void Dispose() => _range.Dispose();

    private int HealEffects => _range.Scene.Objects.Count(o => o.Name == PlayerEffects.Heal.Name && o.IsAlive());

    [Fact]
    public void An_apple_at_full_health_pays_5_coins_and_shows_no_heal()
    {
        // Counts of sounds are compared with a baseline, because the range may have played some
        // before.
        int sounds = _range.Game.Host.Audio.PlayCount;
        _range.Hp.DoHeal();

        Assert.Equal(5, _range.Wallet.MatchCoins);
        Assert.Equal(0, HealEffects);
        Assert.Equal(sounds, _range.Game.Host.Audio.PlayCount);
    }

    [Fact]
    public void An_apple_below_full_health_heals_to_full_and_the_stuck_projectiles_fall_away()
    {
        var first = _range.HitPart("body");
        var second = _range.HitPart("r_leg");
        Assert.Equal(2f, _range.Hp.hp);
        Assert.True(first.GameObject.IsAlive() && second.GameObject.IsAlive());

        _range.Hp.DoHeal();
        Assert.Equal(_range.Hp.max_hp, _range.Hp.hp);
        // The coins only replace a heal that has nothing to do, so a wounded player gets hit
        // points and no pay.
        Assert.Equal(0, _range.Wallet.MatchCoins);
        Assert.Equal(1, HealEffects);
        Assert.Contains(PlayerSounds.Heal.Name, _range.Game.Host.Audio.Played);
        // The stuck projectiles are looked for one frame after the heal, when their removal has
        // taken effect.
        _range.Frames(1);
        Assert.False(first.GameObject.IsAlive());
        Assert.False(second.GameObject.IsAlive());

        _range.Seconds(2f);
        Assert.Equal(0, HealEffects); // the particles finished and took their object with them
    }

    [Fact]
    public void No_heal_for_the_dead()
    {
        _range.HitPart("head");
        float hp = _range.Hp.hp;
        _range.Hp.DoHeal();
        // A negative amount must not get past the check for death either, and the dead do not
        // receive the 5 coins of a useless apple.
        _range.Hp.DoHeal(-10f);

        Assert.Equal(hp, _range.Hp.hp);
        Assert.Equal(0, _range.Wallet.MatchCoins);
    }

    [Fact]
    public void A_healing_helmet_heals_on_every_hit_including_the_one_that_knocks_it_off()
    {
        var helmet = PlayerHelmets.PutOn(_range.Player, helmetHp: 2, helmetType: HelmetController.HealingHelmetType);
        for (int hit = 1; hit <= 2; hit++)
        {
            // Lowered before each hit, since the first heal fills the hit points and the second
            // would otherwise show nothing.
            _range.Hp.hp = 1f;
            // The aim is 0.55 above the centre of the head, so that the arrow meets the helmet and
            // not the head, where a hit would kill.
            var arrow = _range.Shooter.Fire(_range.Centre("head") + new System.Numerics.Vector2(0, 0.55f));
            _range.Game.Until(() => arrow.isStack, 60, "the helmet hit");

            Assert.Equal(_range.Hp.max_hp, _range.Hp.hp);
            Assert.Equal(hit == 2, helmet.IsFallenOff);
        }
        Assert.Equal(2, HealEffects);
    }

    [Fact]
    public void Sound_off_heals_in_silence()
    {
        GlobalVariables.sound = false;
        _range.HitPart("body");
        // Taken after the wound, so only a sound made by the heal itself could raise the count;
        // the visible effect must still appear.
        int sounds = _range.Game.Host.Audio.PlayCount;
        _range.Hp.DoHeal();

        Assert.Equal(_range.Hp.max_hp, _range.Hp.hp);
        Assert.Equal(1, HealEffects);
        Assert.Equal(sounds, _range.Game.Host.Audio.PlayCount);
    }
}
