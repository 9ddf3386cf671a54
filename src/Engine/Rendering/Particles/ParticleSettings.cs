namespace Tarvane.Engine.Rendering;

/// <summary>
/// The look and motion of a particle effect, in one record whose defaults are a short white puff. Ranges
/// (min, max) draw uniformly with both ends included; reversed ranges are read in order. Units: seconds, world
/// units, world units per second, degrees.
/// </summary>
public sealed record ParticleSettings
{
    /// <summary>Seconds one pass of emission lasts.</summary>
    public float Duration { get; init; } = 1f;

    /// <summary>Starts a new pass when one ends, until stopped.</summary>
    public bool Looping { get; init; }

    /// <summary>Particles per second emitted steadily during a pass.</summary>
    public float RatePerSecond { get; init; } = 10f;

    public IReadOnlyList<ParticleBurst> Bursts { get; init; } = Array.Empty<ParticleBurst>();

    public float LifetimeMin { get; init; } = 0.5f;
    public float LifetimeMax { get; init; } = 1f;

    /// <summary>Starting speed, world units per second.</summary>
    public float SpeedMin { get; init; } = 1f;
    public float SpeedMax { get; init; } = 2f;

    /// <summary>Direction of emission in the emitter's local frame, degrees (90 = its up).</summary>
    public float DirectionDeg { get; init; } = 90f;

    /// <summary>Full width of the cone of directions around <see cref="DirectionDeg"/>, degrees (360 = every way).</summary>
    public float SpreadDeg { get; init; } = 360f;

    /// <summary>Particles start anywhere within this radius of the emitter, world units.</summary>
    public float EmitRadius { get; init; }

    /// <summary>Multiplier of <see cref="ParticleSystem.Gravity"/>; 0 floats, 1 falls like a dropped stone.</summary>
    public float GravityScale { get; init; }

    /// <summary>Loss of speed per second: speed is multiplied by e^(−drag × seconds).</summary>
    public float Drag { get; init; }

    /// <summary>Diameter (or side, or streak width) at birth and at death, world units.</summary>
    public float StartSize { get; init; } = 0.2f;
    public float EndSize { get; init; } = 0.05f;

    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0);

    public ParticleShape Shape { get; init; } = ParticleShape.Circle;

    /// <summary>Degrees per second a square turns (each starts at a random angle).</summary>
    public float RotationSpeed { get; init; }

    /// <summary>A spark's streak is as long as the distance it covers in this many seconds (never shorter than its width).</summary>
    public float SparkStretchSeconds { get; init; } = 0.04f;

    /// <summary>Most particles alive at once; further emission waits for room. Fixes the pool size.</summary>
    public int MaxParticles { get; init; } = 128;

    /// <summary>Destroys the effect's object once it has stopped and its last particle has died.</summary>
    public bool DestroyObjectWhenDone { get; init; }

    /// <summary>The largest pool a system may ask for.</summary>
    public const int MaxPoolSize = 8192;

    /// <summary>Throws for values that cannot mean anything (negative counts, NaN), naming the field.</summary>
    public void Validate()
    {
        Check(Duration > 0 && float.IsFinite(Duration), nameof(Duration));
        Check(RatePerSecond >= 0 && float.IsFinite(RatePerSecond), nameof(RatePerSecond));
        Check(LifetimeMin >= 0 && LifetimeMax >= 0 && float.IsFinite(LifetimeMin) && float.IsFinite(LifetimeMax), "Lifetime");
        Check(float.IsFinite(SpeedMin) && float.IsFinite(SpeedMax), "Speed");
        Check(float.IsFinite(DirectionDeg) && float.IsFinite(SpreadDeg), "Direction");
        Check(EmitRadius >= 0, nameof(EmitRadius));
        Check(float.IsFinite(GravityScale), nameof(GravityScale));
        Check(Drag >= 0, nameof(Drag));
        Check(StartSize >= 0 && EndSize >= 0, "Size");
        Check(float.IsFinite(RotationSpeed), nameof(RotationSpeed));
        Check(SparkStretchSeconds >= 0, nameof(SparkStretchSeconds));
        Check(MaxParticles >= 0 && MaxParticles <= MaxPoolSize, nameof(MaxParticles));
        Check(Bursts is not null, nameof(Bursts));
        foreach (var burst in Bursts!) Check(burst.Time >= 0 && burst.Count >= 0, nameof(Bursts));
    }

    private static void Check(bool ok, string field)
    {
        // Written as "ok" so that NaN, which fails every comparison, is rejected too.
        if (!ok) throw new ArgumentException($"Particle setting {field} is out of range.", field);
    }
}
