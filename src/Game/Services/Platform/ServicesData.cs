namespace Tarvane.Game.Services.Platform;

/// <summary>What the local services file holds: the leaderboards' scores and the pending reminders.</summary>
public sealed class ServicesData
{
    public List<ScoreEntry> Scores { get; set; } = new();
    public List<PendingReminder> Reminders { get; set; } = new();
}

/// <summary>One posted score with when it was posted.</summary>
public sealed record ScoreEntry(string Board, long Score, DateTimeOffset Date);

/// <summary>A reminder scheduled for <see cref="Due"/> (an instant) and not yet shown or cancelled.</summary>
public sealed record PendingReminder(int Id, DateTimeOffset Due, string Title, string Message);
