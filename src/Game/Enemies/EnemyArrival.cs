using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Enemies;

/// <summary>
/// An enemy's arrival and departure on its platform: it fades in where it was placed instead of popping into place,
/// and its remains fade out over the last second before they are removed instead of vanishing. Only the drawing
/// changes: the figure is on the field, and can be hit, from its first frame.
/// </summary>
public sealed class EnemyArrival : Behaviour
{
    /// <summary>Seconds of the fade in.</summary>
    public const float ArrivalSeconds = 0.6f;

    /// <summary>Seconds of the fade out, ending when the remains are removed.</summary>
    public const float DepartureSeconds = 1f;

    private readonly List<(Renderer Renderer, byte Alpha)> _renderers = new();
    private float _from, _to = 1f;
    private float _startAt, _seconds;
    private bool _running;

    /// <summary>How opaque the enemy is drawn, 0 to 1.</summary>
    public float Opacity { get; private set; }

    protected override void Start()
    {
        foreach (var r in GameObject.GetComponentsInChildren<Renderer>(true)) _renderers.Add((r, r.Color.A));
        Fade(0f, 1f, 0f, ArrivalSeconds);
    }

    /// <summary>The remains go in <paramref name="removalSeconds"/>: fade out over the last second of it.</summary>
    public void Depart(float removalSeconds)
    {
        float seconds = MathF.Min(DepartureSeconds, removalSeconds);
        Fade(Opacity, 0f, removalSeconds - seconds, seconds);
    }

    private void Fade(float from, float to, float delaySeconds, float seconds)
    {
        _from = from;
        _to = to;
        _startAt = Time.Time + delaySeconds;
        _seconds = MathF.Max(seconds, 1e-3f);
        _running = true;
        Apply(from);
    }

    protected override void Update()
    {
        if (!_running) return;
        float t = Math.Clamp((Time.Time - _startAt) / _seconds, 0f, 1f);
        Apply(_from + (_to - _from) * t);
        if (t >= 1f) _running = false;
    }

    private void Apply(float opacity)
    {
        Opacity = opacity;
        foreach (var (r, alpha) in _renderers)
            if (r.IsAlive() && IsOurs(r.Transform)) r.Color = r.Color with { A = (byte)MathF.Round(alpha * opacity) };
    }

    /// <summary>Gear that has flown off (a helmet knocked away) is no longer the enemy's to fade.</summary>
    private bool IsOurs(Transform part)
    {
        for (var t = part; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }
}
