namespace Tarvane.Game.Content.Enemies;

/// <summary>The helmet an enemy wears: hits it takes before it falls off, and its shape.</summary>
public sealed record HelmetDesign(int HelmetHp, HelmetStyle Style = HelmetStyle.IronCap);
