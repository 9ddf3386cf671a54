namespace Tarvane.Engine.Rendering;

/// <summary>How one particle is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A round dot (smoke, blood drops, embers).</summary>
    Circle,

    /// <summary>A square spinning at the rotation speed (chips, debris, confetti).</summary>
    Square,

    /// <summary>A streak along its velocity that fades towards its tail (sparks, fast fire, ice shards).</summary>
    Spark,
}
