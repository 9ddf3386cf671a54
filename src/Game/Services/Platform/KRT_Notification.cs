using System.Globalization;
using Tarvane.Engine.Core;
using Tarvane.Engine.Timing;
using Tarvane.Game.Content.Platform;
using Tarvane.Game.State;

namespace Tarvane.Game.Services.Platform;

/// <summary>
/// The reminder that invites the player back. At every start (once per process) it shows, as a short notice, the
/// reminders that fell due while the game was closed, cancels the one whose id is stored under "timeLeft", and
/// schedules one of three messages for 18:15 local time three days later: at most one is pending, always for the
/// latest start. Pending reminders are kept in the local services file.
/// </summary>
public sealed class KRT_Notification : Behaviour
{
#pragma warning disable CA2211
    public static KRT_Notification? Instance;
#pragma warning restore CA2211

    public const string Title = "The Mirrow 2";

    public static readonly string[] Messages =
    {
        "Enemies are attacking! There is almost no hope!",
        "Come and earn some coins...",
        "The battle is coming, near. You need ...",
    };

    // Its own stream, so a reminder's pick never changes the battle's random sequence; seeded from the run's seed and
    // the previous reminder's id, so each start picks anew while a replayed session still picks the same.
    private const int RandomSalt = 0x4E07;

    private readonly string _id_notification = StoreKeys.TimeLeft;
    private string _message = Messages[0];
    private GameRandom _random = new(RandomSalt);

    /// <summary>The reminders shown as a notice at this start (those that fell due while the game was closed). Not
    /// public state: it follows the wall clock, which a replayed session's dump must not.</summary>
    internal int FallenDueShown { get; private set; }

    public static KRT_Notification Create(Scene scene) => scene.CreateObject(nameof(KRT_Notification)).AddComponent<KRT_Notification>();

    protected override void Awake()
    {
        if (!PersistentServices.Claim(this, ref Instance)) return;
        int previous = PlayerPrefs.GetInt(_id_notification);
        _random = new GameRandom(unchecked(Host.Options.Seed + RandomSalt) ^ previous);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        ShowFallenDue();
        int r = _random.Range(1, 4);
        _message = Messages[r - 1];
        Inspection_TimeLeft();
    }

    public void Inspection_TimeLeft()
    {
        if (PlayerPrefs.HasKey(_id_notification))
        {
            int id = PlayerPrefs.GetInt(_id_notification);
            Log.Info("------- Какой ID Глушим из Памяти ------->" + id.ToString(CultureInfo.InvariantCulture));
            // An id that is no longer pending is cancelled without effect. The file is written once, with the new
            // reminder (each write is flushed to the disk, and a start should not wait for two).
            ServicesFile.For(Host).Data.Reminders.RemoveAll(rem => rem.Id == id);
        }
        ScheduleCustom();
    }

    public void ScheduleCustom()
    {
        var clock = Host.Options.WallClock;
        var now = clock.GetUtcNow();
        var due = ReminderSchedule.DueInstant(now, clock.LocalTimeZone);
        var delay = due - now;
        int id = _random.Range(0, int.MaxValue);
        var file = ServicesFile.For(Host);
        file.Data.Reminders.Add(new PendingReminder(id, due, Title, _message));
        file.Save();
        PlayerPrefs.SetInt(_id_notification, id);
        Log.Info("------------ Задача на уведомление установленна --------дата>" + delay.ToString("c", CultureInfo.InvariantCulture)
            + "------- ID ------>" + id.ToString(CultureInfo.InvariantCulture) + " ---- Mesage ----->" + _message);
    }

    // The desktop has no system tray to deliver a reminder while the game is closed: the next start shows it instead.
    private void ShowFallenDue()
    {
        var file = ServicesFile.For(Host);
        var now = Host.Options.WallClock.GetUtcNow();
        var due = file.Data.Reminders.Where(r => r.Due <= now).OrderBy(r => r.Due).ToList();
        if (due.Count == 0) return;
        file.Data.Reminders.RemoveAll(r => r.Due <= now);
        file.Save();
        FallenDueShown = due.Count;
        ReminderNoticeLooks.Show(Scene, due[^1]);
    }
}
