namespace Tarvane.Engine.Core;

/// <summary>
/// "Is this still there": a destroyed object or behaviour reads as gone, like a null reference,
/// from the moment its destruction takes effect.
/// </summary>
public static class Alive
{
    public static bool IsAlive(this GameObject? obj) => obj is not null && !obj.IsDestroyed;
    public static bool IsAlive(this Behaviour? component) => component is not null && !component.IsDestroyed;
    public static bool IsAlive(this Transform? transform) => transform is not null && !transform.GameObject.IsDestroyed;
}
