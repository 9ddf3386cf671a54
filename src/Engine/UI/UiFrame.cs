using System.Numerics;

namespace Tarvane.Engine.UI;

/// <summary>
/// The laid-out frame of one UI object: where its pivot sits on the screen and how many window pixels one of its
/// reference pixels covers. Internally y grows upwards from the bottom left of the window, as anchors and anchored
/// positions do; <see cref="ToScreenRect"/> turns it into the top-left window rectangle.
/// </summary>
internal readonly struct UiFrame
{
    public UiFrame(Vector2 origin, Vector2 scale, Vector2 size, Vector2 pivot)
    {
        Origin = origin;
        Scale = scale;
        Size = size;
        Pivot = pivot;
    }

    /// <summary>The pivot in window pixels, bottom-left origin.</summary>
    public Vector2 Origin { get; }

    /// <summary>Window pixels per reference pixel on each axis; negative when mirrored.</summary>
    public Vector2 Scale { get; }

    /// <summary>Size in the object's own reference pixels.</summary>
    public Vector2 Size { get; }

    public Vector2 Pivot { get; }

    /// <summary>The frame of a whole window of <paramref name="screen"/> pixels seen at <paramref name="scaleFactor"/>.</summary>
    public static UiFrame Screen(Vector2 screen, float scaleFactor)
    {
        float s = scaleFactor > 0 && float.IsFinite(scaleFactor) ? scaleFactor : 1f;
        return new UiFrame(screen / 2f, new Vector2(s), screen / s, new Vector2(0.5f));
    }

    /// <summary>The frame of a child laid out by <paramref name="rect"/> inside this one.</summary>
    public UiFrame Child(UiRect rect)
    {
        var min = -Pivot * Size;
        var anchorMin = min + rect.AnchorMin * Size;
        var anchorMax = min + rect.AnchorMax * Size;
        var size = anchorMax - anchorMin + rect.SizeDelta;
        var pivotLocal = Vector2.Lerp(anchorMin, anchorMax, rect.Pivot) + rect.AnchoredPosition;
        return new UiFrame(Origin + pivotLocal * Scale, Scale * rect.LocalScale, size, rect.Pivot);
    }

    /// <summary>The frame of a child without a rectangle of its own: it fills this one, scaled about this pivot.</summary>
    public UiFrame Passthrough(Vector2 localScale) => new(Origin, Scale * localScale, Size, Pivot);

    /// <summary>This frame scaled by <paramref name="factor"/> about its centre (the press-in of a button).</summary>
    public UiFrame ScaledAboutCenter(float factor)
    {
        var toCenter = (new Vector2(0.5f) - Pivot) * Size * Scale;
        var center = Origin + toCenter;
        return new UiFrame(center - toCenter * factor, Scale * factor, Size, Pivot);
    }

    /// <summary>The anchored position that puts this child's pivot at <paramref name="screenPoint"/> (bottom-left origin).</summary>
    public Vector2 AnchoredPositionFor(UiRect rect, Vector2 screenPoint, Vector2 current)
    {
        var min = -Pivot * Size;
        var reference = Vector2.Lerp(min + rect.AnchorMin * Size, min + rect.AnchorMax * Size, rect.Pivot);
        var local = screenPoint - Origin;
        // An axis squashed to nothing cannot place anything; keep what is there.
        float x = Scale.X != 0 ? local.X / Scale.X - reference.X : current.X;
        float y = Scale.Y != 0 ? local.Y / Scale.Y - reference.Y : current.Y;
        return new Vector2(x, y);
    }

    /// <summary>The covered window rectangle, top-left origin, never mirrored (a negative scale flips the frame, not the rectangle).</summary>
    public Rect ToScreenRect(float screenHeight)
    {
        float w = MathF.Max(0, Size.X);
        float h = MathF.Max(0, Size.Y);
        float x0 = Origin.X - Pivot.X * w * Scale.X;
        float x1 = Origin.X + (1 - Pivot.X) * w * Scale.X;
        float y0 = Origin.Y - Pivot.Y * h * Scale.Y;
        float y1 = Origin.Y + (1 - Pivot.Y) * h * Scale.Y;
        float left = MathF.Min(x0, x1), bottom = MathF.Min(y0, y1);
        float width = MathF.Abs(x1 - x0), height = MathF.Abs(y1 - y0);
        return new Rect(left, screenHeight - (bottom + height), width, height);
    }

    /// <summary>Window pixels per reference pixel, without sign.</summary>
    public Vector2 PixelsPerUnit => new(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));
}
