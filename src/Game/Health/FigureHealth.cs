using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.World;

namespace Tarvane.Game.Health;

/// <summary>
/// What the health of an enemy (<see cref="E_hp"/>) and of a player's figure (<see cref="PlayerHPD"/>) share: the hit
/// points, the one elemental state with its timer (in the other half of this class), and the way to a death. A
/// subclass says how long each state lasts and what a freeze, a thaw and each kind of death mean for its figure.
/// </summary>
public abstract partial class FigureHealth : Behaviour
{
    /// <summary>Exactly one holds at a time.</summary>
#pragma warning disable CS8981 // the game's own name for the enumeration, kept as written
    public enum states { normal = 0, on_fire = 1, frozen = 2, poisoned = 3 }
#pragma warning restore CS8981

    /// <summary>Hit points an ice explosion leaves the figure with.</summary>
    public const float InstantFreezeHp = 2f;

    /// <summary>Remaining hit points; the template's value is the starting value.</summary>
    public float hp;

    public states current_state = states.normal;

    /// <summary>Set once by the death; never cleared.</summary>
    public bool isDead;

    /// <summary>The part fire and poison effects are attached to (the torso).</summary>
    [Wired] public Transform? body_trs;

    /// <summary>The body parts' renderers, in the order of the looks the subclass swaps on them.</summary>
    public SpriteRenderer?[] body_sprites = Array.Empty<SpriteRenderer?>();

    /// <summary>A projectile hit on one body part, <paramref name="damage"/> with the part's multiplier applied.</summary>
    /// <param name="arrow_z">The projectile's rotation, degrees; orients the blood.</param>
    public abstract void TakeDamage(Transform body_part, Transform blade, float arrow_z, float damage, int damage_type);

    /// <summary>An explosion kills whatever the hit points.</summary>
    public abstract void TakeExplosionDamage();

    /// <summary>The death the state calls for: the frozen death when frozen, else the ordinary one.</summary>
    public void Dead()
    {
        if (current_state == states.frozen) FrozenDeath();
        else PlainDeath();
    }

    /// <summary>The elemental effect of a hit that did not kill; any other code does nothing.</summary>
    public void ChangeEnemyState(int damage_type)
    {
        switch (damage_type)
        {
            case DamageTypes.Fire: BurnEnemy(); break;
            case DamageTypes.Ice: FreezeEnemy(); break;
            case DamageTypes.Poison: PoisonEnemy(); break;
        }
    }

    protected abstract void PlainDeath();

    protected abstract void FrozenDeath();

    protected abstract void FireDeath();

    protected abstract void PoisonDeath();
}
