namespace Tarvane.Engine.Timing;

/// <summary>
/// The clock of a host. Frames are a fixed 1/60 s of real time; game time advances by that times <see cref="TimeScale"/>.
/// Inside a fixed step <see cref="DeltaTime"/> reads the fixed step, as physics code expects.
/// </summary>
public sealed class GameTime
{
    /// <summary>Real seconds per frame, the same in the window and headless.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Game seconds per physics step.</summary>
    public const float FixedStepSeconds = 0.02f;

    private float _timeScale = 1f;
    private double _time;
    private double _unscaledTime;
    private double _fixedAccumulator;

    /// <summary>Game seconds since the host started (stands still at scale 0).</summary>
    public float Time => (float)_time;

    /// <summary>Real seconds since the host started, counted in whole frames.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    /// <summary>Game seconds of this frame, or the fixed step inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedStepSeconds : FrameSeconds * _timeScale;

    public float UnscaledDeltaTime => FrameSeconds;
    public float FixedDeltaTime => FixedStepSeconds;

    /// <summary>Frames run so far; the frame being run is number <see cref="FrameCount"/> (from 1).</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Multiplier of game time, 0 or more.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal void BeginFrame()
    {
        FrameCount++;
        _unscaledTime += FrameSeconds;
        _time += FrameSeconds * _timeScale;
        _fixedAccumulator += FrameSeconds * _timeScale;
    }

    /// <summary>True while a whole physics step of game time is owed; consumes it.</summary>
    internal bool TakeFixedStep()
    {
        // A small tolerance so that 0.02 s steps line up with 1/60 s frames without drift.
        if (_fixedAccumulator + 1e-9 < FixedStepSeconds) return false;
        _fixedAccumulator -= FixedStepSeconds;
        return true;
    }
}
