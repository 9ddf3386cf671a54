using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Shooters;

/// <summary>A straw target of the practice range: counts the arrows stuck in it and rocks on its post at each one;
/// the range's counter, when wired, shows the hits of all targets.</summary>
public sealed class StrawTarget : Behaviour
{
    /// <summary>Degrees the target rocks back at a hit, and seconds it takes to settle.</summary>
    public const float RockDegrees = 8f;
    public const float RockSeconds = 0.35f;

    public int hits;

    /// <summary>The range's shared hit counter ("命中: N").</summary>
    public UiText? counter;

    /// <summary>Hits on every target of the scene.</summary>
    public static int TotalHits(Scene scene) => scene.FindObjectsOfType<StrawTarget>().Where(t => !t.IsDestroyed).Sum(t => t.hits);

    public void Hit()
    {
        hits++;
        Tween.Kill(Transform);
        Transform.LocalRotation = -RockDegrees;
        Tween.Rotate(Transform, 0f, RockSeconds).SetEase(Ease.OutBack);
        if (counter != null) counter.Text = CounterText(TotalHits(Scene));
    }

    public static string CounterText(int hits) => $"命中: {hits}";
}
