using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// The UI font as one texture: every glyph of the font file rasterised once at <see cref="BaseSize"/> pixels of line
/// height, packed, and drawn scaled with trilinear filtering (mipmaps), so text is crisp from small labels to titles.
/// Sizes are line heights in pixels; a line's glyphs hang from its top edge.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Line height, in pixels, the glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    // Empty pixels around each glyph, so the smaller mipmap levels do not bleed one glyph into the next.
    private const int Padding = 4;
    private const int TabSpaces = 4;
    // rlgl's texture parameter for the level-of-detail bias, in hundredths of a mipmap level.
    private const int MipmapBiasParameter = 0x4000;

    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly Glyph _missing;
    private readonly HashSet<int> _missingSeen = new();
    private readonly float _lineHeight;
    private Texture2D _texture;
    private bool _ownsTexture = true;

    private GlyphAtlas(Texture2D texture, Dictionary<int, Glyph> glyphs, float lineHeight)
    {
        _texture = texture;
        _glyphs = glyphs;
        _lineHeight = lineHeight;
        // A code point the font lacks shows as an empty box, visible enough to be reported and fixed.
        if (!glyphs.TryGetValue(0x25A1, out _missing) && !glyphs.TryGetValue('?', out _missing)) _missing = default;
    }

    /// <summary>Code points asked for that the font does not have.</summary>
    public IReadOnlyCollection<int> MissingCodepoints => _missingSeen;

    public int GlyphCount => _glyphs.Count;
    public Vector2 TextureSize => new(_texture.Width, _texture.Height);

    public static GlyphAtlas Load(string fontPath)
    {
        byte[] file = File.ReadAllBytes(fontPath);
        int[] codepoints = TrueTypeCmap.ReadCodepoints(file);
        GlyphInfo* infos;
        // raylib warns about every glyph taller than the line (a few vertical marks); that is expected and harmless.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            fixed (byte* data = file)
            fixed (int* cps = codepoints)
                infos = RL.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        }
        finally { RL.SetTraceLogLevel(TraceLogLevel.Warning); }
        if (infos == null) throw new InvalidDataException($"raylib could not read the font {fontPath}.");
        try { return Pack(infos, codepoints.Length); }
        finally { RL.UnloadFontData(infos, codepoints.Length); }
    }

    /// <summary>raylib's own small bitmap font: Latin only, for when the shipped font cannot be read.</summary>
    public static GlyphAtlas LoadBuiltIn()
    {
        var font = RL.GetFontDefault();
        var glyphs = new Dictionary<int, Glyph>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            float advance = info.AdvanceX > 0 ? info.AdvanceX : rec.Width;
            glyphs[info.Value] = new Glyph(rec, info.OffsetX, info.OffsetY, advance + 1); // its glyphs touch without a gap
        }
        return new GlyphAtlas(font.Texture, glyphs, font.BaseSize) { _ownsTexture = false };
    }

    private static GlyphAtlas Pack(GlyphInfo* infos, int count)
    {
        var order = new int[count];
        long area = 0;
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
            area += (long)(infos[i].Image.Width + Padding) * (infos[i].Image.Height + Padding);
        }
        Array.Sort(order, (a, b) => infos[b].Image.Height.CompareTo(infos[a].Image.Height));

        int width = 256;
        while ((long)width * width < area * 5 / 4 && width < 8192) width *= 2;

        // Shelves: rows of glyphs, the tallest first.
        var spots = new (int X, int Y)[count];
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (int i in order)
        {
            var img = infos[i].Image;
            if (x + img.Width + Padding > width) { x = Padding; y += rowHeight + Padding; rowHeight = 0; }
            spots[i] = (x, y);
            x += img.Width + Padding;
            rowHeight = Math.Max(rowHeight, img.Height);
        }
        int height = (y + rowHeight + Padding + 3) & ~3;

        // Grey-alpha pixels: white everywhere, the coverage in alpha, so averaged mipmaps keep their colour.
        var pixels = new byte[width * height * 2];
        for (int p = 0; p < pixels.Length; p += 2) pixels[p] = 255;
        var glyphs = new Dictionary<int, Glyph>(count);
        for (int i = 0; i < count; i++)
        {
            var info = infos[i];
            var img = info.Image;
            var (gx, gy) = spots[i];
            if (img.Data != null && img.Format == PixelFormat.UncompressedGrayscale)
            {
                byte* src = (byte*)img.Data;
                for (int row = 0; row < img.Height; row++)
                for (int col = 0; col < img.Width; col++)
                    pixels[((gy + row) * width + gx + col) * 2 + 1] = src[row * img.Width + col];
            }
            glyphs[info.Value] = new Glyph(new Rectangle(gx, gy, img.Width, img.Height), info.OffsetX, info.OffsetY, info.AdvanceX);
        }

        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = RL.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) throw new InvalidOperationException("The font texture could not be made.");
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        // Pick mipmap levels half a level sharper than the default: small text reads crisper, with no visible shimmer.
        Rlgl.TextureParameters(texture.Id, MipmapBiasParameter, -50);
        return new GlyphAtlas(texture, glyphs, BaseSize);
    }

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color tint)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0) || !ShapeMath.IsFinite(position)) return;
        float scale = size / _lineHeight;
        var origin = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        var pen = origin;
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c == '\n') { pen = new Vector2(origin.X, pen.Y + size); continue; }
            if (!TryGlyph(c, out var g, out float advance)) continue;
            if (g.Source.Width > 0 && g.Source.Height > 0)
            {
                var dest = new Rectangle(pen.X + g.OffsetX * scale, pen.Y + g.OffsetY * scale, g.Source.Width * scale, g.Source.Height * scale);
                RL.DrawTexturePro(_texture, g.Source, dest, Vector2.Zero, 0f, tint);
            }
            pen.X += advance * scale;
        }
    }

    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0)) return Vector2.Zero;
        float scale = size / _lineHeight;
        float widest = 0, line = 0;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c == '\n') { widest = MathF.Max(widest, line); line = 0; lines++; continue; }
            if (TryGlyph(c, out _, out float advance)) line += advance * scale;
        }
        return new Vector2(MathF.Max(widest, line), lines * size);
    }

    /// <summary>The glyph to draw for a code point and how far it moves the pen; false for what takes no room.</summary>
    private bool TryGlyph(int c, out Glyph glyph, out float advance)
    {
        if (c == '\t' && _glyphs.TryGetValue(' ', out var space))
        {
            glyph = default;
            advance = space.Advance * TabSpaces;
            return true;
        }
        if (c < 0x20 || c == 0x7F || c == '\r' || c == 0xFEFF) { glyph = default; advance = 0; return false; }
        if (!_glyphs.TryGetValue(c, out glyph))
        {
            _missingSeen.Add(c);
            glyph = _missing;
        }
        advance = glyph.Advance;
        return true;
    }

    public void Dispose()
    {
        if (_ownsTexture && _texture.Id != 0) RL.UnloadTexture(_texture);
        _texture = default;
    }

    private readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);
}
