using System.Globalization;
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Platform;
using Tarvane.Game.State;

namespace Tarvane.Game.Services.Platform;

/// <summary>
/// Shares a screenshot of the game with a text quoting the best score. On a press the watermark shows, the next
/// drawn frame (watermark included) is saved as a PNG in the user's pictures folder where one exists, else in the
/// data folder, and a panel shows the text, where the file went and a button that copies the text. Without a window
/// nothing is captured and no panel opens; the watermark goes again at once.
/// </summary>
public sealed class ShareController : Behaviour
{
    public string ScreenshotName = "screenshot.png";
    private string message = "";

    /// <summary>Shown on the screenshot only; set when the scene is built.</summary>
    public GameObject? watermark;

    /// <summary>The store link quoted in the text.</summary>
    public string StoreLink = ShareText.DefaultStoreLink;

    /// <summary>The system language as two letters; picks the text's language. Not public state: a dump must not
    /// depend on the machine's language.</summary>
    internal string Language = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>The text of the latest share.</summary>
    public string Message => message;

    /// <summary>Where the latest screenshot was written; empty until one was.</summary>
    public string LastPath = "";

    /// <summary>True from a press until its capture has finished (or was skipped).</summary>
    public bool Capturing;

    protected override void Awake()
    {
        if (watermark == null) Log.Warning($"{nameof(ShareController)} on \"{Name}\" has no watermark: the screenshot goes without it.");
    }

    /// <summary>Bound to the share button; <paramref name="text"/> is not used (the text quotes the best score).</summary>
    public void ShareScreenshotWithText(string text)
    {
        _ = text;
        if (Capturing) return; // one capture per press: a second click in the same frames waits for the first
        Log.Info("Media Share");
        watermark?.SetActive(true);
        message = ShareText.Build(Language, Player_statistics.best_score, StoreLink);
        Log.Info("message = " + message);
        DeleteOldScreenshot();

        string path = Path.Combine(PictureFolder(), FileName());
        Capturing = true;
        if (!Host.RequestScreenshot(path, saved => Captured(path, saved)))
        {
            Log.Info("No window: the screenshot is skipped.");
            Finish();
        }
    }

    private void Captured(string path, bool saved)
    {
        Finish();
        if (!IsAlive()) return;
        if (saved)
        {
            LastPath = path;
            SharePanelLooks.Show(Scene, message, path);
        }
        else
        {
            Log.Warning($"The screenshot could not be written to \"{path}\".");
            SharePanelLooks.Show(Scene, message, null);
        }
    }

    private void Finish()
    {
        Capturing = false;
        if (watermark.IsAlive()) watermark!.SetActive(false);
    }

    private bool IsAlive() => !IsDestroyed;

    private void DeleteOldScreenshot()
    {
        if (Host.Options.DataDirectory is not string dir) return;
        string old = Path.Combine(dir, ScreenshotName);
        try { if (File.Exists(old)) File.Delete(old); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"\"{old}\" could not be removed: {e.Message}"); }
    }

    private string PictureFolder()
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (pictures.Length > 0 && Directory.Exists(pictures)) return pictures;
        return Host.Options.DataDirectory ?? Path.GetTempPath();
    }

    private string FileName()
    {
        var clock = Host.Options.WallClock;
        var local = TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone);
        return "The Tarvane " + local.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture) + ".png";
    }
}
