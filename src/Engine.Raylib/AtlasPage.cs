using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// The texture glyphs live in, with its copy in memory: glyph images are placed on shelves (rows), copied in, and the
/// changed rows sent to the graphics card. It grows taller when full, up to <see cref="MaxHeight"/> pixels.
/// Pixels are grey-alpha: white everywhere, the coverage in alpha, so averaged mipmaps keep their colour.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public const int Width = 2048;
    public const int MaxHeight = 8192;
    private const int FirstHeight = 1024;

    // Empty pixels around each glyph, so the smaller mipmap levels do not bleed one glyph into the next.
    private const int Padding = 4;
    // A glyph may go on a shelf up to this much taller than itself; a much taller shelf would waste its room.
    private const float ShelfSlack = 1.3f;
    // rlgl's texture parameter for the level-of-detail bias, in hundredths of a mipmap level.
    private const int MipmapBiasParameter = 0x4000;

    private readonly List<(int Y, int Height, int X)> _shelves = new();
    private byte[] _pixels = [];
    private int _height;
    private int _nextShelfY = Padding;
    private int _dirtyFrom = int.MaxValue, _dirtyTo;
    private bool _grown;
    private Texture2D _texture;
    // Level 0 (a copy of the pixels) and every smaller level after it, as the graphics card takes them.
    private byte[] _mips = [];

    public Texture2D Texture => _texture;
    public int Height => _height;

    /// <summary>Finds room for a glyph image; false when even the tallest page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (height <= shelf.Height && height * ShelfSlack >= shelf.Height && shelf.X + width + Padding <= Width)
            {
                (x, y) = (shelf.X, shelf.Y);
                _shelves[i] = shelf with { X = shelf.X + width + Padding };
                return true;
            }
        }
        (x, y) = (Padding, _nextShelfY);
        if (width + 2 * Padding > Width || !Ensure(_nextShelfY + height + Padding)) return false;
        _shelves.Add((_nextShelfY, height, Padding + width + Padding));
        _nextShelfY += height + Padding;
        return true;
    }

    /// <summary>Copies a one-byte-per-pixel coverage image to (x, y).</summary>
    public void Blit(int x, int y, byte* coverage, int width, int height)
    {
        for (int row = 0; row < height; row++)
        {
            int at = ((y + row) * Width + x) * 2 + 1;
            for (int col = 0; col < width; col++) _pixels[at + col * 2] = coverage[row * width + col];
        }
        _dirtyFrom = Math.Min(_dirtyFrom, y);
        _dirtyTo = Math.Max(_dirtyTo, y + height);
    }

    /// <summary>Sends what changed to the graphics card with its mipmaps. Call once after a batch of glyphs.</summary>
    /// <remarks>The mipmap levels are averaged here, for the changed rows only, and the page is sent whole with all
    /// its levels: a software GL driver took 110–130 ms to rebuild the mipmaps of the whole page itself, at the start
    /// and again for every text with new glyphs, which stalled the window.</remarks>
    public void Upload()
    {
        if (_dirtyTo <= _dirtyFrom && !_grown && _texture.Id != 0) return;
        var levels = MipLevels.Of(Width, _height);
        if (_grown || _mips.Length != levels.TotalBytes)
        {
            _mips = new byte[levels.TotalBytes];
            (_dirtyFrom, _dirtyTo) = (0, _height);
        }
        _pixels.AsSpan().CopyTo(_mips);
        MipLevels.Average(_mips, levels, _dirtyFrom, _dirtyTo);
        if (_texture.Id != 0) RL.UnloadTexture(_texture);
        fixed (byte* data = _mips)
        {
            var image = new Image { Data = data, Width = Width, Height = _height, Mipmaps = levels.Count, Format = PixelFormat.UncompressedGrayAlpha };
            _texture = RL.LoadTextureFromImage(image);
        }
        if (_texture.Id == 0) throw new InvalidOperationException("The font texture could not be made.");
        RL.SetTextureWrap(_texture, TextureWrap.Clamp);
        _grown = false;
        _dirtyFrom = int.MaxValue;
        _dirtyTo = 0;
        RL.SetTextureFilter(_texture, TextureFilter.Trilinear);
        // Mipmap levels half a step sharper than the default: small text reads crisper, with no visible shimmer.
        Rlgl.TextureParameters(_texture.Id, MipmapBiasParameter, -50);
    }

    private bool Ensure(int neededHeight)
    {
        if (neededHeight <= _height) return true;
        int height = Math.Max(_height, FirstHeight);
        while (height < neededHeight) height *= 2;
        if (height > MaxHeight) return false;
        var pixels = new byte[Width * height * 2];
        _pixels.CopyTo(pixels, 0);
        for (int p = _pixels.Length; p < pixels.Length; p += 2) pixels[p] = 255;
        _pixels = pixels;
        _height = height;
        _grown = true;
        return true;
    }

    public void Dispose()
    {
        if (_texture.Id != 0) RL.UnloadTexture(_texture);
        _texture = default;
    }
}
