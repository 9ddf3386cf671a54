using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Health;

/// <summary>
/// The hit points, the elemental state and the heals of a player's figure, on the figure's root. Hits arrive through
/// the body parts' <see cref="PlayerCriticalPointD"/>; the figure's <see cref="P_Dead"/> carries out the death. The
/// same component serves the single-play figure and the two figures of the two-player mode
/// (<see cref="use_in_two_players_mode"/>). The states and their timers, and the heals, are in the other parts of
/// this class.
/// </summary>
public sealed partial class PlayerHPD : FigureHealth
{
    /// <summary>Hit points a sword takes, with no multiplier; the hit kills whatever is left.</summary>
    public const float SwordDamage = 20f;

    /// <summary>World units from the head to the headshot banner of the two-player mode.</summary>
    public static readonly Vector2 TwoPlayersHeadshotOffset = new(-3f, 1f);

    /// <summary>Shown at the figure when it heals.</summary>
    public Prefab? heal_Particle;

    /// <summary>Full hit points; set to <see cref="hp"/> before the first frame.</summary>
    public float max_hp;

    public AudioClip? heal_sound;

    /// <summary>The helmet worn, set by the equipment; may be empty.</summary>
    public HelmetController? helmet;

    private P_Dead? p_dead;

    /// <summary>Single play: the aim input on the same object, looked up before the first frame.</summary>
    public PlayerWeaponController? player_weapon_controller;

    public bool use_in_two_players_mode;

    /// <summary>Two-player mode: the figure's own input, looked up before the first frame.</summary>
    public ITwoPlayersControls? player_weapon_controller_two_players;

    /// <summary>
    /// The normal and the frozen look of each body part, in <see cref="body_sprites"/> order, set with the figure's
    /// template: a player's parts are shaped unlike an enemy's, so the effects' enemy looks would not fit them.
    /// Left empty, the effects singleton's <c>body_sprites</c> and <c>ice_body_sprites</c> are used instead.
    /// </summary>
    public Sprite?[] normal_looks = Array.Empty<Sprite?>();
    public Sprite?[] frozen_looks = Array.Empty<Sprite?>();

    internal float PoisoningTimeForTests => poisoning_time;

    /// <summary>A new figure has 5 hit points until its template says otherwise.</summary>
    public PlayerHPD() => hp = 5f;

    protected override void Awake()
    {
        p_dead = GetComponent<P_Dead>();
        Wiring.Check(this);
    }

    protected override void OnEnable()
    {
        HelmetController.OnHit += DoHeal;
        Bonuses.BonusHP.OnHit += DoHeal;
    }

    protected override void OnDisable()
    {
        HelmetController.OnHit -= DoHeal;
        Bonuses.BonusHP.OnHit -= DoHeal;
    }

    protected override void Start()
    {
        if (use_in_two_players_mode) player_weapon_controller_two_players = GetComponent<ITwoPlayersControls>();
        else player_weapon_controller = GetComponent<PlayerWeaponController>();
        max_hp = hp;
    }

    /// <summary>
    /// A projectile hit on one body part, in this order: sound, blood, then (if alive) the damage. A lethal ice hit
    /// freezes the figure with its hit points gone; it dies when the freeze runs out, or at the next hit.
    /// </summary>
    /// <param name="arrow_z">The projectile's rotation, degrees; orients the blood.</param>
    /// <param name="damage">Hit points, the body part's multiplier already applied.</param>
    public override void TakeDamage(Transform body_part, Transform blade, float arrow_z, float damage, int damage_type)
    {
        SoundEffects.instance?.PlayImpactSound(body_part.GameObject.Name);
        if (damage_type != DamageTypes.Ice && current_state != states.frozen)
            Effects.instance?.SpawnBlood(body_part, blade, arrow_z);
        if (isDead) return; // a corpse still sounds and bleeds
        if (use_in_two_players_mode && body_part.GameObject.Name == "head")
            Effects.instance?.ShowHeadShotEffect(body_part.Position + TwoPlayersHeadshotOffset);
        hp -= damage;
        if (hp > 0)
        {
            ChangeEnemyState(damage_type);
            return;
        }
        if (damage_type != DamageTypes.Ice || current_state == states.frozen) Dead();
        else FreezeEnemy();
    }

    /// <summary>A sword hit always kills (the frozen death if frozen); a frozen figure does not bleed.</summary>
    /// <param name="point">World point struck.</param>
    /// <param name="arrow_z">The blade's angle, degrees; the blood sprays back against it.</param>
    public void TakeDamageFromSword(Transform body_part, Vector2 point, float arrow_z, float damage, int damage_type)
    {
        _ = damage_type;
        if (current_state != states.frozen)
        {
            var fx = Effects.instance;
            var blood = fx != null && fx.blood_particles.Length > Effects.SpearBlood ? fx.blood_particles[Effects.SpearBlood] : null;
            if (blood != null) Instantiate(blood, point, arrow_z + 180f, body_part);
        }
        SoundEffects.instance?.PlayImpactSound(body_part.GameObject.Name);
        if (isDead) return;
        hp -= damage;
        Dead();
    }

    /// <summary>
    /// An explosion kills whatever the hit points. Only a two-player match counts it as a hit (and ends the headshot
    /// series): in single play the blast is the enemies', and counting it would give the player accuracy for a
    /// throw never made.
    /// </summary>
    public override void TakeExplosionDamage()
    {
        if (isDead) return;
        if (use_in_two_players_mode)
        {
            Player_statistics.number_of_hits += 1;
            Player_statistics.headshots_in_row = 0;
        }
        if (current_state == states.frozen) p_dead?.FrozenDead();
        else p_dead?.DeadFromExplosion();
    }

    protected override void PlainDeath() => p_dead?.Dead();

    protected override void FrozenDeath() => p_dead?.FrozenDead();

    protected override void FireDeath() => p_dead?.FireDead();

    protected override void PoisonDeath() => p_dead?.PoisonDead();

    /// <summary>Single play only: both the hit points and the full hit points grow by <paramref name="value"/>.</summary>
    public void AddHealth(float value)
    {
        if (use_in_two_players_mode) return;
        hp += value;
        max_hp = hp;
    }
}
