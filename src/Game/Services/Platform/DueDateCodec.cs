using System.Globalization;

namespace Tarvane.Game.Services.Platform;

/// <summary>
/// The stored form of a local date-time: the decimal text of a signed 64-bit number whose low 62 bits are the instant
/// as UTC ticks and whose top bit marks a local date-time (so the text is negative). Written and read in the invariant
/// culture: cultures that write the minus sign as U+2212 (Swedish, Finnish, Norwegian) could not read their own text
/// back, and the date would throw at every start.
/// </summary>
public static class DueDateCodec
{
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const long LocalKind = unchecked((long)0x8000_0000_0000_0000);

    /// <summary>The text for <paramref name="utc"/>.</summary>
    public static string Encode(DateTimeOffset utc) =>
        (utc.UtcTicks | LocalKind).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The instant in <paramref name="text"/>; false when it does not parse or holds no valid date, which callers take
    /// as a missing key (so a download falls due rather than the game failing to start).
    /// </summary>
    public static bool TryDecode(string? text, out DateTimeOffset utc)
    {
        utc = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long raw)) return false;
        long ticks = raw & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        utc = new DateTimeOffset(ticks, TimeSpan.Zero);
        return true;
    }
}
