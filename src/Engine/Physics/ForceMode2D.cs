namespace Tarvane.Engine.Physics;

/// <summary>How a force added to a <see cref="Rigidbody2D"/> acts.</summary>
public enum ForceMode2D
{
    /// <summary>A force (kg·units/s²) summed until the next physics step and applied over it: Δv = F·dt/m.</summary>
    Force,

    /// <summary>An impulse (kg·units/s) that changes the velocity at once: Δv = J/m.</summary>
    Impulse,
}
