/*
 * Exercises the log through real files in a temporary directory: level filtering, quiet mode, the
 * off switch and a path that cannot be opened. Tests that check file contents dispose the log
 * first and read the file afterwards, while the in-memory Recent lines are read from the live log.
 * xUnit builds a new instance for every test and disposes it afterwards, so no directory is
 * shared.
 */
using Tarvane.Engine.Logging;

namespace Tarvane.Engine.Tests.Logging;

public class LogTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarvane-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that fails before its directory is created leaves nothing to delete, and
        // Directory.Delete throws on a missing path.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Lines_reach_the_file_with_their_level_and_lines_below_the_minimum_are_dropped()
    {
        // Neither directory exists yet, so the log has to create both.
        string path = Path.Combine(_dir, "nested", "tarvane.log");
        using (var log = new Log(path, toConsole: false) { MinimumLevel = LogLevel.Info })
        {
            log.Debug("too chatty");
            log.Info("scene loaded");
            log.Error("store damaged");
        }
        var text = File.ReadAllText(path);
        Assert.DoesNotContain("too chatty", text);
        Assert.Contains("[INFO] scene loaded", text);
        Assert.Contains("[ERROR] store damaged", text);
    }

    [Fact]
    public void A_quiet_log_keeps_the_console_silent_and_the_file_gets_only_warnings_errors_and_milestones()
    {
        string path = Path.Combine(_dir, "quiet.log");
        var console = new StringWriter();
        string[] recent;
        using (var log = new Log(path, toConsole: true) { ConsoleWriter = console })
        {
            log.Info("before");
            log.Quiet = true;
            log.Info("chatter");
            log.Warning("store slow");
            log.Error("draw failed");
            log.Milestone("ended: exit code 0");
            recent = log.Recent.ToArray();
        }
        var text = File.ReadAllText(path);
        Assert.Equal("[INFO] before" + Environment.NewLine, console.ToString());
        Assert.DoesNotContain("chatter", text);
        Assert.Contains("[WARNING] store slow", text);
        Assert.Contains("[ERROR] draw failed", text);
        Assert.Contains("[INFO] ended: exit code 0", text);
        // The in-memory tail, which only the process itself reads, is not cut by quiet.
        Assert.Contains("[INFO] chatter", recent);
    }

    [Fact]
    public void A_log_switched_off_writes_nothing()
    {
        string path = Path.Combine(_dir, "off.log");
        using (var log = new Log(path, toConsole: false) { Enabled = false })
            log.Error("hidden");
        // ReadAllText throws on a missing file, so this also shows that a disabled log still
        // creates an empty one.
        Assert.Equal("", File.ReadAllText(path));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_leaves_a_quiet_log_that_still_works()
    {
        Directory.CreateDirectory(_dir);
        // An ordinary file stands where the log path needs a directory, so opening fails without
        // relying on permissions.
        string blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "");
        using var log = new Log(Path.Combine(blocker, "tarvane.log"), toConsole: false);
        Assert.Null(log.FilePath);
        log.Warning("still fine");
        Assert.Contains("[WARNING] still fine", log.Recent);
    }
}
