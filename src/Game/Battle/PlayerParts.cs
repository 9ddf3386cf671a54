using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Battle;

/// <summary>
/// The parts of a figure that other objects need when a figure is made anew after a continue: the head the helmet
/// goes on, the hand spear's two renderers and the figure's input. Filled by the figure's template; no behaviour.
/// (The protective skills' shields join here with the skills.)
/// </summary>
public sealed class PlayerParts : Behaviour
{
    public Transform? player_head;
    public Skills.EnergyShield? energy_shield;
    public Skills.BowShield? bow_shield;
    public Skills.FlyingShield? flying_shield;
    public SpriteRenderer? player_spear_spr_rnd;
    public SpriteRenderer? player_spears_blade_spr_rnd;
    public PlayerWeaponController? player_weapon_controller;
}
