/*
 * Wraps a ShooterField, which owns the scene and runs its frames, and adds one mage built from the
 * given spells, with shortcuts to the components the tests drive and inspect; disposing it
 * disposes the field beneath.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Enemies.Mages;

/// <summary>A mage of the given spells placed on the enemy test field, with the stand-in for the player to aim at.</summary>
internal sealed class MageField : IDisposable
{
    public static readonly Vector2 TargetAt = new(-14.5f, -9.74f);

    public MageField(MageSpells spells, Vector2 at, int seed = 1)
    {
        Shooters = new ShooterField(TargetAt, seed);
        // Scene is read through Shooters, so the field has to exist before the mage is placed.
        Root = Scene.Instantiate(MageTemplates.Create(MageTemplates.Mage, spells), at);
    }

    public ShooterField Shooters { get; }
    public Scene Scene => Shooters.Scene;
    public EnemyField Field => Shooters.Field;
    public GameObject Root { get; }
    public E_mageAttack Mage => Root.GetComponent<E_mageAttack>()!;
    public E_EnergyShield Shield => Mage.e_energy_shield!;
    public Enemy Enemy => new(Root);

    /// <summary>
    /// Builds a new list on each call, so a result stays as it was while later frames add or remove
    /// balls.
    /// </summary>
    public List<GameObject> Fireballs() =>
        Scene.Objects.Where(o => o.IsAlive() && o.GetComponent<FireballController>() != null).ToList();

    public void Frames(int n) => Shooters.Frames(n);

    public void Seconds(float s) => Shooters.Seconds(s);

    public void Until(Func<bool> condition, int maxFrames = 600) => Shooters.Until(condition, maxFrames);

    public void Dispose() => Shooters.Dispose();
}
