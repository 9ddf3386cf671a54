using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Settings;

/// <summary>The hint mode's icon: a spear's dotted arc, short for mode 1, the whole flight for mode 2, and a struck-out
/// ring for mode 0 (off).</summary>
internal static class SettingsHintIcon
{
    private static readonly Color Dot = Color.White, Off = new(255, 255, 255, 170);

    public static void Draw(IRenderBackend backend, Rect rect, int mode)
    {
        var c = rect.Center;
        float h = rect.Height;
        if (mode <= 0)
        {
            float r = h * 0.32f;
            for (int i = 0; i < 24; i++)
            {
                float a = MathF.Tau * i / 24;
                backend.FillCircle(c + r * new Vector2(MathF.Cos(a), MathF.Sin(a)), h * 0.04f, Off);
            }
            backend.DrawLine(c + new Vector2(-r, r) * 0.7f, c + new Vector2(r, -r) * 0.7f, h * 0.07f, Off);
            return;
        }
        int dots = mode == 1 ? 4 : 9;
        // Screen y grows downwards here: the arc rises from the lower left and falls to the right.
        for (int i = 0; i < dots; i++)
        {
            float t = i / 8f;
            var p = new Vector2(rect.X + rect.Width * (0.12f + 0.76f * t), rect.Y + h * (0.8f - 2.4f * t * (1f - t)));
            backend.FillCircle(p, h * (0.085f - 0.035f * t), Dot);
        }
    }
}
