/*
 * Holds a colour as four bytes and fades, blends or tints it per channel; tinting divides by 255
 * and drops the remainder, so white changes nothing and 128 × 128 gives 64.
 */
namespace Tarvane.Engine.Rendering;

/// <summary>An sRGB colour with alpha, 0..255 per channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color FromHex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Rounded, then clamped before the cast: 0.5 gives 127.5, stored as 128, and 1.2 stops at 255.
    /// </summary>
    public Color WithAlpha(float alpha01) => this with { A = (byte)Math.Clamp(MathF.Round(alpha01 * 255f), 0, 255) };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Beyond 0..1 a channel could leave the byte range in the casts below.
        t = Math.Clamp(t, 0f, 1f);
        // Alpha does not weight the other channels: halfway from White to Clear is grey 128 at
        // alpha 128.
        return new Color(
            (byte)MathF.Round(a.R + (b.R - a.R) * t),
            (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t),
            (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>Multiplies channel by channel, as a tint does.</summary>
    public static Color operator *(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
