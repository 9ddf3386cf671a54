using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tweening;

/// <summary>
/// Starts tweens. Each tween belongs to an owner (the animated object, or the behaviour given) and stops silently when
/// that owner is destroyed; it runs on game time unless <see cref="TweenHandle.SetUnscaled"/> is asked for, starts on the
/// frame after it was created, reads its start value when it starts, and uses <see cref="Ease.OutQuad"/> unless told.
/// Durations are seconds; positions world units (transforms) or reference pixels (UI); rotations degrees.
/// Several tweens on one property all run; the one created last writes last.
/// </summary>
public static class Tween
{
    /// <summary>Moves the world position.</summary>
    public static TweenHandle Move(Transform target, Vector2 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(target.GameObject, null, target, seconds, () => V(target.Position), v => target.Position = V2(v), V(to));
    }

    /// <summary>Moves the world x only; y is left to whatever else moves the object.</summary>
    public static TweenHandle MoveX(Transform target, float toX, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(target.GameObject, null, target, seconds, () => new Vector4(target.Position.X, 0, 0, 0),
            v => target.Position = new Vector2(v.X, target.Position.Y), new Vector4(toX, 0, 0, 0));
    }

    /// <summary>Moves the world y only.</summary>
    public static TweenHandle MoveY(Transform target, float toY, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(target.GameObject, null, target, seconds, () => new Vector4(target.Position.Y, 0, 0, 0),
            v => target.Position = new Vector2(target.Position.X, v.X), new Vector4(toY, 0, 0, 0));
    }

    /// <summary>Moves the position relative to the parent.</summary>
    public static TweenHandle LocalMove(Transform target, Vector2 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(target.GameObject, null, target, seconds, () => V(target.LocalPosition), v => target.LocalPosition = V2(v), V(to));
    }

    /// <summary>Tweens the local scale (UI objects included: <see cref="UiRect.LocalScale"/> is the transform's).</summary>
    public static TweenHandle Scale(Transform target, Vector2 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(target.GameObject, null, target, seconds, () => V(target.LocalScale), v => target.LocalScale = V2(v), V(to));
    }

    /// <summary>Tweens the local scale to (<paramref name="to"/>, <paramref name="to"/>).</summary>
    public static TweenHandle Scale(Transform target, float to, float seconds) => Scale(target, new Vector2(to), seconds);

    /// <summary>Tweens the local rotation to <paramref name="toDegrees"/> (no wrapping: 350 to 10 turns back 340°).</summary>
    public static TweenHandle Rotate(Transform target, float toDegrees, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(target.GameObject, null, target, seconds, () => new Vector4(target.LocalRotation, 0, 0, 0),
            v => target.LocalRotation = v.X, new Vector4(toDegrees, 0, 0, 0));
    }

    /// <summary>Tweens <see cref="UiImage.FillAmount"/> (0..1).</summary>
    public static TweenHandle Fill(UiImage target, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(target.GameObject, target, target, seconds, () => new Vector4(target.FillAmount, 0, 0, 0),
            v => target.FillAmount = v.X, new Vector4(to, 0, 0, 0));
    }

    /// <summary>Tweens <see cref="UiRect.AnchoredPosition"/> (reference pixels, no snapping).</summary>
    public static TweenHandle AnchoredPosition(UiRect target, Vector2 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(target.GameObject, target, target, seconds, () => V(target.AnchoredPosition), v => target.AnchoredPosition = V2(v), V(to));
    }

    /// <summary>Tweens the whole colour of a UI graphic.</summary>
    public static TweenHandle ColorTo(UiGraphic target, Color to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(target.GameObject, target, target, seconds, () => C(target.Color), v => target.Color = C(v), C(to));
    }

    /// <summary>Tweens only the alpha of a UI graphic (0..1), keeping its colour.</summary>
    public static TweenHandle Fade(UiGraphic target, float toAlpha01, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(target.GameObject, target, target, seconds, () => new Vector4(target.Color.A / 255f, 0, 0, 0),
            v => target.Color = target.Color.WithAlpha(v.X), new Vector4(toAlpha01, 0, 0, 0));
    }

    /// <summary>Calls <paramref name="set"/> every step with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static TweenHandle Value(Behaviour owner, float from, float to, float seconds, Action<float> set)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(set);
        return Start(owner.GameObject, owner, owner, seconds, null, v => set(v.X), new Vector4(to, 0, 0, 0), new Vector4(from, 0, 0, 0));
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/> (game time unless set unscaled).</summary>
    public static TweenHandle DelayedCall(Behaviour owner, float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(callback);
        return Start(owner.GameObject, owner, owner, seconds, null, null, default).SetEase(Ease.Linear).OnComplete(callback);
    }

    /// <summary>Kills every tween of the transform (moves, scales, rotations); returns how many.</summary>
    public static int Kill(Transform target, bool complete = false) => Runner(target.GameObject)?.Kill(target, complete) ?? 0;

    /// <summary>Kills every tween whose target is the component (fills, anchored positions, colours, value tweens and delayed calls it owns).</summary>
    public static int Kill(Behaviour target, bool complete = false) => Runner(target.GameObject)?.Kill(target, complete) ?? 0;

    /// <summary>Kills every tween owned by the object: those of its transform and of its components.</summary>
    public static int Kill(GameObject owner, bool complete = false) => Runner(owner)?.Kill(owner, complete) ?? 0;

    public static bool IsTweening(Transform target) => Runner(target.GameObject)?.IsTweening(target) ?? false;
    public static bool IsTweening(Behaviour target) => Runner(target.GameObject)?.IsTweening(target) ?? false;

    private static TweenRunner? Runner(GameObject? obj) => obj?.Scene.Host.Tweens;

    private static TweenHandle Start(GameObject ownerObject, Behaviour? ownerBehaviour, object target, float seconds,
        Func<Vector4>? readStart, Action<Vector4>? write, Vector4 to, Vector4 from = default)
    {
        if (ownerObject is null) throw new InvalidOperationException("The tween's target is not attached to an object.");
        var host = ownerObject.Scene.Host;
        var tween = new TweenHandle(ownerObject, ownerBehaviour, target, seconds, readStart, write, from, to, host.Time.FrameCount);
        // A tween started on a dead owner is born finished.
        if (ownerObject.IsDestroyed || (ownerBehaviour?.IsDestroyed ?? false)) tween.Deactivate();
        else host.Tweens.Add(tween);
        return tween;
    }

    private static Vector4 V(Vector2 v) => new(v.X, v.Y, 0, 0);
    private static Vector2 V2(Vector4 v) => new(v.X, v.Y);
    private static Vector4 C(Color c) => new(c.R, c.G, c.B, c.A);

    private static Color C(Vector4 v) => new(Channel(v.X), Channel(v.Y), Channel(v.Z), Channel(v.W));

    private static byte Channel(float x) => (byte)Math.Clamp(MathF.Round(x), 0, 255);
}
