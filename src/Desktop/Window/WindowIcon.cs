using System.Numerics;
using Tarvane.Game.Startup;
using RL = Raylib_cs.Raylib;

namespace Tarvane.Desktop.Window;

/// <summary>The window's icon: the game's emblem painted into a small RGBA image from its own shapes.</summary>
public static class WindowIcon
{
    public const int Size = 64;

    // 4 × 4 samples a pixel, so the medallion's rim and the spear's edges come out smooth at icon size.
    private const int Samples = 4;

    /// <summary>The emblem as <paramref name="size"/>² RGBA pixels, rows from the top, straight (not premultiplied) alpha.</summary>
    public static byte[] Paint(int size = Size)
    {
        var rgba = new float[size * size * 4];
        foreach (var shape in TitleEmblem.Shapes)
        {
            var pts = shape.Points.Select(p => p * size).ToArray();
            var (min, max) = Bounds(pts);
            float alpha = shape.Color.A / 255f;
            for (int y = Math.Max(0, (int)min.Y); y < Math.Min(size, (int)MathF.Ceiling(max.Y)); y++)
                for (int x = Math.Max(0, (int)min.X); x < Math.Min(size, (int)MathF.Ceiling(max.X)); x++)
                {
                    float cover = Coverage(pts, x, y) * alpha;
                    if (cover <= 0f) continue;
                    int i = (y * size + x) * 4;
                    float a = rgba[i + 3];
                    float outA = cover + a * (1f - cover);
                    rgba[i] = (shape.Color.R * cover + rgba[i] * a * (1f - cover)) / outA;
                    rgba[i + 1] = (shape.Color.G * cover + rgba[i + 1] * a * (1f - cover)) / outA;
                    rgba[i + 2] = (shape.Color.B * cover + rgba[i + 2] * a * (1f - cover)) / outA;
                    rgba[i + 3] = outA;
                }
        }
        var bytes = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i++)
            bytes[i] = (byte)Math.Clamp(MathF.Round(i % 4 == 3 ? rgba[i] * 255f : rgba[i]), 0, 255);
        return bytes;
    }

    /// <summary>Sets the icon of the open window from <paramref name="pixels"/> as <see cref="Paint"/> makes them
    /// (painted on another thread while the window opens: they take tens of milliseconds of the start).</summary>
    public static void Apply(byte[] pixels)
    {
        var image = RL.GenImageColor(Size, Size, new Raylib_cs.Color(0, 0, 0, 0));
        try
        {
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    int i = (y * Size + x) * 4;
                    RL.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]));
                }
            RL.SetWindowIcon(image);
        }
        finally { RL.UnloadImage(image); }
    }

    private static float Coverage(Vector2[] polygon, int px, int py)
    {
        int inside = 0;
        for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
                if (InsideConvex(polygon, new Vector2(px + (sx + 0.5f) / Samples, py + (sy + 0.5f) / Samples))) inside++;
        return inside / (float)(Samples * Samples);
    }

    /// <summary>Inside a convex polygon of either winding: the point is on one side of every edge.</summary>
    private static bool InsideConvex(Vector2[] polygon, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross == 0f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return sign != 0;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] pts) =>
        (new Vector2(pts.Min(p => p.X), pts.Min(p => p.Y)), new Vector2(pts.Max(p => p.X), pts.Max(p => p.Y)));
}
