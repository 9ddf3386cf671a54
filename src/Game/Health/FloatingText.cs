using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Health;

/// <summary>
/// A short-lived UI text ("+1", "+5"): it pops in, rises and fades, and removes its object <see cref="life_time"/>
/// seconds of game time after it is enabled. The motion is computed from the time since it appeared, so it stands
/// still while the game is paused and never drifts.
/// </summary>
public sealed class FloatingText : Behaviour
{
    public UiText? damageText;

    /// <summary>Seconds from appearing to gone; set in the template.</summary>
    public float life_time = 1f;

    /// <summary>Reference pixels the text rises over its life.</summary>
    public float Rise = 70f;

    private UiRect? _rect;
    private Vector2 _origin;
    private float _age;
    private float _baseAlpha = 1f;

    public void SetText(string text)
    {
        if (damageText != null) damageText.Text = text;
    }

    protected override void OnEnable() => Destroy(GameObject, life_time);

    /// <summary>Where its creator placed it is where the rise starts from.</summary>
    protected override void Start()
    {
        _rect = GetComponent<UiRect>();
        _origin = _rect?.AnchoredPosition ?? Vector2.Zero;
        if (damageText != null) _baseAlpha = damageText.Color.A / 255f;
        Apply();
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        float t = life_time > 0 ? Math.Clamp(_age / life_time, 0f, 1f) : 1f;
        if (_rect != null)
        {
            _rect.AnchoredPosition = _origin + new Vector2(0, Rise * Easing.Evaluate(Ease.OutCubic, t));
            // A quick overshooting pop over the first sixth of its life.
            float pop = 0.55f + 0.45f * Easing.Evaluate(Ease.OutBack, Math.Min(1f, t * 6f));
            _rect.LocalScale = new Vector2(pop);
        }
        if (damageText != null)
        {
            // Holds, then fades over the last 40 %.
            float fade = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
            damageText.Color = damageText.Color.WithAlpha(_baseAlpha * fade);
        }
    }
}
