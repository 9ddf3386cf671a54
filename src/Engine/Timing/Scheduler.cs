using Tarvane.Engine.Core;

namespace Tarvane.Engine.Timing;

/// <summary>
/// Delayed calls by method name, owned by a behaviour and counted in game time (they stand still at scale 0).
/// Calls fall due in the order they were scheduled for the same moment; a call scheduled while others run waits for the next frame.
/// One per host: a call dies with its owner (destroying it cancels its calls), so a call of an object that a scene
/// change takes down never runs in the next scene, while one of an object kept through the change goes on.
/// </summary>
internal sealed class Scheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public Action? Action;
        public double DueAt;
        public float Repeat;
        public bool Cancelled;
        public bool Missing;
        public long Seq;
    }

    private readonly GameTime _time;
    private readonly HookGuard _guard;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private long _seq;

    public Scheduler(GameTime time, HookGuard guard)
    {
        _time = time;
        _guard = guard;
    }

    public int Count => _entries.Count;

    public void Add(Behaviour owner, string name, Action? action, float delay, float repeat)
    {
        if (owner.IsDestroyed) return;
        _entries.Add(new Entry
        {
            Owner = owner, Name = name, Action = action,
            DueAt = _time.Time + Math.Max(0, delay), Repeat = repeat, Seq = _seq++,
        });
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (name is null || e.Name == name)) e.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    /// <summary>Runs every call due by now.</summary>
    public void RunDue(Tarvane.Engine.Logging.Log log)
    {
        double now = _time.Time + 1e-6;
        _due.Clear();
        foreach (var e in _entries)
            if (!e.Cancelled && e.DueAt <= now) _due.Add(e);
        if (_due.Count > 1) _due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Seq.CompareTo(b.Seq));
        foreach (var e in _due)
        {
            if (e.Cancelled || e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (e.Repeat > 0) e.DueAt += e.Repeat;
            else e.Cancelled = true;
            _guard.Run(e.Owner, e.Name, e, static (owner, entry) =>
            {
                if (entry.Action != null) entry.Action();
                else entry.Missing = !MethodCache.TryCall(owner, entry.Name, null);
            });
            if (e.Missing) log.Warning($"Delayed call: {e.Owner.GetType().Name} has no method \"{e.Name}\".");
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    /// <summary>Forgets calls of owners that are gone (a scene change took them down).</summary>
    public void DropDead()
    {
        foreach (var e in _entries)
            if (e.Owner.IsDestroyed) e.Cancelled = true;
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
