using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// The UI font drawn from one texture. Glyphs are rasterised at <see cref="BaseSize"/> pixels of line height and drawn
/// scaled with trilinear filtering, so text is crisp from small labels to titles. Latin, Cyrillic and punctuation are
/// rasterised at load; Chinese characters when a text first needs them (one batch per text), so the texture holds only
/// what the game shows. Sizes are line heights in pixels; a line's glyphs hang from its top edge.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Line height, in pixels, the glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    private const int TabSpaces = 4;
    // Below this code point (Latin, Greek, Cyrillic, punctuation, signs) every glyph of the font is made at load.
    private const int LoadedAtStartBelow = 0x2E80;

    private readonly byte[] _fontFile = [];
    private readonly HashSet<int> _inFont = new();
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly HashSet<int> _missing = new();
    private readonly List<int> _wanted = new();
    private readonly AtlasPage? _page;
    private readonly Texture2D _builtInTexture;
    private readonly float _lineHeight;

    private GlyphAtlas(Rasterised start)
    {
        _fontFile = start.FontFile;
        _inFont.UnionWith(start.InFont);
        _page = new AtlasPage();
        _lineHeight = BaseSize;
        Place(start);
    }

    private GlyphAtlas(Font builtIn)
    {
        _builtInTexture = builtIn.Texture;
        _lineHeight = builtIn.BaseSize;
        for (int i = 0; i < builtIn.GlyphCount; i++)
        {
            var info = builtIn.Glyphs[i];
            var rec = builtIn.Recs[i];
            float advance = info.AdvanceX > 0 ? info.AdvanceX : rec.Width;
            _glyphs[info.Value] = new Glyph(rec, info.OffsetX, info.OffsetY, advance + 1); // its glyphs touch without a gap
            _inFont.Add(info.Value);
        }
    }

    /// <summary>Code points asked for that the font does not have (drawn as an empty box).</summary>
    public IReadOnlyCollection<int> MissingCodepoints => _missing;

    public int GlyphCount => _glyphs.Count;

    private Texture2D Texture => _page?.Texture ?? _builtInTexture;

    public static GlyphAtlas Load(string fontPath) => Load(RasteriseStart(fontPath));

    /// <summary>The atlas from glyphs rasterised by <see cref="RasteriseStart"/>; needs the GL context.</summary>
    public static GlyphAtlas Load(Rasterised start) => new(start);

    /// <summary>Reads the font and rasterises the glyphs made at load: CPU work only (no GL, no window), so it can run
    /// on another thread while the window opens; it is most of the atlas's cost.</summary>
    public static Rasterised RasteriseStart(string fontPath)
    {
        byte[] file = File.ReadAllBytes(fontPath);
        int[] codepoints = TrueTypeCmap.ReadCodepoints(file);
        var first = new List<int>();
        foreach (int c in codepoints)
            if (c < LoadedAtStartBelow || c is >= 0x3000 and < 0x3040 or >= 0xFF00 and < 0xFFF0) first.Add(c);
        return Rasterise(file, codepoints, first.ToArray());
    }

    /// <summary>raylib's own small bitmap font: Latin only, for when the shipped font cannot be read.</summary>
    public static GlyphAtlas LoadBuiltIn() => new(RL.GetFontDefault());

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color tint)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0) || !ShapeMath.IsFinite(position)) return;
        Prepare(text);
        float scale = size / _lineHeight;
        var origin = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        var pen = origin;
        var texture = Texture;
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c == '\n') { pen = new Vector2(origin.X, pen.Y + size); continue; }
            if (!TryGlyph(c, out var g, out float advance)) continue;
            if (g.Source.Width > 0 && g.Source.Height > 0)
            {
                var dest = new Rectangle(pen.X + g.OffsetX * scale, pen.Y + g.OffsetY * scale, g.Source.Width * scale, g.Source.Height * scale);
                RL.DrawTexturePro(texture, g.Source, dest, Vector2.Zero, 0f, tint);
            }
            pen.X += advance * scale;
        }
    }

    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0)) return Vector2.Zero;
        Prepare(text);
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

    /// <summary>Makes, in one batch, the glyphs of the text that the font has and the texture lacks.</summary>
    private void Prepare(string text)
    {
        if (_page is null) return;
        _wanted.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (!_glyphs.ContainsKey(c) && _inFont.Contains(c) && !_wanted.Contains(c)) _wanted.Add(c);
        }
        if (_wanted.Count > 0) Add(_wanted);
    }

    private void Add(List<int> codepoints)
    {
        if (_page is null || codepoints.Count == 0) return;
        Place(Rasterise(_fontFile, null, codepoints.ToArray()));
    }

    /// <summary>raylib's rasteriser over <paramref name="wanted"/>; the glyphs are freed by <see cref="Place(Rasterised)"/>.</summary>
    private static Rasterised Rasterise(byte[] fontFile, int[]? inFont, int[] wanted)
    {
        if (wanted.Length == 0) return new Rasterised(fontFile, inFont ?? [], wanted, null);
        GlyphInfo* infos;
        // raylib warns about every glyph taller than the line (a few vertical marks); that is expected and harmless.
        // (When this runs beside the window's opening, raylib's warnings of those moments are held back too; its
        // errors still show, and a window that failed to open is reported by the platform itself.)
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            fixed (byte* data = fontFile)
            fixed (int* cps = wanted)
                infos = RL.LoadFontData(data, fontFile.Length, BaseSize, cps, wanted.Length, FontType.Default);
        }
        finally { RL.SetTraceLogLevel(TraceLogLevel.Warning); }
        return new Rasterised(fontFile, inFont ?? [], wanted, infos);
    }

    private void Place(Rasterised glyphs)
    {
        var infos = glyphs.Infos;
        if (glyphs.Wanted.Length == 0) return;
        if (infos == null)
        {
            _inFont.ExceptWith(glyphs.Wanted); // do not try again every frame
            return;
        }
        try
        {
            // Tallest first packs the shelves tightest.
            var order = Enumerable.Range(0, glyphs.Wanted.Length).OrderByDescending(i => infos[i].Image.Height).ToArray();
            foreach (int i in order) Place(infos[i]);
            _page!.Upload();
        }
        finally { RL.UnloadFontData(infos, glyphs.Wanted.Length); }
    }

    private void Place(GlyphInfo info)
    {
        var img = info.Image;
        bool hasPixels = img.Data != null && img.Width > 0 && img.Height > 0 && img.Format == PixelFormat.UncompressedGrayscale;
        var source = new Rectangle(0, 0, 0, 0);
        if (hasPixels)
        {
            if (!_page!.TryPlace(img.Width, img.Height, out int x, out int y))
            {
                _inFont.Remove(info.Value); // the texture is full: this one shows as missing
                return;
            }
            _page.Blit(x, y, (byte*)img.Data, img.Width, img.Height);
            source = new Rectangle(x, y, img.Width, img.Height);
        }
        _glyphs[info.Value] = new Glyph(source, info.OffsetX, info.OffsetY, info.AdvanceX);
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
        if (c < 0x20 || c == 0x7F || c == 0xFEFF) { glyph = default; advance = 0; return false; }
        if (!_glyphs.TryGetValue(c, out glyph))
        {
            _missing.Add(c);
            // An empty box, visible enough to be reported and fixed.
            if (!_glyphs.TryGetValue(0x25A1, out glyph)) _glyphs.TryGetValue('?', out glyph);
        }
        advance = glyph.Advance;
        return true;
    }

    public void Dispose() => _page?.Dispose();

    private readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);

    /// <summary>Glyphs rasterised and not yet placed: the font file, every code point it has, those rasterised, and
    /// raylib's glyph array for them (null when raylib made none).</summary>
    internal sealed class Rasterised(byte[] fontFile, int[] inFont, int[] wanted, GlyphInfo* infos)
    {
        public byte[] FontFile { get; } = fontFile;
        public int[] InFont { get; } = inFont;
        public int[] Wanted { get; } = wanted;
        public GlyphInfo* Infos { get; } = infos;

        /// <summary>Frees the glyphs without placing them (the window never opened).</summary>
        public void Discard()
        {
            if (Infos != null) RL.UnloadFontData(Infos, Wanted.Length);
        }
    }
}
