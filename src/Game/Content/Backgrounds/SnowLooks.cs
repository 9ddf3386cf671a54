using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Settings;

namespace Tarvane.Game.Content.Backgrounds;

/// <summary>Snow drifting down over the whole field, for the festive helmet: a row of wide emitters above the view.</summary>
public static class SnowLooks
{
    public const string Name = "Snow";

    // Flakes fall slowly, a little aslant, and melt about when they reach the ground.
    private static readonly ParticleSettings Flakes = new()
    {
        Looping = true,
        Duration = 4f,
        RatePerSecond = 6f,
        LifetimeMin = 10.5f,
        LifetimeMax = 14f,
        SpeedMin = 1.8f,
        SpeedMax = 2.6f,
        DirectionDeg = 265f,
        SpreadDeg = 30f,
        EmitRadius = 5f,
        StartSize = 0.22f,
        EndSize = 0.16f,
        StartColor = Color.White.WithAlpha(230),
        EndColor = Color.White.WithAlpha(120),
        MaxParticles = 128,
    };

    /// <summary>Builds the hidden snowfall and its <see cref="Snow"/> switch into <paramref name="scene"/>.</summary>
    public static Snow Build(Scene scene)
    {
        var root = scene.CreateObject(Name);
        var fall = root.CreateChild("snowfall", Vector2.Zero);
        for (int i = 0; i < 7; i++)
            ParticleEffect.AddSystem(fall, new Vector2(-30f + i * 10f, 17f), Flakes, SortingOrders.Effects + 5);
        fall.SetActive(false);
        return root.AddComponent(new Snow { snow = fall });
    }
}
