namespace Tarvane.Game.Content.Enemies;

/// <summary>The helmet an enemy wears: hits it takes before it falls off.</summary>
public sealed record HelmetDesign(int HelmetHp);
