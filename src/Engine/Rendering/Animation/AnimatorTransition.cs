namespace Tarvane.Engine.Rendering;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its conditions hold: its trigger is set
/// (and is then used up), each bool condition matches, and with an exit time, the source state has played that far
/// (normalised: 1 is the end of the first pass). A transition with no condition at all is never taken.
/// The switch is immediate: the new state starts from its beginning.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<(string Name, bool Value)> _bools = new();

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public string? From { get; }
    public string To { get; }
    public string? Trigger { get; private set; }
    public IReadOnlyList<(string Name, bool Value)> BoolConditions => _bools;
    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source state at which the transition may be taken.</summary>
    public float ExitTime { get; private set; } = 1f;

    /// <summary>For transitions from any state: may it restart the state it leads to? Off by default, so that a
    /// bool condition that stays true does not pin its state at its first frame.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public bool HasCondition => Trigger != null || _bools.Count > 0 || HasExitTime;

    public AnimatorTransition OnTrigger(string trigger)
    {
        if (string.IsNullOrEmpty(trigger)) throw new ArgumentException("A trigger needs a name.", nameof(trigger));
        Trigger = trigger;
        return this;
    }

    public AnimatorTransition WhenBool(string name, bool value)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A bool condition needs a name.", nameof(name));
        _bools.Add((name, value));
        return this;
    }

    /// <summary>Waits until the source state reaches <paramref name="normalizedTime"/> (1 = its clip has ended).</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0) || !float.IsFinite(normalizedTime)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    public override string ToString() => $"{From ?? "any state"} -> {To}";
}
