namespace Tarvane.Engine.Rendering;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: named states, each with a clip and a speed, a default state,
/// and transitions between them. Transitions from any state are tried before those of the current state, each
/// list in the order added. One controller may serve many animators; the per-object state lives in the animator.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();
    private string? _defaultState;

    public AnimatorController(string name = "Animator") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set => _defaultState = value;
    }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (_byName.ContainsKey(name)) throw new ArgumentException($"State \"{name}\" already exists.", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        _states.Add(state);
        _byName.Add(name, state);
        return state;
    }

    public AnimatorState? FindState(string name) => _byName.GetValueOrDefault(name);

    /// <summary>A transition out of <paramref name="from"/>, which must exist already; <paramref name="to"/> may come later.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = FindState(from) ?? throw new ArgumentException($"No state \"{from}\" to leave.", nameof(from));
        var t = new AnimatorTransition(from, to);
        source.AddTransition(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(null, to);
        _anyState.Add(t);
        return t;
    }

    /// <summary>What would make this controller misbehave silently: missing states, transitions that can never fire.</summary>
    public IEnumerable<string> FindProblems()
    {
        if (_states.Count == 0) yield return $"Controller \"{Name}\" has no states.";
        var start = DefaultState;
        if (start != null && FindState(start) is null) yield return $"Controller \"{Name}\": default state \"{start}\" does not exist.";
        foreach (var t in _anyState.Concat(_states.SelectMany(s => s.Transitions)))
        {
            if (FindState(t.To) is null) yield return $"Controller \"{Name}\": transition {t} leads to a state that does not exist.";
            if (!t.HasCondition) yield return $"Controller \"{Name}\": transition {t} has no condition and is never taken.";
        }
    }

    public override string ToString() => Name;
}
