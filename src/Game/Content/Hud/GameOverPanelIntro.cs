using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;

namespace Tarvane.Game.Content.Hud;

/// <summary>The game-over card drops in: it grows from a little smaller with a bounce each time the panel opens.</summary>
internal sealed class GameOverPanelIntro : Behaviour
{
    public const float StartScale = 0.6f;
    public const float Seconds = 0.5f;

    protected override void OnEnable()
    {
        Tween.Kill(Transform);
        Transform.LocalScale = new System.Numerics.Vector2(StartScale);
        Tween.Scale(Transform, 1f, Seconds).SetEase(Ease.OutBounce);
    }
}
