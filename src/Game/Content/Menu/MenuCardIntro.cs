using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;

namespace Tarvane.Game.Content.Menu;

/// <summary>Springs its card in on real time each time its panel opens (the menu may be reached with time stopped).</summary>
public sealed class MenuCardIntro : Behaviour
{
    public const float Seconds = 0.22f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector2(0.7f);
        Tween.Scale(Transform, 1f, Seconds).SetEase(Ease.OutBack).SetUnscaled();
    }
}
