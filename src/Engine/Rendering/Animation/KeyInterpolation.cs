namespace Tarvane.Engine.Rendering;

/// <summary>How a track moves from one key to the next.</summary>
public enum KeyInterpolation
{
    /// <summary>A straight line to the next key.</summary>
    Linear,

    /// <summary>A curve with matching slopes at the keys, flat at the ends and at turning points, and never
    /// overshooting the keys' values (a limb stops where it is keyed to stop).</summary>
    Smooth,

    /// <summary>Holds the key's value until the next key.</summary>
    Step,
}
