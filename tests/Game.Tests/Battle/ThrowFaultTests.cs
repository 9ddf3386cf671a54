using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Enemies;
using Tarvane.Game.Match;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Battle;

/// <summary>Throws that go wrong: a death right after a throw, a missing projectile, and the sound setting.</summary>
public class ThrowFaultTests : IDisposable
{
    private static readonly Vector2 Start = new(-5f, 0f);
    private static readonly Vector2 Back = new(-7.6f, -1.5f);

    public ThrowFaultTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    private static List<GameObject> Spears(GameHarness game) =>
        game.Scene.Objects.Where(o => o.IsAlive() && o.ActiveInHierarchy && o.Name.StartsWith("spear", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_player_killed_just_after_a_throw_drops_no_second_spear()
    {
        using var game = new GameHarness();
        game.Frames(2);
        game.MouseDrag(Start, Back);
        game.Until(() => game.Projectiles().Count == 1, 60, "release");
        var hand = game.Aiming.spear!;
        Assert.False(hand.ActiveSelf);

        game.Controller.KillPlayer();
        SingleGameController_1.instance!.isPlayerDead = true;
        game.Frames(30); // the drop falls due within 0.3 s

        Assert.Null(hand.Transform.Parent); // it was dropped
        Assert.False(hand.ActiveSelf);      // but stays hidden: the thrown spear is the only one seen
        Assert.Single(Spears(game));
    }

    [Fact]
    public void A_player_killed_holding_the_spear_drops_it_visible()
    {
        using var game = new GameHarness();
        game.Frames(2);
        var hand = game.Aiming.spear!;
        game.Controller.KillPlayer();
        game.Frames(30);
        Assert.Null(hand.Transform.Parent);
        Assert.True(hand.ActiveInHierarchy);
        Assert.True(hand.GetComponent<Rigidbody2D>()!.Simulated);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throw_without_its_projectile_template_logs_it_and_the_figure_can_throw_again(bool power)
    {
        using var game = new GameHarness(stored: s => s.SetInt("current_spear_id", power ? 11 : 0));
        game.Frames(2);
        if (power) game.Aiming.power_bullet = null;
        else game.Aiming.spear_bullet = null;

        game.MouseDrag(Start, Back, holdFrames: power ? 80 : 10);
        game.Frames(40);
        Assert.Empty(game.Projectiles());
        Assert.True(game.Aiming.CanThrowForTests);
        string field = power ? "power_bullet" : "spear_bullet";
        Assert.Contains(game.Host.Log.Recent, l => l.StartsWith("[ERROR]", StringComparison.Ordinal) && l.Contains("Player") && l.Contains(field));

        // Re-armed for real: with the template back the next drag throws.
        game.Aiming.spear_bullet ??= game.Host.Resources.Load<Prefab>("Prefabs/Spears/spear_0");
        game.Aiming.power_bullet ??= game.Host.Resources.Load<Prefab>("Prefabs/Spears/PowerSpears/p_spear_11");
        game.MouseDrag(Start, Back);
        game.Until(() => game.Projectiles().Count == 1, 60, "throw after re-arm");
    }

    /// <summary>Throws at the targets, then a death with its random drop: everything after the first whoosh depends on the random source.</summary>
    private static (uint Next, int Hash) Battle(int sound)
    {
        GameStatics.Reset();
        SpawnPosition.Reset(); // kept across games on purpose; each run starts as a new process would
        using var game = new GameHarness(seed: 77, stored: s => s.SetInt("sound", sound));
        game.Frames(2);
        for (int i = 0; i < 3; i++)
        {
            game.MouseDrag(Start, Start - new Vector2(3f, 0.6f + 0.5f * i));
            game.Until(() => game.Aiming.CanThrowForTests, 90, "re-arm");
        }
        game.Controller.KillPlayer();
        game.Frames(120);
        var hash = new HashCode();
        foreach (var o in game.Scene.Objects)
        {
            if (!o.IsAlive()) continue;
            hash.Add(o.Name);
            hash.Add(o.Transform.Position);
            hash.Add(o.Transform.Rotation);
        }
        return (game.Host.Random.NextUInt(), hash.ToHashCode());
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_battle_with_sound_on_or_off()
    {
        var on = Battle(1);
        Assert.True(GlobalVariables.sound);
        var off = Battle(0);
        Assert.False(GlobalVariables.sound);
        Assert.Equal(on, off);
    }
}
