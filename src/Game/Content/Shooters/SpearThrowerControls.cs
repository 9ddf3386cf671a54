using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Shooters;

namespace Tarvane.Game.Content.Shooters;

/// <summary>
/// The player's figure driven by the simpler spear thrower (<see cref="PlayerWeaponController_0"/> with
/// <see cref="PlayerAimingSpear_0"/>) instead of the single-play controls: same rig, same throw animation, no power spear.
/// </summary>
public static class SpearThrowerControls
{
    /// <summary>The figure with the spear thrower, placed by the scene that makes it.</summary>
    public static Prefab Figure { get; } = new(PlayerFigure.Name, root => PlayerFigure.Build(root, PlayerTuning.Default, Add));

    /// <summary>Adds the thrower to <paramref name="root"/>'s rig. Returns null: the figure has no single-play controls.</summary>
    public static PlayerWeaponController? Add(GameObject root, PlayerRig rig)
    {
        var controller = root.AddComponent(new PlayerWeaponController_0
        {
            launching_arrow_sound = LaunchClips.Whooshes,
            anim = rig.Anim,
            r_arm_part = rig.Forearm.Transform,
            body = rig.Shoulders.Transform,
            head = rig.Head.Transform,
            spear = rig.Spear,
        });
        root.AddComponent(new PlayerAimingSpear_0
        {
            player_weapon_controller = controller,
            trajectory_start_pos = rig.Arrow,
            spear_throw_anim = PlayerAnimations.Throw,
        });
        return null;
    }
}
