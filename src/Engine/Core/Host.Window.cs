namespace Tarvane.Engine.Core;

// The window's services seen from the game: screenshots taken after a frame is drawn, and the clipboard.
public sealed partial class Host
{
    private readonly List<(string Path, Action<bool> Done)> _screenshotRequests = new();

    /// <summary>The window, or null headless (nothing is drawn, so nothing can be captured).</summary>
    public IWindowServices? Window { get; set; }

    /// <summary>True while a screenshot waits for the next drawn frame; the window keeps that frame for it.</summary>
    public bool HasScreenshotRequest => _screenshotRequests.Count > 0;

    /// <summary>
    /// Asks for a PNG of the next frame the window draws (so whatever this frame shows is in it). <paramref name="done"/>
    /// runs once, after that frame is drawn, with whether the file was written. Returns false, and never calls
    /// <paramref name="done"/>, where there is no window.
    /// </summary>
    public bool RequestScreenshot(string pngPath, Action<bool> done)
    {
        if (Window is null) return false;
        _screenshotRequests.Add((pngPath, done));
        return true;
    }

    /// <summary>Called by the window after drawing a frame: writes every waiting screenshot and reports each.</summary>
    public void FulfilScreenshotRequests()
    {
        if (_screenshotRequests.Count == 0) return;
        var requests = _screenshotRequests.ToArray();
        _screenshotRequests.Clear();
        foreach (var (path, done) in requests)
        {
            bool ok = Window?.SaveLastFrame(path) ?? false;
            Guard.Run(done.Target, "screenshot done", () => done(ok));
        }
    }

    /// <summary>Puts text on the clipboard; does nothing headless.</summary>
    public void SetClipboardText(string text) => Window?.SetClipboardText(text);
}
