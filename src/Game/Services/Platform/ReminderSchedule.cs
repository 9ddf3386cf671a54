namespace Tarvane.Game.Services.Platform;

/// <summary>When the reminder falls due: 18:15 local time on the third day after today.</summary>
public static class ReminderSchedule
{
    public static readonly TimeSpan TimeOfDay = new(18, 15, 0);
    public const int DaysLater = 3;

    /// <summary>
    /// The instant of 18:15 on the local date three days after <paramref name="now"/>'s, in <paramref name="zone"/>.
    /// Worked out as an instant of that wall-clock time in that zone, so a daylight-saving change in between does not
    /// move it by an hour. Should 18:15 not exist that day (a zone that springs forward then), the first minute
    /// after the gap is taken.
    /// </summary>
    public static DateTimeOffset DueInstant(DateTimeOffset now, TimeZoneInfo zone)
    {
        var localNow = TimeZoneInfo.ConvertTime(now, zone);
        var wall = DateTime.SpecifyKind(localNow.Date.AddDays(DaysLater) + TimeOfDay, DateTimeKind.Unspecified);
        while (zone.IsInvalidTime(wall)) wall = wall.AddMinutes(1);
        // An ambiguous time (clocks going back) takes its first occurrence.
        var offset = zone.IsAmbiguousTime(wall) ? zone.GetAmbiguousTimeOffsets(wall).Max() : zone.GetUtcOffset(wall);
        return new DateTimeOffset(wall, offset);
    }
}
