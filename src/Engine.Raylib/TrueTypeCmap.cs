/*
 * Finds a font's cmap table, picks its best Unicode subtable and collects the code points that
 * lead to a non-zero glyph. ReadCodepoints drives the work: FindTable gives the table's position,
 * the record loop ranks the subtables, and one format reader fills the SortedSet, which orders
 * code points and drops duplicates. Positions are absolute offsets into the font span. Reads past
 * the end throw from the span itself, and ReadCodepoints turns that into InvalidDataException, so
 * parsing must stay inside its try.
 */
using System.Buffers.Binary;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// Reads which code points a TrueType/OpenType file maps to a glyph (its cmap table, formats 4 and 12), so the atlas
/// holds exactly what the shipped font can draw and a regenerated font needs no second list.
/// </summary>
internal static class TrueTypeCmap
{
    /// <summary>Sorted code points with a glyph. Throws <see cref="InvalidDataException"/> for a malformed file.</summary>
    public static int[] ReadCodepoints(ReadOnlySpan<byte> font)
    {
        try
        {
            int cmap = FindTable(font, "cmap");
            int count = U16(font, cmap + 2);
            int best = -1, bestRank = 0;
            for (int i = 0; i < count; i++)
            {
                // Records follow a four-byte header, eight bytes each: platform, encoding, then an
                // offset counted from the start of cmap.
                int rec = cmap + 4 + i * 8;
                int platform = U16(font, rec), encoding = U16(font, rec + 2);
                int offset = cmap + checked((int)U32(font, rec + 4));
                int format = U16(font, offset);
                int rank = (format, platform, encoding) switch
                {
                    (12, 3, 10) or (12, 0, _) => 2, // full Unicode
                    (4, 3, 1) or (4, 0, _) => 1,    // the Basic Multilingual Plane
                    _ => 0,
                };
                // Strictly greater: the first of equally ranked subtables wins, and rank 0 is
                // never chosen.
                if (rank > bestRank) { best = offset; bestRank = rank; }
            }
            if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");
            var result = new SortedSet<int>();
            if (bestRank == 2) ReadFormat12(font, best, result);
            else ReadFormat4(font, best, result);
            return result.ToArray();
        }
        catch (IndexOutOfRangeException) { throw new InvalidDataException("The font file is truncated."); }
        catch (ArgumentOutOfRangeException) { throw new InvalidDataException("The font file is truncated."); }
        catch (OverflowException) { throw new InvalidDataException("The font file has an impossible offset."); }
    }

    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            // A 12-byte header, then 16-byte records with the tag first and the table's file
            // offset at byte 8.
            int rec = 12 + i * 16;
            if (font[rec] == tag[0] && font[rec + 1] == tag[1] && font[rec + 2] == tag[2] && font[rec + 3] == tag[3])
                return checked((int)U32(font, rec + 8));
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int table, SortedSet<int> result)
    {
        int segments = U16(font, table + 6) / 2;
        int ends = table + 14;
        // The extra 2 skips a padding word between the two arrays.
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF only closes the segment list, so it is not reported as a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Glyph numbers wrap at 16 bits: c = 5 with delta -10 gives 65531.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position: with offset 8 and c two past
                    // start, the read is at rangeOffsetAt + 12.
                    int g = U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0) result.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int table, SortedSet<int> result)
    {
        uint groups = U32(font, table + 12);
        for (uint g = 0; g < groups; g++)
        {
            int rec = checked(table + 16 + (int)g * 12);
            uint start = U32(font, rec), end = U32(font, rec + 4), glyph = U32(font, rec + 8);
            // This limit also bounds the loop below and keeps the cast to int exact.
            if (end > 0x10FFFF || start > end) throw new InvalidDataException("The font maps code points out of range.");
            // A group starting at glyph 0 loses just its first code point; the next maps to glyph
            // 1.
            for (uint c = start; c <= end; c++)
                if (glyph + (c - start) != 0) result.Add((int)c);
        }
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
