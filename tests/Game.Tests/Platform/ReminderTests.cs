/*
 * Checks when the return reminder falls due and what becomes of it over several starts. The due
 * time is tested as plain arithmetic on a start time and a zone. The other tests run ServicesHost
 * twice over one folder and store, moving the clock in between, so that the second start meets the
 * reminder the first one saved. Depending on the clock, that reminder is either cancelled unseen
 * or shown as a notice, and in both cases one new reminder is left pending.
 */
using Tarvane.Engine.Store;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Platform;
using Tarvane.Game.Services.Platform;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Platform;

public sealed class ReminderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tarvane-reminder-").FullName;
    private readonly MemoryStore _store = new();

    public ReminderTests() => GameStatics.Reset();

    /// <summary>
    /// The day is counted by date and not as 72 hours: a start at 23:59 on the 10th and one at
    /// 20:00 both fall due on the 13th at 18:15. Other rows cross the end of a month and of a year.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, TimeSpan> Starts => new()
    {
        // zone, started at (local), due at (local), delay
        { "plus3", new DateTime(2026, 6, 10, 20, 0, 0), new DateTime(2026, 6, 13, 18, 15, 0), new TimeSpan(2, 22, 15, 0) },
        { "plus3", new DateTime(2026, 5, 31, 9, 0, 0), new DateTime(2026, 6, 3, 18, 15, 0), new TimeSpan(3, 9, 15, 0) },
        { "plus3", new DateTime(2026, 12, 31, 0, 0, 0), new DateTime(2027, 1, 3, 18, 15, 0), new TimeSpan(3, 18, 15, 0) },
        { "plus3", new DateTime(2026, 6, 10, 23, 59, 0), new DateTime(2026, 6, 13, 18, 15, 0), new TimeSpan(2, 18, 16, 0) },
        // Clocks go forward on Sunday 29 March: the wall time holds and the wait is an hour shorter.
        { "central", new DateTime(2026, 3, 27, 20, 0, 0), new DateTime(2026, 3, 30, 18, 15, 0), new TimeSpan(2, 21, 15, 0) },
        // Clocks go back on Sunday 25 October: an hour longer.
        { "central", new DateTime(2026, 10, 23, 20, 0, 0), new DateTime(2026, 10, 26, 18, 15, 0), new TimeSpan(2, 23, 15, 0) },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_reminder_falls_due_at_a_quarter_past_six_three_days_later(string zoneName, DateTime startedAt, DateTime dueAt, TimeSpan delay)
    {
        var zone = zoneName == "central" ? FixedClock.CentralEurope : FixedClock.Plus3;
        // The start has no kind set, so the zone reads it as its own wall time and the machine's
        // time zone plays no part.
        var now = new DateTimeOffset(startedAt, zone.GetUtcOffset(startedAt));
        var due = ReminderSchedule.DueInstant(now, zone);
        Assert.Equal(dueAt, TimeZoneInfo.ConvertTime(due, zone).DateTime);
        // Subtracting two DateTimeOffsets compares instants, so a clock change in between shows up
        // here although the wall time above is unaffected.
        Assert.Equal(delay, due - now);
    }

    [Fact]
    public void A_second_start_cancels_the_first_reminder_and_keeps_only_its_own()
    {
        var clock = new FixedClock(FixedClock.At(FixedClock.Plus3, 2026, 6, 10, 20), FixedClock.Plus3);
        int firstId;
        // The first host is disposed before the second opens the same folder, as when a game is
        // closed and started again.
        using (var first = new ServicesHost(_dir, clock, _store))
        {
            first.Frames(2);
            // The pending reminder's id is kept in the store, which is how the next start knows
            // which one to cancel.
            firstId = _store.GetInt(StoreKeys.TimeLeft);
            var pending = Assert.Single(ServicesFile.For(first.Host).Data.Reminders);
            Assert.Equal(firstId, pending.Id);
            Assert.Contains(pending.Message, KRT_Notification.Messages);
        }

        GameStatics.Reset();
        // Five hours take 20:00 on 10 June to 01:00 on the 11th, so the new reminder is due on 14
        // June and not the 13th. A reminder left over from the first start would therefore fail
        // the due check too.
        clock.Now = clock.Now.AddHours(5);
        using var second = new ServicesHost(_dir, clock, _store);
        second.Frames(2);
        int secondId = _store.GetInt(StoreKeys.TimeLeft);
        Assert.NotEqual(firstId, secondId);
        Assert.True(second.Logged("------- Какой ID Глушим из Памяти ------->" + firstId));
        var kept = Assert.Single(ServicesFile.For(second.Host).Data.Reminders); // read back from the file
        Assert.Equal(secondId, kept.Id);
        Assert.Equal(ReminderSchedule.DueInstant(clock.Now, FixedClock.Plus3), kept.Due);
        // The first reminder was not yet due, so it must go without a notice.
        Assert.Null(second.Host.Scene.Find(ReminderNoticeLooks.CanvasName));
    }

    [Fact]
    public void A_reminder_that_fell_due_while_the_game_was_closed_is_shown_at_the_next_start()
    {
        var clock = new FixedClock(FixedClock.At(FixedClock.Plus3, 2026, 6, 10, 20), FixedClock.Plus3);
        PendingReminder scheduled;
        using (var first = new ServicesHost(_dir, clock, _store))
        {
            first.Frames(2);
            scheduled = Assert.Single(ServicesFile.For(first.Host).Data.Reminders);
        }

        GameStatics.Reset();
        // One minute past the saved due time, so the reminder counts as missed when the next start
        // looks at it.
        clock.Now = scheduled.Due.AddMinutes(1);
        using var next = new ServicesHost(_dir, clock, _store);
        next.Frames(2);
        var notice = next.Host.Scene.Find(ReminderNoticeLooks.CanvasName);
        Assert.NotNull(notice);
        var texts = notice!.GetComponentsInChildren<UiText>().Select(t => t.Text).ToList();
        Assert.Contains(scheduled.Message, texts);
        Assert.Contains(KRT_Notification.Title, texts);
        Assert.Equal(1, KRT_Notification.Instance!.FallenDueShown);
        // The shown one is gone; the new start's own is the one pending.
        var pending = Assert.Single(ServicesFile.For(next.Host).Data.Reminders);
        Assert.Equal(_store.GetInt(StoreKeys.TimeLeft), pending.Id);

        next.Host.LoadSceneNow(ServicesHost.OtherScene); // the start-up scenes change under it
        Assert.NotNull(next.Host.Scene.Find(ReminderNoticeLooks.CanvasName));
        // Seven seconds at 60 frames a second, by which time the notice must have removed itself
        // without a click.
        next.Frames(7 * 60);
        Assert.Null(next.Host.Scene.Find(ReminderNoticeLooks.CanvasName));
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because a file is in use is left behind and does not
        // fail the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
