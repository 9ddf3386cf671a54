using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.Enemies;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Health;

/// <summary>
/// An enemy's hit points and elemental state, on the enemy's root. Hits arrive through the body parts'
/// <see cref="E_criticalPoint"/>; at zero hit points the enemy's <see cref="E_dead"/> takes over. The elemental
/// states and their timers are in the other half of this class.
/// </summary>
public sealed partial class E_hp : Behaviour
{
    public enum types_of_enemies { archer = 0, swordsman = 1, mage = 2, spearman = 3 }

    /// <summary>Exactly one holds at a time.</summary>
#pragma warning disable CS8981 // the game's own name for the enumeration, kept as written
    public enum states { normal = 0, on_fire = 1, frozen = 2, poisoned = 3 }
#pragma warning restore CS8981

    /// <summary>Hit points an ice explosion leaves an enemy with.</summary>
    public const float InstantFreezeHp = 2f;

    /// <summary>World units from the head to the headshot banner.</summary>
    public static readonly Vector2 HeadshotBannerOffset = new(-3f, 1f);

    public types_of_enemies enemy_type;

    /// <summary>Remaining hit points; starts at the template's value.</summary>
    public float hp;

    public states current_state = states.normal;
    public Animator? anim;

    /// <summary>Set once by the death; never cleared.</summary>
    public bool isDead;

    private E_dead? e_dead;

    /// <summary>The kind's own behaviour on the root, or the harmless default when the template has none.</summary>
    private IEnemyKind _kind = NoEnemyKind.Instance;

    /// <summary>Seconds of burning, freezing and poisoning left.</summary>
    public float birning_time;
    public float freezing_time;
    public float poisoning_time;

    private GameObject? poison;

    /// <summary>The part fire and poison effects are attached to.</summary>
    public Transform? body_trs;

    /// <summary>The body parts' renderers, in the order of the effects' <c>body_sprites</c> and <c>ice_body_sprites</c>.</summary>
    public SpriteRenderer?[] body_sprites = Array.Empty<SpriteRenderer?>();

    internal GameObject? PoisonCloudForTests => poison;

    protected override void Awake()
    {
        e_dead = GetComponent<E_dead>();
        _kind = GetComponent<IEnemyKind>() ?? NoEnemyKind.Instance;
    }

    /// <summary>One hit on one body part, in this order: statistics, sound, blood, then (if alive) the damage.</summary>
    public void TakeDamage(Transform body_part, Transform blade, float arrow_z, float damage, int damage_type)
    {
        if (blade.GameObject.Tag == ObjectTags.Arrow) CheackArrowHit(body_part, damage);
        SoundEffects.instance?.PlayImpactSound(body_part.GameObject.Name);
        if (damage_type != DamageTypes.Ice && current_state != states.frozen)
            Effects.instance?.SpawnBlood(body_part, blade, arrow_z);
        if (isDead) return; // a corpse still sounds and bleeds
        _kind.Hit();
        hp -= damage;
        if (hp > 0)
        {
            ChangeEnemyState(damage_type);
            return;
        }
        // A lethal ice hit freezes first; the enemy dies when the freeze runs out, or at the next hit.
        if (damage_type == DamageTypes.Ice && current_state != states.frozen) FreezeEnemy();
        else Dead();
    }

    /// <summary>Statistics and the headshot test for a player projectile, before the damage is taken off.</summary>
    public void CheackArrowHit(Transform b_part, float dmg)
    {
        bool head = b_part.GameObject.Name == "head";
        if (dmg >= hp && hp > 0)
        {
            if (head)
            {
                Player_statistics.ArrowHit(true, true, true);
                Effects.instance?.ShowHeadShotEffect(b_part.Position + HeadshotBannerOffset);
                if (e_dead != null) e_dead.is_headshoted = true;
            }
            else
            {
                Player_statistics.ArrowHit(true, false, false);
            }
            return;
        }
        // Not lethal, or already without hit points: a head hit extends the series only on a frozen enemy.
        if (head) Player_statistics.ArrowHit(true, true, current_state == states.frozen);
        else Player_statistics.ArrowHit(true, false, false);
    }

    /// <summary>An explosion kills whatever the hit points, and counts as a plain hit.</summary>
    public void TakeExplosionDamage()
    {
        if (isDead) return;
        Player_statistics.ArrowHit(true, false, false);
        if (current_state == states.frozen) e_dead?.FrozenDead();
        else e_dead?.Dead();
    }

    public void Dead()
    {
        if (current_state == states.frozen) e_dead?.FrozenDead();
        else e_dead?.Dead();
    }

    /// <summary>The elemental effect of a hit that did not kill.</summary>
    public void ChangeEnemyState(int damage_type)
    {
        switch (damage_type)
        {
            case DamageTypes.Fire: BurnEnemy(); break;
            case DamageTypes.Ice: FreezeEnemy(); break;
            case DamageTypes.Poison: PoisonEnemy(); break;
        }
    }
}
