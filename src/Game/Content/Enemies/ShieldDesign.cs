namespace Tarvane.Game.Content.Enemies;

/// <summary>The shield an enemy carries: a wooden one with hit points, or a metal one no projectile can break or stick in.</summary>
public sealed record ShieldDesign(bool Metal, float Hp);
