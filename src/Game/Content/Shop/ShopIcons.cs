using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Shop;

/// <summary>
/// Drawing the shop's pictures into UI rectangles (window pixels, y down): a drawn sprite fitted to a box, or its dark
/// silhouette behind a lock; the padlock; the tick of the equipped item.
/// </summary>
public static class ShopIcons
{
    private static readonly Dictionary<Sprite, Color[]> Silhouettes = new();

    /// <summary>Draws <paramref name="sprite"/> centred in <paramref name="rect"/>, as large as <paramref name="fill"/>
    /// of the box allows, turned by <paramref name="degrees"/> (anticlockwise on screen); dark when <paramref name="silhouette"/>.</summary>
    public static void DrawSprite(IRenderBackend backend, Sprite sprite, Rect rect, float fill = 0.85f, float degrees = 0f, bool silhouette = false) =>
        DrawSprites(backend, new[] { (sprite, Vector2.Zero) }, rect, fill, degrees, silhouette);

    /// <summary>Draws sprites placed at their offsets (sprite units) as one picture, fitted as <see cref="DrawSprite"/> does.</summary>
    public static void DrawSprites(IRenderBackend backend, (Sprite Sprite, Vector2 Offset)[] parts, Rect rect, float fill = 0.85f,
        float degrees = 0f, bool silhouette = false)
    {
        if (rect.Width < 1 || rect.Height < 1) return;
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (sprite, offset) in parts)
        {
            var (lo, hi) = TurnedBounds(sprite.Vertices, Matrix3x2.CreateTranslation(offset) * turn);
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        var size = max - min;
        if (!(size.X > 0 && size.Y > 0)) return;
        float scale = MathF.Min(rect.Width / size.X, rect.Height / size.Y) * fill;
        var mid = (min + max) / 2f;
        // Sprite units are y up; the window is y down.
        var place = new Matrix3x2(scale, 0, 0, -scale, rect.Center.X - mid.X * scale, rect.Center.Y + mid.Y * scale);
        foreach (var (sprite, offset) in parts)
        {
            if (sprite.Vertices.Length < 3) continue;
            var local = Matrix3x2.CreateTranslation(offset) * turn * place;
            backend.FillTriangles(sprite.Vertices, silhouette ? SilhouetteColors(sprite) : sprite.VertexColors, local);
        }
    }

    /// <summary>A padlock centred in the rectangle: a steel shackle over a gold body with a keyhole.</summary>
    public static void DrawPadlock(IRenderBackend backend, Rect rect)
    {
        float r = MathF.Min(rect.Width, rect.Height) / 2f;
        if (r < 2f) return;
        var c = rect.Center + new Vector2(0, r * 0.2f);
        float w = r * 0.95f, h = r * 0.8f;
        float thick = MathF.Max(2f, r * 0.16f);
        backend.DrawLine(c + new Vector2(-w * 0.38f, 0), c + new Vector2(-w * 0.38f, -h * 0.5f), thick, Palette.Steel);
        backend.DrawLine(c + new Vector2(w * 0.38f, 0), c + new Vector2(w * 0.38f, -h * 0.5f), thick, Palette.Steel);
        Arc(backend, c + new Vector2(0, -h * 0.5f), w * 0.38f, thick, Palette.Steel);
        Span<Vector2> body = stackalloc Vector2[]
        {
            c + new Vector2(-w * 0.6f, -h * 0.05f), c + new Vector2(w * 0.6f, -h * 0.05f),
            c + new Vector2(w * 0.6f, h * 0.75f), c + new Vector2(-w * 0.6f, h * 0.75f),
        };
        backend.FillConvex(body, Palette.GoldDark);
        Span<Vector2> face = stackalloc Vector2[]
        {
            c + new Vector2(-w * 0.5f, h * 0.03f), c + new Vector2(w * 0.5f, h * 0.03f),
            c + new Vector2(w * 0.5f, h * 0.62f), c + new Vector2(-w * 0.5f, h * 0.62f),
        };
        backend.FillConvex(face, Palette.Gold);
        backend.FillCircle(c + new Vector2(0, h * 0.25f), r * 0.11f, Palette.Silhouette);
        backend.DrawLine(c + new Vector2(0, h * 0.28f), c + new Vector2(0, h * 0.48f), r * 0.09f, Palette.Silhouette);
    }

    /// <summary>A green round badge with a white tick: the item worn now.</summary>
    public static void DrawTick(IRenderBackend backend, Rect rect)
    {
        float r = MathF.Min(rect.Width, rect.Height) / 2f;
        if (r < 2f) return;
        var c = rect.Center;
        backend.FillCircle(c + new Vector2(0, r * 0.08f), r, Palette.Silhouette.WithAlpha(0.3f));
        backend.FillCircle(c, r, new Color(58, 150, 72));
        backend.FillCircle(c, r * 0.84f, new Color(98, 196, 104));
        float t = MathF.Max(2f, r * 0.2f);
        backend.DrawLine(c + new Vector2(-r * 0.42f, 0), c + new Vector2(-r * 0.1f, r * 0.32f), t, Color.White);
        backend.DrawLine(c + new Vector2(-r * 0.1f, r * 0.32f), c + new Vector2(r * 0.45f, -r * 0.36f), t, Color.White);
    }

    private static void Arc(IRenderBackend backend, Vector2 center, float radius, float width, Color color)
    {
        const int Steps = 10;
        var last = center + new Vector2(-radius, 0);
        for (int i = 1; i <= Steps; i++)
        {
            float a = MathF.PI + MathF.PI * i / Steps;
            var next = center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            backend.DrawLine(last, next, width, color);
            last = next;
        }
    }

    private static (Vector2 Min, Vector2 Max) TurnedBounds(ReadOnlySpan<Vector2> points, Matrix3x2 turn)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            var q = Vector2.Transform(p, turn);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return (min, max);
    }

    private static ReadOnlySpan<Color> SilhouetteColors(Sprite sprite)
    {
        if (!Silhouettes.TryGetValue(sprite, out var colors))
        {
            var source = sprite.VertexColors;
            colors = new Color[source.Length];
            for (int i = 0; i < colors.Length; i++) colors[i] = Palette.SilhouetteShade.WithAlpha(source[i].A / 255f * 0.85f);
            Silhouettes[sprite] = colors;
        }
        return colors;
    }
}
