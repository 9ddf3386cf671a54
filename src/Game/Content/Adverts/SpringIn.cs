using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Content.Adverts;

/// <summary>Each time its window shows, the panel springs in from a smaller size, on real time (the game may stand still).</summary>
public sealed class SpringIn : Behaviour
{
    public const float Seconds = 0.22f;

    public UiRect? Panel;

    protected override void OnEnable()
    {
        if (Panel is null) return;
        Panel.LocalScale = new Vector2(0.7f);
        Tween.Scale(Panel.Transform, 1f, Seconds).SetEase(Ease.OutBack).SetUnscaled();
    }
}
