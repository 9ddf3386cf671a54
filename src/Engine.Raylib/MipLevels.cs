namespace Tarvane.Engine.Raylib;

/// <summary>
/// The mipmap chain of a grey-alpha image packed level after level, each half the size of the one before (at least
/// one pixel), as raylib sends a texture with its mipmaps; and the averaging that makes each level from the one above.
/// </summary>
internal readonly record struct MipLevels(int Width, int Height, int Count, int TotalBytes)
{
    private const int BytesPerPixel = 2;

    public static MipLevels Of(int width, int height)
    {
        int count = 1, total = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), count++)
        {
            total += w * h * BytesPerPixel;
            if (w == 1 && h == 1) break;
        }
        return new MipLevels(width, height, count, total);
    }

    /// <summary>Remakes, in every level below the first, the pixels made from rows
    /// [<paramref name="fromRow"/>, <paramref name="toRow"/>) of the first: each pixel is the rounded mean of the two by
    /// two pixels above it (of those that exist, where a side is already one pixel).</summary>
    public static void Average(Span<byte> chain, MipLevels levels, int fromRow, int toRow)
    {
        int w = levels.Width, h = levels.Height, offset = 0;
        for (int level = 1; level < levels.Count; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            int next = offset + w * h * BytesPerPixel;
            int sx = w > 1 ? 2 : 1, sy = h > 1 ? 2 : 1;
            fromRow = h > 1 ? fromRow / 2 : fromRow;
            toRow = h > 1 ? Math.Min(nh, (toRow + 1) / 2) : toRow;
            var above = chain.Slice(offset, w * h * BytesPerPixel);
            var below = chain.Slice(next, nw * nh * BytesPerPixel);
            if (sx == 2 && sy == 2) Quarter(above, below, w, nw, fromRow, toRow);
            else
            for (int y = fromRow; y < toRow; y++)
                for (int x = 0; x < nw; x++)
                    for (int c = 0; c < BytesPerPixel; c++)
                    {
                        int sum = 0;
                        for (int dy = 0; dy < sy; dy++)
                            for (int dx = 0; dx < sx; dx++) sum += above[((y * sy + dy) * w + x * sx + dx) * BytesPerPixel + c];
                        int n = sx * sy;
                        below[(y * nw + x) * BytesPerPixel + c] = (byte)((sum + n / 2) / n);
                    }
            (w, h, offset) = (nw, nh, next);
        }
    }

    // The common case, two by two pixels to one, written out: it runs over a whole page of glyphs at the start.
    private static void Quarter(ReadOnlySpan<byte> above, Span<byte> below, int w, int nw, int fromRow, int toRow)
    {
        int stride = w * BytesPerPixel;
        for (int y = fromRow; y < toRow; y++)
        {
            var top = above.Slice(2 * y * stride, stride);
            var bottom = above.Slice((2 * y + 1) * stride, stride);
            var row = below.Slice(y * nw * BytesPerPixel, nw * BytesPerPixel);
            for (int x = 0, i = 0; x < nw; x++, i += 4)
            {
                row[x * 2] = (byte)((top[i] + top[i + 2] + bottom[i] + bottom[i + 2] + 2) >> 2);
                row[x * 2 + 1] = (byte)((top[i + 1] + top[i + 3] + bottom[i + 1] + bottom[i + 3] + 2) >> 2);
            }
        }
    }
}
