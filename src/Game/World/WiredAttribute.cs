namespace Tarvane.Game.World;

/// <summary>
/// Marks a field that every template carrying the behaviour must set (an animator, a part, a projectile template).
/// <see cref="Wiring.Check"/> reports it once, when the object wakes, if it was left empty.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WiredAttribute : Attribute;
