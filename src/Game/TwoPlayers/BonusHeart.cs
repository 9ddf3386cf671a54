using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Health;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// A heart floating over the middle of the duel's field: the first projectile that strikes it gives its thrower a
/// heart (told by the projectile's horizontal velocity through <see cref="OnHit"/>), and the heart bursts.
/// </summary>
public sealed class BonusHeart : Behaviour
{
    public delegate void HealAction(float bullet_velocity_x);

    /// <summary>Raised once per heart struck, with the projectile's horizontal velocity (units per second).</summary>
    public static event HealAction? OnHit;

    /// <summary>Drops every subscriber (tests start from a fresh process's statics).</summary>
    internal static void ClearSubscribers() => OnHit = null;

    public AudioClip[] impactSounds = Array.Empty<AudioClip>();
    public Prefab? bonusHP_Particle;

    // Two spears striking in one physics step each bring a contact: only the first counts. A heart the match has
    // taken off the field (it goes at the end of the frame) counts for nobody.
    private bool _spent;

    public bool IsSpent => _spent;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag is not (ObjectTags.EnemyArrow or ObjectTags.Arrow)) return;
        if (_spent || GameObject.IsDestroyPending) return;
        _spent = true;
        var body = other.Transform.Parent != null
            ? other.Transform.Parent.GameObject.GetComponent<Rigidbody2D>()
            : other.GetComponent<Rigidbody2D>();
        float v = body?.Velocity.X ?? 0f;
        OnHit?.Invoke(v);
        DeleteHeart();
    }

    public void DeleteHeart()
    {
        var clip = SoundChoice.Pick(Random, impactSounds);
        if (GlobalVariables.sound && clip != null) Audio.PlayOneShot(clip);
        if (bonusHP_Particle != null) Instantiate(bonusHP_Particle, Transform.Position, Transform.Rotation);
        Destroy(GameObject);
    }

    /// <summary>Taken off the field by the match: gone, and no later contact counts.</summary>
    public void Remove()
    {
        _spent = true;
        Destroy(GameObject);
    }
}
