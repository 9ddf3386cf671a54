using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;

namespace Tarvane.Game.Skills;

/// <summary>
/// The raising and lowering of one of the player's shields: it grows in with a bounce and shrinks away, and it holds
/// its lifetime timer, so lowering ends the timer and a shield lowered early is not lowered again when its time runs
/// out (which would cut short a shield raised anew). Both tweens belong to the shield and stop with it.
/// </summary>
internal sealed class ShieldTweens
{
    private TweenHandle? _lifeTimer;
    private TweenHandle? _scaling;

    /// <summary>Grows the shield in over <paramref name="scaleSeconds"/> and calls <paramref name="lower"/> after
    /// <paramref name="lifeSeconds"/> (game time), replacing any growing, shrinking or timer still running.</summary>
    public void Raise(Behaviour shield, float scaleSeconds, float lifeSeconds, Action lower)
    {
        _scaling?.Kill();
        _scaling = Tween.Scale(shield.Transform, 1f, scaleSeconds).SetEase(Ease.OutBounce);
        _lifeTimer?.Kill();
        _lifeTimer = Tween.DelayedCall(shield, lifeSeconds, lower);
    }

    /// <summary>Ends the lifetime timer and shrinks the shield away over <paramref name="scaleSeconds"/>; returns the
    /// shrinking, for a caller that acts when it is done.</summary>
    public TweenHandle Lower(Behaviour shield, float scaleSeconds)
    {
        _lifeTimer?.Kill();
        _lifeTimer = null;
        _scaling?.Kill();
        _scaling = Tween.Scale(shield.Transform, 0f, scaleSeconds).SetEase(Ease.InBack);
        return _scaling;
    }
}
