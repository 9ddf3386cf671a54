using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Content.Hud;

/// <summary>A counter's icon swells and settles each time the counted text changes, so a new coin catches the eye.</summary>
public sealed class HudCounterPulse : Behaviour
{
    /// <summary>Seconds of one pulse and how far it swells.</summary>
    public const float Seconds = 0.3f;
    public const float Swell = 0.3f;

    public UiText? Watched;

    private string _last = "";
    private float _age = Seconds;

    protected override void Start() => _last = Watched?.Text ?? "";

    protected override void Update()
    {
        string now = Watched?.Text ?? "";
        if (now != _last)
        {
            _last = now;
            _age = 0;
        }
        else if (_age >= Seconds)
        {
            return;
        }
        _age = MathF.Min(Seconds, _age + Time.DeltaTime);
        // Up fast, then back with a small bounce.
        float t = _age / Seconds;
        float s = t < 0.3f ? Easing.Evaluate(Ease.OutQuad, t / 0.3f) : 1f - Easing.Evaluate(Ease.OutBack, (t - 0.3f) / 0.7f);
        Transform.LocalScale = new Vector2(1f + Swell * s);
    }
}
