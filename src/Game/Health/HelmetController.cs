using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.State;

namespace Tarvane.Game.Health;

/// <summary>
/// A helmet, worn by the player or an enemy, whose collider is tagged "helmet". Projectiles glance off it; after
/// <see cref="helmet_hp"/> hits it falls off. A healing helmet (<see cref="helmet_type"/> 1) raises <see cref="OnHit"/>
/// on every hit.
/// </summary>
public sealed class HelmetController : Behaviour
{
    public delegate void HealAction(float bullet_velocity_x);

    /// <summary>Raised by every hit on a healing helmet, with the x velocity of the projectile (units per second).</summary>
    public static event HealAction? OnHit;

    /// <summary>Drops every subscriber (<see cref="State.StaticRecords.ResetForTests"/>).</summary>
    internal static void ClearSubscribers() => OnHit = null;

    public const int HealingHelmetType = 1;

    /// <summary>Seconds a helmet thrown off a dead figure stays before it is removed.</summary>
    public const float ReleasedSeconds = 6f;

    /// <summary>Seconds a helmet knocked off by hits stays on the field, so fallen helmets never pile up.</summary>
    public const float FallenSeconds = 6f;

    public AudioClip[] impact_sounds = Array.Empty<AudioClip>();

    /// <summary>Hits the helmet takes before it falls off; set in the template.</summary>
    public int helmet_hp = 1;

    private bool isDead;

    /// <summary>Worn by the player; set by the equipment when it is put on.</summary>
    public bool is_on_player;

    public int helmet_type;
    public Prefab? sparks;

    public bool IsFallenOff => isDead;

    /// <param name="point">World point struck.</param>
    /// <param name="bullet_velocity_x">The projectile's x velocity, units per second.</param>
    public void TakeHit(Vector2 point, float bullet_velocity_x)
    {
        SpawnSparks(point);
        if (isDead) return;
        helmet_hp -= 1;
        if (helmet_hp <= 0) KillHelmet();
        if (helmet_type == HealingHelmetType) OnHit?.Invoke(bullet_velocity_x);
    }

    public void SpawnSparks(Vector2 point)
    {
        var clip = SoundChoice.Pick(Random, impact_sounds);
        if (clip != null) Audio.PlayOneShot(clip);
        if (sparks != null) Instantiate(sparks, point, Transform.Rotation);
    }

    /// <summary>The helmet drops: it leaves the head and falls as a loose body.</summary>
    public void KillHelmet()
    {
        if (isDead) return;
        isDead = true;
        Transform.SetParent(null, true);
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.IsKinematic = false;
        // The player's equipment takes the helmet's bonuses back (a scene without equipment has none to take).
        var equipment = Battle.PlayerEquipment.instance;
        if (is_on_player && equipment.IsAlive()) equipment!.RemoveHelmet();
        Destroy(GameObject, FallenSeconds);
    }

    /// <summary>Throws the helmet off a dead figure and removes it after <see cref="ReleasedSeconds"/>.</summary>
    public void ReleseHelmet()
    {
        if (isDead) return;
        KillHelmet();
        Destroy(GameObject, ReleasedSeconds);
    }
}
