using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;

namespace Tarvane.Game.Settings;

/// <summary>Springs the settings panel in each time it opens, on real time (a menu may be opened under a stopped clock).</summary>
internal sealed class SettingsPanelIntro : Behaviour
{
    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector2(0.6f);
        Tween.Scale(Transform, 1f, 0.25f).SetEase(Ease.OutBack).SetUnscaled();
    }
}
