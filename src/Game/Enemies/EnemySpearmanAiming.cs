using Tarvane.Engine.Core;

namespace Tarvane.Game.Enemies;

/// <summary>The spearman's behaviour: the frozen switch and the death its health and death components call here;
/// the aiming and throwing in its other parts.</summary>
public sealed partial class EnemySpearmanAiming : Behaviour, IEnemyKind
{
    public bool is_frozen;
    public bool is_dead;

    /// <summary>Stops the spearman where it is: its throw animation holds until the thaw.</summary>
    public void Freeze()
    {
        is_frozen = true;
        if (anim != null) anim.Speed = 0;
    }

    /// <summary>Thaws the spearman. A throw frozen half way resumes and schedules the next itself; otherwise the
    /// shooting starts again. A spear due to reappear while frozen comes back now.</summary>
    public void UnFreeze()
    {
        is_frozen = false;
        if (anim != null) anim.Speed = 1;
        StartShooting();
        if (show_spear_after_freeze)
        {
            show_spear_after_freeze = false;
            ShowSpear();
        }
    }

    public void KillEnemy()
    {
        is_dead = true;
        StopThrowingForGood();
    }
}
