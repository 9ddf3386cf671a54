using Tarvane.Engine.Core;
using Tarvane.Game.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.Battle;

/// <summary>
/// Area damage where an explosive projectile strikes or a fireball bursts. All its work is done once, before its
/// first frame: it shows its blast and finds every body part inside its circles. The first kind flag set, in the
/// order fire, ice, poison, black hole, decides the kind; with none set it is an ordinary blast, and
/// <see cref="is_lightning"/> only changes its sound.
/// </summary>
public sealed class Explosion : Behaviour
{
    /// <summary>Seconds the explosion object stays after doing its work; its blast removes itself.</summary>
    public const float Lifetime = 0.1f;

    /// <summary>Radius of every inner circle, world units.</summary>
    public const float InnerRadius = 1f;

    /// <summary>Outer radii by kind, world units.</summary>
    public const float OrdinaryRadius = 3f;
    public const float FireRadius = 5f;
    public const float IceRadius = 8f;
    public const float PoisonRadius = 5f;
    public const float BlackHoleRadius = 6f;

    /// <summary>The visible blast, created where the explosion is.</summary>
    [Wired] public Prefab? explosion_particle;

    public bool is_lightning;
    public bool is_fire_explosion;
    public bool is_ice_explosion;
    public bool is_poison_explosion;
    public bool is_black_hole_explosion;

    protected override void Awake() => Wiring.Check(this);

    protected override void Start()
    {
        if (explosion_particle != null) Instantiate(explosion_particle, Transform.Position, Transform.Rotation);
        Destroy(GameObject, Lifetime);
        if (is_fire_explosion) DoFireExplosionDamage(FireRadius);
        else if (is_ice_explosion) DoIceExplosionDamage(IceRadius);
        else if (is_poison_explosion) DoPoisonExplosionDamage(PoisonRadius);
        else if (is_black_hole_explosion) DoExplosionDamage2(BlackHoleRadius);
        else
        {
            DoExplosionDamage(OrdinaryRadius);
            if (is_lightning) SoundEffects.instance?.PlayExplosionSound_lightning();
            else SoundEffects.instance?.PlayExplosionSound();
        }
    }

    /// <summary>Kills every figure with a part in the circle; each part may tear off.</summary>
    public void DoExplosionDamage(float radius)
    {
        foreach (var part in PartsIn(radius, enemies: true, players: true)) part.TakeExplosionDamage();
    }

    /// <summary>Kills every figure with a part in the circle, tearing every part in it off; then the black-hole sound.</summary>
    public void DoExplosionDamage2(float radius)
    {
        foreach (var part in PartsIn(radius, enemies: true, players: true)) part.TakeExplosionDamage2();
        SoundEffects.instance?.BlackHoleSound();
    }

    /// <summary>Kills within the inner circle and sets enemies on fire within <paramref name="radius"/>; players do not burn.</summary>
    public void DoFireExplosionDamage(float radius)
    {
        DoExplosionDamage(InnerRadius);
        foreach (var part in PartsIn(radius, enemies: true, players: false)) part.BurnEnemy();
        SoundEffects.instance?.PlayFireballSound();
    }

    /// <summary>Freezes every figure within <paramref name="radius"/> (2 hit points left), then shatters the inner circle.</summary>
    public void DoIceExplosionDamage(float radius)
    {
        foreach (var part in PartsIn(radius, enemies: true, players: true)) part.FreezeEnemy();
        SoundEffects.instance?.PlayFreezeAreaSound();
        DoExplosionDamage2(InnerRadius);
    }

    /// <summary>Kills within the inner circle and poisons every figure within <paramref name="radius"/> that is not frozen.</summary>
    public void DoPoisonExplosionDamage(float radius)
    {
        DoExplosionDamage(InnerRadius);
        foreach (var part in PartsIn(radius, enemies: true, players: true)) part.PoisonEnemy();
        SoundEffects.instance?.PlayPoisonSound();
    }

    /// <summary>
    /// The body parts of every collider in the circle, once per collider (a part with two matching colliders is met
    /// twice); colliders with other tags are passed by.
    /// </summary>
    private List<CriticalPoint> PartsIn(float radius, bool enemies, bool players)
    {
        var found = new List<CriticalPoint>();
        foreach (var collider in Physics.OverlapCircleAll(Transform.Position, radius))
        {
            string tag = collider.Tag;
            CriticalPoint? part = null;
            if (enemies && tag is ObjectTags.Enemy or ObjectTags.EnemyArms) part = collider.GetComponent<E_criticalPoint>();
            else if (players && tag is ObjectTags.Player or ObjectTags.PlayerArms) part = collider.GetComponent<PlayerCriticalPointD>();
            if (part != null) found.Add(part);
        }
        return found;
    }
}
