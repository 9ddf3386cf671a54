using System.Numerics;
using Tarvane.Engine.Rendering;
using static Tarvane.Game.Content.Backgrounds.BackdropShapes;

namespace Tarvane.Game.Content.Backgrounds;

/// <summary>Winter: a pale sky over snow-capped mountains, snowy firs and a white field.</summary>
internal static class Winter
{
    private static readonly Color Zenith = Color.FromHex(0x6E8FB8), Middle = Color.FromHex(0xAFC6DE), Horizon = Color.FromHex(0xE6EEF5);
    private static readonly Color Sun = Color.FromHex(0xFFFDF4), SunGlow = Color.FromHex(0xFFFFFF, 22);
    private static readonly Color Rock = Color.FromHex(0x7A8CA8), Snow = Color.FromHex(0xF7FAFD), SnowShade = Color.FromHex(0xC9D6E6);
    private static readonly Color Fir = Color.FromHex(0x2F4A55), Field = Color.FromHex(0xEAF1F8);

    public static Sprite Build()
    {
        var s = new Sprite("bg_winter").Sky(Zenith, Middle, Horizon, 1f);
        s.Glow(new Vector2(12f, 10f), 1.8f, Sun, SunGlow, 10, 2.6f);
        // Mountains with snow caps: the rock ridge, then the same ridge higher up cut by a snow line.
        s.Ridge(1.5f, 5f, 0.12f, 1.3f, Rock, peaks: 1.5f);
        // Each strip between two ridge points that lies above the wavy snow line is snow.
        const int Steps = 140;
        for (int i = 0; i < Steps; i++)
        {
            float x0 = Left + Width * i / Steps, x1 = Left + Width * (i + 1) / Steps;
            float r0 = RidgeY(x0, 1.5f, 5f, 0.12f, 1.3f, 1.5f), r1 = RidgeY(x1, 1.5f, 5f, 0.12f, 1.3f, 1.5f);
            float l0 = SnowLine(x0), l1 = SnowLine(x1);
            if (r0 <= l0 && r1 <= l1) continue;
            s.Polygon(new[] { new Vector2(x0, MathF.Min(l0, r0)), new Vector2(x1, MathF.Min(l1, r1)), new Vector2(x1, r1), new Vector2(x0, r0) }, Snow);
        }
        s.Ridge(-5f, 1.6f, 0.14f, 0.3f, SnowShade);
        for (int i = 0; i < 14; i++)
        {
            float x = Left + 2f + i * 4.6f + 1.5f * Hash(i, 12);
            s.Pine(new Vector2(x, RidgeY(x, -5f, 1.6f, 0.14f, 0.3f) - 0.5f), 2.6f + 1.8f * Hash(i, 13), Fir, Snow);
        }
        s.Ridge(-8.6f, 0.9f, 0.2f, 2.1f, Field);
        return s;
    }

    private static float SnowLine(float x) => 2.8f + 0.4f * MathF.Sin(x * 0.9f);
}
