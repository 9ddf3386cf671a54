/*
 * Starts a match with a given helmet stored as owned and worn, runs it for 120 frames, and checks
 * both the snowfall object and its live particles.
 */
using Tarvane.Engine.Rendering;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Settings;

/// <summary>The festive helmet brings snow to the match; every other helmet leaves the sky clear.</summary>
public class SnowTests
{
    [Theory]
    [InlineData(35, true)]
    [InlineData(34, false)]
    [InlineData(0, false)]
    [InlineData(99, false)]
    public void Snow_falls_exactly_with_the_festive_helmet(int helmet, bool snows)
    {
        using var game = new GameHarness(stored: s =>
        {
            s.SetInt(StoreKeys.Helmet(helmet), 1);
            s.SetInt(StoreKeys.CurrentHelmetId, helmet);
        });
        game.Frames(120);
        var fall = game.Scene.Find("Snow")!.Transform.Find("snowfall")!.GameObject;
        Assert.Equal(snows, fall.ActiveInHierarchy);
        // Counting particles catches a snowfall that is active but emits nothing; the sum covers
        // every particle system below it.
        int flakes = fall.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount);
        Assert.Equal(snows, flakes > 0);
    }
}
