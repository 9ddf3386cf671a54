using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.ArcherDuel;

/// <summary>
/// A duel archer's hit points and death. The archer stands stiff while it lives; at zero it goes limp as a rag doll,
/// lets go of its bow, asks the spawner for a replacement on its side, and is gone 4 s later. It dies once: later
/// hits still sound but take nothing and ask for no second replacement.
/// </summary>
public sealed class ME_HP : Behaviour
{
    /// <summary>Seconds a fallen archer lies before it goes.</summary>
    public const float CorpseSeconds = 4f;

    /// <summary>Every body under <see cref="body_rgd"/>, collected when the archer is made.</summary>
    public List<Rigidbody2D> rgd_bodies = new();

    /// <summary>The rag doll's hinges, off while the archer stands (our own addition: the rig's pieces are held by them).</summary>
    public List<HingeJoint2D> joints = new();

    [Wired] public ME_Aiming? enemy_aiming;
    public float hp = 3f;
    [Wired] public Rigidbody2D? body_rgd;
    private bool isDead;
    public AudioClip? head_shot_sound;
    public AudioClip[] impact_sounds = Array.Empty<AudioClip>();
    public AudioClip[] dead_sounds = Array.Empty<AudioClip>();

    public bool IsDead => isDead;

    protected override void Awake()
    {
        Wiring.Check(this);
        rgd_bodies.Clear();
        if (body_rgd is null) return;
        foreach (var body in body_rgd.GameObject.GetComponentsInChildren<Rigidbody2D>(true))
        {
            body.FreezeRotation = true;
            rgd_bodies.Add(body);
        }
    }

    public void TakeDamage(float damage)
    {
        if (isDead) return;
        hp -= damage;
        if (hp <= 0f) Dead();
    }

    public void PlayImpactSound(int type)
    {
        var clip = type switch
        {
            1 => State.GlobalVariables.sound ? head_shot_sound : null,
            2 => SoundChoice.Pick(Random, impact_sounds),
            _ => null,
        };
        if (clip != null) Audio.PlayOneShot(clip);
    }

    public void PlayDeadSounds()
    {
        var clip = SoundChoice.Pick(Random, dead_sounds);
        if (clip != null) Audio.PlayOneShot(clip);
    }

    public void Dead()
    {
        if (isDead) return;
        isDead = true;
        foreach (var body in rgd_bodies)
        {
            body.FreezeRotation = false;
            body.IsKinematic = false;
        }
        foreach (var joint in joints) joint.Enabled = true;
        if (body_rgd != null) body_rgd.IsKinematic = false;
        PlayDeadSounds();
        enemy_aiming?.KillEnemy();
        if (ME_Spawner.instance.IsAlive())
            ME_Spawner.instance!.SpawnNewEnemy(enemy_aiming?.is_left_enemy ?? true);
        Destroy(GameObject, CorpseSeconds);
    }
}
