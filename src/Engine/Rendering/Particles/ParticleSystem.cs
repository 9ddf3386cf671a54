using System.Numerics;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// A small particle effect simulated in world space: particles leave the emitter's current world position and then
/// move on their own, whatever the emitter does. It steps in LateUpdate on game time (it stands still at time scale 0)
/// and draws from the host's random source, so a seeded run replays it exactly. The pool has a fixed size
/// (<see cref="ParticleSettings.MaxParticles"/>): a full pool emits nothing more, and steady play allocates nothing.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    /// <summary>Downward acceleration at gravity scale 1, world units per second squared.</summary>
    public const float Gravity = 9.81f;

    private ParticleSettings _settings = new();
    private Particle[] _pool = new Particle[new ParticleSettings().MaxParticles];
    private int _count;
    private float _passTime;
    private float _emitCarry;
    private bool _hasRun;
    private Matrix3x2 _emitter;

    /// <summary>The effect's settings; assigning validates them and resizes the pool when its size changed.</summary>
    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            _settings = value;
            if (_pool.Length != value.MaxParticles)
            {
                var pool = new Particle[value.MaxParticles];
                _count = Math.Min(_count, pool.Length);
                _pool.AsSpan(0, _count).CopyTo(pool);
                _pool = pool;
            }
        }
    }

    /// <summary>Starts playing before the first frame, and again each time the object is re-enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a pass that does not loop has ended and its
    /// last particle has died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Emitting over time and bursts (a pass is under way).</summary>
    public bool IsEmitting { get; private set; }

    public int ParticleCount => _count;

    /// <summary>Playing, or particles still in flight.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    /// <summary>Seconds into the current pass.</summary>
    public float PlaybackTime => _passTime;

    /// <summary>Starts a fresh pass from time 0 (bursts at 0 go off in this frame's step). Live particles stay.</summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        _hasRun = true;
        _passTime = 0;
        _emitCarry = 0;
    }

    /// <summary>Stops emitting; particles in flight live out their lives.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsEmitting = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits up to <paramref name="count"/> particles now, whether playing or not (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        _hasRun = true;
        _emitter = Transform.LocalToWorld;
        for (int i = 0; i < count && _count < _pool.Length; i++) Spawn(0);
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected internal override void OnEnable()
    {
        if (IsStarted && PlayOnAwake) Play();
    }

    protected internal override void LateUpdate()
    {
        float dt = Host.Time.DeltaTime;
        if (dt <= 0) return;
        Simulate(dt);
        if (IsEmitting) EmitOverTime(dt);
        if (IsPlaying && !IsEmitting && _count == 0) IsPlaying = false;
        if (_hasRun && !IsAlive && _settings.DestroyObjectWhenDone && !GameObject.IsDestroyPending)
            Destroy(GameObject);
    }

    private void Simulate(float dt)
    {
        var s = _settings;
        var gravity = new Vector2(0, -Gravity * s.GravityScale * dt);
        float damping = s.Drag > 0 ? MathF.Exp(-s.Drag * dt) : 1f;
        float spin = s.RotationSpeed * dt;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_count]; // order does not matter; the swap keeps removal O(1)
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += spin;
            i++;
        }
    }

    private void EmitOverTime(float dt)
    {
        var s = _settings;
        _emitter = Transform.LocalToWorld;
        float start = _passTime;
        float end = start + dt;
        float emitSeconds = s.Looping ? dt : MathF.Min(dt, s.Duration - start);
        _emitCarry += s.RatePerSecond * MathF.Max(emitSeconds, 0);
        int steady = (int)_emitCarry;
        _emitCarry -= steady;
        // Spread this frame's steady particles over the frame so fast streams do not clump.
        for (int k = 0; k < steady && _count < _pool.Length; k++) Spawn(dt * (steady - k) / (steady + 1));

        if (end < s.Duration)
        {
            FireBursts(start, end, includeEnd: false);
            _passTime = end;
            return;
        }
        if (!s.Looping)
        {
            FireBursts(start, s.Duration, includeEnd: true);
            _passTime = s.Duration;
            IsEmitting = false;
            return;
        }
        FireBursts(start, s.Duration, includeEnd: false);
        float rest = end - s.Duration;
        // A frame longer than a whole pass (a hitch, a very short pass) still fires each burst once per pass.
        for (int guard = 0; rest >= s.Duration && guard < 16; guard++)
        {
            FireBursts(0, s.Duration, includeEnd: false);
            rest -= s.Duration;
        }
        rest %= s.Duration;
        FireBursts(0, rest, includeEnd: false);
        _passTime = rest;
    }

    /// <summary>Bursts whose time lies in [from, to), or [from, to] for the last step of a pass that does not loop.
    /// Successive steps cover a pass without gaps or overlaps, so each burst goes off exactly once per pass.</summary>
    private void FireBursts(float from, float to, bool includeEnd)
    {
        var bursts = _settings.Bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            float t = bursts[b].Time;
            if (t < from || (includeEnd ? t > to : t >= to)) continue;
            for (int i = 0; i < bursts[b].Count && _count < _pool.Length; i++) Spawn(0);
        }
    }

    /// <summary>Adds one particle at the emitter, already <paramref name="preAge"/> seconds along its path.
    /// Draws from the host's random source in a fixed order: lifetime, speed, direction, rotation, then position.</summary>
    private void Spawn(float preAge)
    {
        if (_count >= _pool.Length) return;
        var s = _settings;
        var random = Host.Random;
        float life = random.Range(s.LifetimeMin, s.LifetimeMax);
        float speed = random.Range(s.SpeedMin, s.SpeedMax);
        float degrees = s.DirectionDeg + random.Range(-s.SpreadDeg / 2f, s.SpreadDeg / 2f);
        float rotation = random.Range(0f, 360f);
        var origin = _emitter.Translation;
        if (s.EmitRadius > 0)
        {
            float r = s.EmitRadius * MathF.Sqrt(random.Value);
            float a = random.Range(0f, 2f * MathF.PI);
            origin += new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        float rad = degrees * MathF.PI / 180f;
        var local = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        // The emitter's rotation and mirroring turn the direction; its scale does not change the speed.
        var world = Vector2.TransformNormal(local, _emitter);
        var direction = world.LengthSquared() > 1e-12f ? Vector2.Normalize(world) : local;
        var velocity = direction * speed;
        _pool[_count++] = new Particle
        {
            Position = origin + velocity * preAge,
            Velocity = velocity,
            Age = preAge,
            Lifetime = life,
            Rotation = rotation,
        };
    }
}
