using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Effects;

/// <summary>
/// The shape every particle effect template shares: one "particles" child a system, drawn in the effects layer, and
/// a lifetime on the root that removes the whole effect.
/// </summary>
public static class ParticleEffect
{
    /// <summary>Adds a "particles" child at <paramref name="at"/> (world units from the root) playing <paramref name="settings"/>.</summary>
    public static ParticleSystem AddSystem(GameObject root, Vector2 at, ParticleSettings settings, int order = SortingOrders.Effects) =>
        root.CreateChild("particles", at).AddComponent(new ParticleSystem { Settings = settings, SortingOrder = order });

    /// <summary>An effect of <paramref name="systems"/>, each at its own place, gone after <paramref name="lifetimeSeconds"/>;
    /// with no lifetime (0) its owner removes it.</summary>
    public static Prefab Create(string name, float lifetimeSeconds, params (ParticleSettings Settings, Vector2 At)[] systems) => new(name, root =>
    {
        foreach (var (settings, at) in systems) AddSystem(root, at, settings);
        AddLifetime(root, lifetimeSeconds);
    });

    /// <summary>An effect of <paramref name="systems"/> at the root, gone after <paramref name="lifetimeSeconds"/>.</summary>
    public static Prefab Create(string name, float lifetimeSeconds, params ParticleSettings[] systems) => new(name, root =>
    {
        foreach (var settings in systems) AddSystem(root, Vector2.Zero, settings);
        AddLifetime(root, lifetimeSeconds);
    });

    /// <summary>As <see cref="Create(string, float, ParticleSettings[])"/>, each system drawn one layer above the one
    /// before, so a blast's core stays on top of its smoke.</summary>
    public static Prefab Stacked(string name, float lifetimeSeconds, params ParticleSettings[] systems) => new(name, root =>
    {
        for (int i = 0; i < systems.Length; i++) AddSystem(root, Vector2.Zero, systems[i], SortingOrders.Effects + i);
        AddLifetime(root, lifetimeSeconds);
    });

    private static void AddLifetime(GameObject root, float seconds)
    {
        if (seconds > 0) root.AddComponent(new EffectLifetime { Seconds = seconds });
    }
}
