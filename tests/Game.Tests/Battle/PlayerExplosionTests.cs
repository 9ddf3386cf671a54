/*
 * Sets off explosions at chosen distances from a player standing in a physics range, then checks
 * death, state and remaining hit points. Blow places the named explosion and runs a single frame,
 * so the assertions see the player right after the blast. The range belongs to one test case,
 * because xUnit builds a new instance of the class for each case and disposes it afterwards.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Health;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Battle;

/// <summary>What each explosion does to the player's figure: fire never burns it, ice and poison reach it.</summary>
public class PlayerExplosionTests : IDisposable
{
    private readonly PlayerRange _range = new();

    public void Dispose() => _range.Dispose();

    private void Blow(string kind, float distance)
    {
        // From the right, the enemies' side, at the height of the torso.
        var point = BlastReach.PointAt(_range.Scene.Physics, _range.Player, _range.Centre("body"), distance, side: 1f);
        // Single throws when no template or more than one has this name, so a misspelt kind fails
        // the test instead of passing as a harmless blast.
        _range.Scene.Instantiate(ExplosionTemplates.Explosions.Single(p => p.Name == kind), point);
        // Exactly one frame: the poison case expects 1/60 of a second's damage, and a second frame
        // here would double it.
        _range.Frames(1);
    }

    [Theory]
    [InlineData("explosion", 2.8f, true, FigureHealth.states.normal)]
    [InlineData("explosion", 3.2f, false, FigureHealth.states.normal)]
    [InlineData("fire_explosion", 0.8f, true, FigureHealth.states.normal)]
    [InlineData("fire_explosion", 3f, false, FigureHealth.states.normal)]
    [InlineData("ice_explosion", 5f, false, FigureHealth.states.frozen)]
    [InlineData("poison_explosion", 3f, false, FigureHealth.states.poisoned)]
    [InlineData("black_hole_explosion", 5.8f, true, FigureHealth.states.normal)]
    public void The_player_is_killed_frozen_or_poisoned_but_never_set_on_fire(string kind, float distance, bool killed, FigureHealth.states state)
    {
        float hp = _range.Hp.hp;
        Blow(kind, distance);

        Assert.Equal(killed, _range.Hp.isDead);
        // A killed player's state and hit points go unchecked, so the state given in the killed
        // rows has no effect.
        if (killed) return;
        Assert.Equal(state, _range.Hp.current_state);
        // A freeze leaves 2 hit points; poison takes its first frame's worth at once.
        float expected = state switch
        {
            FigureHealth.states.frozen => FigureHealth.InstantFreezeHp,
            FigureHealth.states.poisoned => hp - PlayerHPD.PoisonDamagePerSecond / 60f,
            _ => hp,
        };
        Assert.Equal(expected, _range.Hp.hp, 2);
    }

    [Fact]
    public void A_frozen_player_is_not_poisoned_by_a_poison_blast()
    {
        Blow("ice_explosion", 5f);
        Assert.Equal(FigureHealth.states.frozen, _range.Hp.current_state);

        Blow("poison_explosion", 3f);
        Assert.Equal(FigureHealth.states.frozen, _range.Hp.current_state);
        Assert.False(_range.Hp.isDead);
    }

    [Fact]
    public void A_poison_shell_falling_on_the_player_does_nothing_and_falls_on()
    {
        // The shell starts at the head, so contact is certain and only the player's immunity can
        // keep it whole.
        var shell = _range.Scene.Instantiate(ExplosionTemplates.PoisonShell, _range.Centre("head"));
        _range.Frames(3);

        Assert.True(shell.IsAlive());
        Assert.Equal(FigureHealth.states.normal, _range.Hp.current_state);
        Assert.DoesNotContain(_range.Scene.Objects, o => o.Name == ExplosionTemplates.ShellBurst.Name);
    }
}
