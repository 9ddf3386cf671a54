using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Enemies;

// What the mage's health and death ask of it: the icy robe while frozen, and the staff let go at its death.
public sealed partial class E_mageAttack
{
    /// <summary>The robe and hood, which turn to ice with the body (the health swaps the body parts' own looks).</summary>
    public SpriteRenderer? robe;
    public SpriteRenderer? hood;
    public Sprite? robe_ice;
    public Sprite? hood_ice;
    private Sprite? _robeLook;
    private Sprite? _hoodLook;

    void IEnemyKind.Freeze()
    {
        is_frozen = true;
        _robeLook ??= robe?.Sprite;
        _hoodLook ??= hood?.Sprite;
        if (robe != null && robe_ice != null) robe.Sprite = robe_ice;
        if (hood != null && hood_ice != null) hood.Sprite = hood_ice;
    }

    void IEnemyKind.UnFreeze()
    {
        is_frozen = false;
        if (robe != null && _robeLook != null) robe.Sprite = _robeLook;
        if (hood != null && _hoodLook != null) hood.Sprite = _hoodLook;
    }

    public void KillEnemy()
    {
        is_dead = true;
        CancelInvoke(nameof(PlayAttackAnim));
        if (use_shield && e_energy_shield != null && e_energy_shield.is_active) e_energy_shield.Deactivate();
        Invoke(nameof(ReleaseStaff), Random.Range(0.1f, 0.2f));
    }

    /// <summary>The staff falls free with the velocity of the hand that held it, and goes a while later.</summary>
    public void ReleaseStaff()
    {
        if (!staff_rgb.IsAlive()) return;
        var staff = staff_rgb!.GameObject;
        staff.Transform.SetParent(null, true);
        staff_rgb.BodyType = RigidbodyType2D.Dynamic;
        staff_rgb.Velocity = L_arm_part_rgb.IsAlive() ? L_arm_part_rgb!.Velocity : default;
        var collider = staff.GetComponent<Collider2D>();
        if (collider != null) collider.Enabled = true;
        Destroy(staff, EnemyAimingD.DroppedGearSeconds);
    }
}
