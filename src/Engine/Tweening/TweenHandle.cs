using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Tweening;

/// <summary>
/// One running tween, as returned by the <see cref="Tween"/> factories. Settings are chained right after creation
/// (<c>Tween.Scale(t, 1f, 0.5f).SetEase(Ease.OutBounce)</c>); they take effect from the tween's first step, which is
/// the frame after it was created. The value is recomputed every step from elapsed ÷ duration through the easing curve,
/// never accumulated, so a tween lands exactly on its end value. A finished or killed handle stays safe to use:
/// every call on it does nothing.
/// </summary>
public sealed class TweenHandle
{
    // Slack for float time sums (sixtieths of a second) so that a 0.5 s tween ends on its 30th frame.
    private const double TimeEpsilon = 1e-6;

    private readonly Func<Vector4>? _readStart;
    private readonly Action<Vector4>? _write;
    private readonly GameObject _ownerObject;
    private readonly Behaviour? _ownerBehaviour;
    private Vector4 _from;
    private readonly Vector4 _to;
    private bool _started;
    private double _delayLeft;
    private double _elapsed;
    private Action? _onComplete;

    internal TweenHandle(GameObject ownerObject, Behaviour? ownerBehaviour, object target, float durationSeconds,
        Func<Vector4>? readStart, Action<Vector4>? write, Vector4 from, Vector4 to, int createdFrame)
    {
        _ownerObject = ownerObject;
        _ownerBehaviour = ownerBehaviour;
        Target = target;
        Duration = float.IsFinite(durationSeconds) && durationSeconds > 0 ? durationSeconds : 0f;
        _readStart = readStart;
        _write = write;
        _from = from;
        _to = to;
        CreatedFrame = createdFrame;
    }

    /// <summary>What the tween animates: a transform, a UI component, or the owner of a value tween or delayed call.</summary>
    public object Target { get; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; }

    /// <summary>OutQuad unless set.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True when the tween runs on real time, so that it moves at time scale 0.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>True until the tween completes, is killed, or its owner is destroyed.</summary>
    public bool IsActive { get; private set; } = true;

    internal int CreatedFrame { get; }

    public TweenHandle SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs on real time (frames of 1/60 s whatever the time scale) instead of game time.</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Waits this many seconds (on the tween's own clock) before starting; the start value is read then.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (!_started) _delayLeft = float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever; 0 counts as 1). Time past the end of a loop carries into the next.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Adds a callback run once when the tween finishes (not when it is killed or its owner dies).</summary>
    public TweenHandle OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end value and runs the completion callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !OwnerGone)
        {
            EnsureStarted();
            Finish();
            return;
        }
        IsActive = false;
    }

    internal bool OwnerGone => _ownerObject.IsDestroyed || (_ownerBehaviour?.IsDestroyed ?? false);

    /// <summary>The object the tween belongs to; it dies with it.</summary>
    internal GameObject OwnerObject => _ownerObject;

    /// <summary>Owned by that object, or by that behaviour.</summary>
    internal bool IsOwnedBy(object owner) => ReferenceEquals(_ownerObject, owner) || ReferenceEquals(_ownerBehaviour, owner);

    internal void Deactivate() => IsActive = false;

    /// <summary>Advances by <paramref name="dtSeconds"/> of the tween's clock and writes the new value.</summary>
    internal void Step(double dtSeconds)
    {
        if (!IsActive) return;
        if (OwnerGone) { IsActive = false; return; }
        if (_delayLeft > 0)
        {
            _delayLeft -= dtSeconds;
            if (_delayLeft > TimeEpsilon) return;
            dtSeconds = -_delayLeft; // the part of the step past the delay counts
            _delayLeft = 0;
        }
        EnsureStarted();
        _elapsed += dtSeconds;
        if (Duration <= 0 || (Loops > 0 && _elapsed + TimeEpsilon >= (double)Duration * Loops))
        {
            Finish();
            return;
        }
        long loop = (long)Math.Floor((_elapsed + TimeEpsilon) / Duration);
        double within = Math.Max(0, _elapsed - loop * (double)Duration);
        float t = (float)(within / Duration);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        Write(_from + (_to - _from) * Easing.Evaluate(Ease, t));
    }

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        if (_readStart != null) _from = _readStart();
    }

    private void Finish()
    {
        // A yoyo that played an even number of legs ends where it began.
        bool endsAtStart = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        IsActive = false;
        Write(endsAtStart ? _from : _to);
        _onComplete?.Invoke();
    }

    private void Write(Vector4 value) => _write?.Invoke(value);
}
