/*
 * Drives headless sessions on level1 to check how a run ends and what its dump says about the
 * front. Each test resets the game's statics, opens a session with its own data folder, acts
 * through the static AdEmpty.Instance and leaves the remaining frames to SessionRunner.RunFrames.
 * The reset has to come before Session.Open, since the front is reached through a static that
 * outlives a session. Stored values and dumps are read back only after the session is disposed, so
 * they are checked as they are on disk.
 */
using Tarvane.Desktop;
using Tarvane.Desktop.CommandLine;
using Tarvane.Engine.Input;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Store;
using Tarvane.Engine.UI;
using Tarvane.Game.Services;

namespace Tarvane.Game.Tests.Desktop;

/// <summary>The exit dialog's quit ends a headless run at once, with exit code 0 and what was stored on disk.</summary>
[Collection(DesktopCollection.Name)]
public sealed class QuitRequestTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Quitting_from_the_exit_dialog_ends_the_headless_run_with_0_and_keeps_the_store()
    {
        GameStatics.Reset();
        string data = _temp.File("data");
        var options = new SessionOptions { Headless = true, Frames = 2_000, Scene = "level1", DataDirectory = data, LogToConsole = false };
        using (var session = Session.Open(options))
        {
            var front = AdEmpty.Instance!; // every scene has the persistent front
            session.RunFrame(Array.Empty<InputEvent>());
            session.Host.Store.SetInt("quit_probe", 7);
            front.ADShowQuit();
            for (int i = 0; i < 30; i++) session.RunFrame(Array.Empty<InputEvent>()); // the dialog settles
            // Find takes a path relative to the front's own transform. The centre of the button's
            // window rectangle is the point to click.
            var r = front.Transform.Find("HostCanvas/QuitDialog/Panel/Button_Quit")!.GameObject.GetComponent<UiRect>()!.ScreenRect;
            float x = r.X + r.Width / 2f, y = r.Y + r.Height / 2f;
            // A click takes two frames: the press alone must leave the run going, and only the
            // release quits.
            session.RunFrame(new[] { new InputEvent(InputEventKind.MouseDown, x, y) });
            Assert.False(session.IsComplete);
            session.RunFrame(new[] { new InputEvent(InputEventKind.MouseUp, x, y) });
            // About 33 of the 2,000 frames have run here, so RunFrames would visibly add frames if
            // it ignored the quit.
            int framesAtQuit = session.FramesRun;

            SessionRunner.RunFrames(session);

            Assert.Equal(framesAtQuit, session.FramesRun); // no frame after the quit
            Assert.Equal(ExitCodes.Ok, session.CompletedExitCode);
            session.Finish();
        }
        using var log = new Log(null, toConsole: false);
        // The session's own store is closed by now, so the 7 has to come from the data folder and
        // not from memory.
        using var store = SqliteStore.OpenOrFallback(data, log);
        Assert.Equal(7, store.GetInt("quit_probe"));
    }

    [Fact]
    public void A_run_that_was_not_asked_to_quit_still_runs_all_its_frames()
    {
        GameStatics.Reset();
        var options = new SessionOptions { Headless = true, Frames = 20, Scene = "level1", DataDirectory = _temp.File("d2"), LogToConsole = false };
        using var session = Session.Open(options);
        AdEmpty.Instance!.ADShowQuit(); // the dialog alone never quits
        SessionRunner.RunFrames(session);
        Assert.Equal(20, session.FramesRun);
        Assert.False(session.Host.QuitRequested);
    }

    [Fact]
    public void The_dump_lists_the_front_and_its_open_windows()
    {
        GameStatics.Reset();
        string dump = _temp.File("dump.json");
        var options = new SessionOptions { Headless = true, Frames = 5, Scene = "level1", DataDirectory = _temp.File("d3"), DumpPath = dump, LogToConsole = false };
        using (var session = Session.Open(options))
        {
            var front = AdEmpty.Instance!; // every scene has the persistent front
            front.ADShowChaPing();
            front.ADShowMoreExciting();
            SessionRunner.RunFrames(session);
            session.Finish();
        }
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(dump));
        var obj = doc.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == AdEmpty.ObjectName);
        var fields = obj.GetProperty("fields");
        // The key is matched by prefix because a repeated component type gets a numbered key such
        // as "Gauge#2"; Single fails if two keys match.
        var host = fields.EnumerateObject().Single(p => p.Name.StartsWith(nameof(DesktopHostActivity))).Value;
        // The open windows come as one comma-separated string, here in the order the two calls
        // above opened them.
        Assert.Equal("AdvertCard,MoreGames", host.GetProperty(nameof(DesktopHostActivity.OpenWindows)).GetString());
        var front2 = fields.EnumerateObject().Single(p => p.Name.StartsWith(nameof(AdEmpty))).Value;
        Assert.Equal(1, front2.GetProperty(nameof(AdEmpty.InterstitialRequests)).GetInt32());
    }
}
