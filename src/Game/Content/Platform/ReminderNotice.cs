using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Content.Platform;

/// <summary>Slides the reminder's card down from the top edge, holds it, slides it back and removes the notice, on
/// real time (a paused or slowed game does not keep it up).</summary>
public sealed class ReminderNotice : Behaviour
{
    public const float SlideSeconds = 0.35f;
    public float ShowSeconds = 6f;
    public float elapsed;

    /// <summary>The card that slides; set by the looks.</summary>
    public UiRect? Card;
    public Vector2 Shown;
    public Vector2 Hidden;

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        if (Card != null)
        {
            float t = Math.Min(elapsed, ShowSeconds - elapsed) / SlideSeconds;
            float k = Math.Clamp(t, 0f, 1f);
            k = 1f - (1f - k) * (1f - k); // eases out as it arrives
            Card.AnchoredPosition = Vector2.Lerp(Hidden, Shown, k);
        }
        if (elapsed >= ShowSeconds) Destroy(GameObject);
    }
}
