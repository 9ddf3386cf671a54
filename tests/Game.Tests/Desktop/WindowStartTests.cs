/*
 * Checks how WindowStart.Open turns session options into a session, a window and a failure,
 * without opening a real window. The window comes from a callback, which here returns a
 * StandInWindow that remembers the multisampling it was given, or throws. The options point at a
 * data folder under the test's own TempFolder, so a setting saved by Store is found by the Open
 * that follows and does not carry over to another test.
 */
using Tarvane.Desktop;
using Tarvane.Desktop.CommandLine;
using Tarvane.Desktop.Window;
using Tarvane.Engine.Raylib;
using Tarvane.Engine.Store;

namespace Tarvane.Game.Tests.Desktop;

[Collection(DesktopCollection.Name)]
public sealed class WindowStartTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private sealed class StandInWindow(Multisampling multisampling) : IDisposable
    {
        public Multisampling Multisampling { get; } = multisampling;
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    private SessionOptions Windowed() => new()
    {
        Scene = "level1",
        Frames = 1,
        DataDirectory = _temp.File("data"),
        LogToConsole = false,
    };

    /// <summary>
    /// Must run before WindowStart.Open, on the same folder that Windowed names. The using closes
    /// the database on return, so the session does not meet it still open.
    /// </summary>
    private void Store(string msaa)
    {
        Directory.CreateDirectory(_temp.File("data"));
        using var store = new SqliteStore(Path.Combine(_temp.File("data"), SqliteStore.DefaultFileName));
        store.SetString(WindowLoop.MsaaKey, msaa);
    }

    /// <summary>
    /// The flag beats the stored value, and Auto is left when both are missing: flag "off" over
    /// stored "on" gives Off.
    /// </summary>
    [Theory]
    [InlineData(null, "on", Multisampling.On)]
    [InlineData(null, "off", Multisampling.Off)]
    [InlineData("off", "on", Multisampling.Off)]
    [InlineData(null, null, Multisampling.Auto)]
    public void The_window_opens_with_the_stored_setting_unless_the_flag_says_otherwise(string? flag, string? stored, Multisampling expected)
    {
        if (stored != null) Store(stored);

        var (session, window, failure) = WindowStart.Open(Windowed() with { Msaa = flag }, null, m => new StandInWindow(m));

        using (session)
        {
            Assert.Null(failure);
            Assert.Equal(expected, window!.Multisampling);
            // The scene was loaded by the time the window and the session are handed over.
            Assert.Equal("level1", session.Host.Scene.Name);
            session.RunFrame([]);
            Assert.Equal(1, session.FramesRun);
        }
    }

    [Fact]
    public void Bad_input_is_refused_before_any_window_opens()
    {
        // Counted inside the callback, so zero shows that the unknown scene was refused before a
        // window was even asked for.
        int opened = 0;

        var refused = Assert.Throws<UsageException>(() =>
            WindowStart.Open(Windowed() with { Scene = "nowhere" }, null, m => { opened++; return new StandInWindow(m); }));

        Assert.Contains("--scene", refused.Message);
        Assert.Equal(0, opened);
    }

    [Fact]
    public void A_window_that_cannot_open_still_gives_the_session_so_the_run_can_say_why()
    {
        // The type argument is written out because a lambda that only throws gives the compiler no
        // window type to infer.
        var (session, window, failure) = WindowStart.Open<StandInWindow>(Windowed(), null,
            _ => throw new PlatformUnavailableException("no display"));

        using (session)
        {
            Assert.Null(window);
            Assert.Equal("no display", failure!.Message);
            Assert.Equal("level1", session.Host.Scene.Name);
        }
    }
}
