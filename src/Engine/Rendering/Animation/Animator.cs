using Tarvane.Engine.Core;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each LateUpdate, with game time × <see cref="Speed"/>
/// (nothing moves when that is 0: no time passes, no transition is taken, no event fires):
/// 1. a transition whose conditions hold is taken (triggers set this frame count);
/// 2. the state's time advances and the events it passes are sent, in time order, once per pass;
/// 3. a transition that now holds (an exit time reached, a trigger set by an event) is taken;
/// 4. the pose of the current state at its time is written to the target objects.
/// Properties a clip has no track for keep whatever they were. A disabled animator leaves the pose alone and keeps
/// its state, time, triggers and bools for when it is enabled again.
/// </summary>
public sealed partial class Animator : Behaviour
{
    /// <summary>A frame covering more passes of a looping clip than this sends the events of the last ones only.</summary>
    private const int MaxPassesPerFrame = 8;

    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private double _time;
    private bool _fresh;
    private bool _poseDirty;
    private bool _checked;
    private int _stateChanges;
    private float _speed = 1f;

    /// <summary>Assigning starts the controller over in its default state (bools and triggers are kept).</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _checked = false;
            _bindings.Clear();
            _state = null;
            var start = value?.DefaultState;
            if (start != null && value!.FindState(start) is { } state) Enter(state, 0);
        }
    }

    /// <summary>Playback multiplier, 0 or more; 0 freezes the pose where it is.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0 && float.IsFinite(value) ? value : 0;
    }

    /// <summary>The current state's name; empty without a controller.</summary>
    public string CurrentStateName => _state?.Name ?? "";

    public AnimationClip? CurrentClip => _state?.Clip;

    /// <summary>Time in the current state over its clip's length: 0.5 halfway through the first pass, 1 at its end,
    /// above 1 for later passes (or a held end). A state without a clip reads 1.</summary>
    public float NormalizedTime => _state?.Clip is { } clip ? (float)(_time / clip.Length) : 1f;

    public bool IsInState(string stateName) => _state != null && _state.Name == stateName;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>False for a bool never set.</summary>
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>Switches to a state at once, at a normalised time; its pose is written at the next LateUpdate.</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            if (GameObject != null) Log.Warning($"Animator on \"{GameObject.Transform.Path}\": no state \"{stateName}\" to play.");
            return;
        }
        Enter(state, MathF.Max(0, normalizedTime));
    }

    protected internal override void LateUpdate()
    {
        if (_controller is null || _state is null) return;
        if (!_checked) ReportProblems();
        float dt = Host.Time.DeltaTime * _speed;
        if (dt > 0)
        {
            TryTransition();
            Advance(dt * _state.Speed);
            if (!IsActiveAndEnabled || IsDestroyed) return; // an event turned the animator off
            TryTransition();
            ApplyPose();
        }
        else if (_poseDirty) ApplyPose();
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _state = state;
        _time = state.Clip is { } clip ? normalizedTime * clip.Length : 0;
        _fresh = true;
        _poseDirty = true;
        _stateChanges++;
    }

    private bool TryTransition()
    {
        // Indexed loops: these run every frame, and enumerating through the interfaces would allocate.
        var any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if (TryTake(any[i])) return true;
        var own = _state!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (TryTake(own[i])) return true;
        return false;
    }

    private bool TryTake(AnimatorTransition t)
    {
        if (!t.HasCondition) return false;
        var target = _controller!.FindState(t.To);
        if (target is null) return false;
        if (t.From is null && ReferenceEquals(target, _state) && !t.CanTransitionToSelf) return false;
        if (t.HasExitTime && NormalizedTime < t.ExitTime) return false;
        if (t.Trigger != null && !_triggers.Contains(t.Trigger)) return false;
        var bools = t.BoolConditions;
        for (int i = 0; i < bools.Count; i++)
            if (GetBool(bools[i].Name) != bools[i].Value) return false;
        if (t.Trigger != null) _triggers.Remove(t.Trigger);
        Enter(target, 0);
        return true;
    }

    private void ReportProblems()
    {
        _checked = true;
        foreach (var problem in _controller!.FindProblems()) Log.Warning($"Animator on \"{GameObject.Transform.Path}\": {problem}");
    }
}
