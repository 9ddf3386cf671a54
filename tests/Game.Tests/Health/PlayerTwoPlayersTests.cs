/*
 * Creates a second figure beside the single-play one, switches it to two-player mode and checks
 * its death, healing, banner and freezing. Figure does the setup, and Controls stands in for the
 * input so that tests can read which orders the health component gave it. Hits are delivered by
 * calling TakeHit on the head, with no projectile involved. Deaths are collected from the static
 * event P_Dead.OnPlayerDead.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Health;
using Tarvane.Game.Match;

namespace Tarvane.Game.Tests.Health;

/// <summary>The two-player branch of the player's health and death, on a figure made for that mode.</summary>
public class PlayerTwoPlayersTests : IDisposable
{
    private readonly PlayerRange _range = new();
    private readonly List<int> _deaths = new();

    public void Dispose()
    {
        // The event is static and would keep this list's handler into later tests. Removing a
        // handler that was not added does nothing, so this suits the tests that never subscribe.
        P_Dead.OnPlayerDead -= _deaths.Add;
        _range.Dispose();
    }

    /// <summary>The figure's own input as the health sees it, recording what it was told.</summary>
    private sealed class Controls : Behaviour, PlayerHPD.ITwoPlayersControls
    {
        public int number;
        public int player_number => number;
        public bool frozen;
        public bool killed;
        public void Freeze() => frozen = true;
        public void UnFreeze() => frozen = false;
        public void KillPlayer() => killed = true;
    }

    private (GameObject Figure, PlayerHPD Hp, Controls Controls, GameObject Platform) Figure(int number)
    {
        // Player 1 lands at x = -5 and player 2 at -5 + 10 = 5.
        var figure = _range.Scene.Instantiate(PlayerFigure.Unaligned, new Vector2(-5f + 10f * (number - 1), -9.74f));
        figure.Name = "Player_" + number;
        var hp = figure.GetComponent<PlayerHPD>()!;
        // The mode, the controls and the platform are all in place before the first frame is
        // stepped for this figure.
        hp.use_in_two_players_mode = true;
        var controls = figure.AddComponent(new Controls { number = number });
        var platform = _range.Scene.CreateObject("platform_" + number);
        figure.GetComponent<P_Dead>()!.platform = platform;
        _range.Frames(1);
        return (figure, hp, controls, platform);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_death_reports_the_player_and_removes_the_stand_after_2_s_and_the_figure_after_4_s(int number)
    {
        var (figure, hp, controls, platform) = Figure(number);
        P_Dead.OnPlayerDead += _deaths.Add;
        figure.Transform.Find("head")!.GameObject.GetComponent<PlayerCriticalPointD>()!.TakeHit(figure.Transform, 0, 0, 10f);

        Assert.True(hp.isDead);
        Assert.True(controls.killed);
        Assert.Equal(new[] { number }, _deaths);
        Assert.False(SingleGameController_1.instance!.isPlayerDead); // single play's figure is not the one that died

        // Checks at 1.9 s, 2.1 s and 4.1 s: the stand goes between the first two, the figure
        // between the last two.
        _range.Seconds(1.9f);
        Assert.True(platform.IsAlive());
        _range.Seconds(0.2f);
        Assert.False(platform.IsAlive());
        Assert.True(figure.IsAlive());
        _range.Seconds(2f);
        Assert.False(figure.IsAlive());
    }

    [Fact]
    public void A_head_hit_shows_the_headshot_banner_3_left_and_1_above_the_head()
    {
        var (figure, _, _, _) = Figure(1);
        var head = figure.Transform.Find("head")!;
        // On the head 0.1 becomes 0.1 × 5 = 0.5 damage, a headshot that does not kill.
        head.GameObject.GetComponent<PlayerCriticalPointD>()!.TakeHit(figure.Transform, 0, 0, 0.1f);

        var banner = _range.Scene.Objects.Single(o => o.Name.StartsWith("headshot_", StringComparison.Ordinal));
        // The tolerance of 0.2 leaves room for small movement of the head or the banner.
        Assert.True(Vector2.Distance(head.Position + PlayerHPD.TwoPlayersHeadshotOffset, banner.Transform.Position) < 0.2f);
    }

    [Theory]
    [InlineData(1, -20f, true)]   // player 1 is healed by a projectile flying left, away from its side
    [InlineData(1, 20f, false)]
    [InlineData(2, 20f, true)]
    [InlineData(2, -20f, false)]
    public void A_healing_helmet_heals_a_wounded_two_player_figure_only_from_the_far_side(int number, float velocityX, bool heals)
    {
        // Setting 1 makes a heal visible; at full hit points both outcomes would look the same.
        var (_, hp, _, _) = Figure(number);
        hp.hp = 1f;
        hp.DoHeal(velocityX);

        Assert.Equal(heals ? hp.max_hp : 1f, hp.hp);
        Assert.Equal(0, GameInventoryPanel.instance!.MatchCoins); // no coins in this mode
        hp.DoHeal(); // the apple does nothing here
        Assert.Equal(heals ? hp.max_hp : 1f, hp.hp);
    }

    [Fact]
    public void A_freeze_stops_and_the_thaw_restarts_the_figures_own_input()
    {
        var (_, hp, controls, _) = Figure(2);
        hp.hp = 20f;
        hp.FreezeEnemy();
        Assert.True(controls.frozen);
        _range.Seconds(2.1f);
        Assert.False(controls.frozen);
    }
}
