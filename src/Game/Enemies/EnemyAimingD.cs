using Tarvane.Engine.Core;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Health;

namespace Tarvane.Game.Enemies;

/// <summary>
/// The archer's behaviour: the part the health and death of an archer talk to (the doubled aim error after the first
/// wound, the frozen switch and the death) here; the aiming and shooting in its other parts.
/// </summary>
public sealed partial class EnemyAimingD : Behaviour, IEnemyKind
{
    /// <summary>Carries an apple on its head, which falls when it dies.</summary>
    public bool with_apple;

    public bool is_frozen;
    public bool is_dead;

    /// <summary>Set by the first wound: the archer aims twice as badly from then on.</summary>
    public bool miss_offset;

    public void SetMissOffset() => miss_offset = true;

    void IEnemyKind.Hit() => SetMissOffset();

    bool IEnemyKind.AnimatesDeath => true;

    bool IEnemyKind.DropsApple => with_apple;

    public void Freeze() => is_frozen = true;

    /// <summary>Thaws the archer and resumes its shooting, unless a shot is still under way.</summary>
    public void UnFreeze()
    {
        is_frozen = false;
        StartShooting();
    }

    /// <summary>Stops the archer. Its animator keeps running (the death leaves it on) but in a pose-free state,
    /// so that it never holds the falling body in place.</summary>
    public void KillEnemy()
    {
        is_dead = true;
        GetComponent<E_hp>()?.anim?.Play(EnemyAnimations.DeadState);
        StopShootingForGood();
    }
}
