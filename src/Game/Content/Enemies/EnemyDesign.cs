using Tarvane.Game.Health;

namespace Tarvane.Game.Content.Enemies;

/// <summary>One enemy template: its kind, its tuning, its pose and its gear (<paramref name="Apple"/>: an apple on the head,
/// for an archer).</summary>
public sealed record EnemyDesign(
    string Name, E_hp.types_of_enemies Kind, EnemyTuning Tuning, EnemyPose Pose,
    HelmetDesign? Helmet = null, ShieldDesign? Shield = null, bool Bow = false, bool Apple = false);
