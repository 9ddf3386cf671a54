using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Settings;

namespace Tarvane.Game.Content.Menu;

/// <summary>The ribbon under the menu's subtitle: the store's own picture, drawn only in that store's build.</summary>
public static class SubtitleRibbonLooks
{
    private static readonly Color Cloth = Palette.Silhouette.WithAlpha(0.55f);
    private static readonly Color Edge = Palette.Gold.WithAlpha(0.8f);

    /// <summary>Adds the ribbon (empty until <see cref="ChangeBG"/> gives it its look); made before the subtitle, so drawn under it.</summary>
    public static void Build(GameObject home, Vector2 size, Vector2 position)
    {
        var image = UiFactory.CreateImage(home, "SubtitleRibbon", size, Color.White.WithAlpha(0), position);
        image.RaycastTarget = false;
        image.GameObject.AddComponent(new ChangeBG { VIVObg = Draw });
    }

    /// <summary>A band with notched, folded-back ends and a thin gold hem.</summary>
    public static void Draw(IRenderBackend backend, Rect r)
    {
        float notch = r.Height * 0.5f, tail = r.Height * 0.9f;
        float top = r.Y, bottom = r.Bottom, mid = r.Y + r.Height / 2f;
        Span<Vector2> band = stackalloc Vector2[]
        {
            new(r.X + tail, top), new(r.Right - tail, top), new(r.Right - tail, bottom), new(r.X + tail, bottom),
        };
        backend.FillConvex(band, Cloth);
        // The two ends, each a swallow-tail behind the band.
        Span<Vector2> left = stackalloc Vector2[] { new(r.X + notch, mid), new(r.X, top), new(r.X + tail, top), new(r.X + tail, bottom), new(r.X, bottom) };
        Span<Vector2> right = stackalloc Vector2[] { new(r.Right - notch, mid), new(r.Right, bottom), new(r.Right - tail, bottom), new(r.Right - tail, top), new(r.Right, top) };
        FillFan(backend, left, Cloth);
        FillFan(backend, right, Cloth);
        backend.DrawLine(new Vector2(r.X + tail, top + 2f), new Vector2(r.Right - tail, top + 2f), 2f, Edge);
        backend.DrawLine(new Vector2(r.X + tail, bottom - 2f), new Vector2(r.Right - tail, bottom - 2f), 2f, Edge);
    }

    // The tails are not convex: drawn as a fan of triangles from the notch, the one inward corner.
    private static void FillFan(IRenderBackend backend, ReadOnlySpan<Vector2> p, Color color)
    {
        Span<Vector2> tri = stackalloc Vector2[3];
        for (int i = 1; i + 1 < p.Length; i++)
        {
            tri[0] = p[0]; tri[1] = p[i]; tri[2] = p[i + 1];
            backend.FillConvex(tri, color);
        }
    }
}
