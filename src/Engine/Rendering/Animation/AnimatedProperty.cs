namespace Tarvane.Engine.Rendering;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local rotation, degrees counter-clockwise.</summary>
    LocalRotation,

    /// <summary>Local position x, units of the parent.</summary>
    LocalPositionX,

    /// <summary>Local position y, units of the parent.</summary>
    LocalPositionY,

    LocalScaleX,
    LocalScaleY,

    /// <summary>The object's own active switch: on from 0.5 up. Always stepped, never blended.</summary>
    Active,

    /// <summary>Alpha of the tint of the object's renderer (its sprite renderer), 0 clear to 1 opaque.</summary>
    SpriteAlpha,
}
