/*
 * Starts the real executable through DesktopProcess and checks that a run depends only on its
 * seed, size and input. Run supplies the shared arguments and requires exit code 0; the tests then
 * compare the files the processes left in the temp folder. The bad input test calls DesktopProcess
 * directly, because it expects a failure.
 */
using Tarvane.Desktop.Scripting;

namespace Tarvane.Game.Tests.Desktop;

/// <summary>Whole runs of the executable, each in a fresh process with its own data folder, compared by their dumps.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ReplayDeterminismTests : IDisposable
{
    /// <summary>
    /// The fractions, such as 280.5 and 410.25, check that coordinates survive being written to a
    /// recording and read again. The last event, at frame 52, lies well within the 90 frames of a
    /// run.
    /// </summary>
    private const string Script = """
        # a drag and a release across the middle of the screen, a key, a tap
        12 mouse-down 300 400
        13 mouse-move 280.5 410.25
        20 mouse-move 200 450
        31 mouse-up 150.75 470
        40 key-down Escape
        41 key-up Escape
        50 touch-down 1 900 300
        52 touch-up 1 905 302
        """;

    private readonly TempFolder _temp = new();

    /// <summary>
    /// xunit makes a new instance for each test, so the script is written afresh into that test's
    /// own folder.
    /// </summary>
    public ReplayDeterminismTests() => File.WriteAllText(_temp.File("in.txt"), Script);

    public void Dispose() => _temp.Dispose();

    private DesktopProcess.Result Run(string name, params string[] extra)
    {
        // The name keeps runs apart: "a" gets a-data and a.json, so nothing stored by one run can
        // reach the next and change its dump.
        string[] args = ["--headless", "--frames", "90", "--seed", "1234", "--size", "960x540",
            "--data-dir", _temp.File(name + "-data"), "--dump", _temp.File(name + ".json"), .. extra];
        var result = DesktopProcess.Run(_temp.PathName, null, args);
        // Assert.True is used for its message, which shows the process's error output when the
        // exit code is wrong.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        return result;
    }

    [Fact]
    public void The_same_seed_and_input_give_byte_identical_dumps()
    {
        Run("a", "--input", _temp.File("in.txt"));
        Run("b", "--input", _temp.File("in.txt"));

        byte[] a = File.ReadAllBytes(_temp.File("a.json"));
        // Two empty files would also compare equal.
        Assert.NotEmpty(a);
        Assert.Equal(a, File.ReadAllBytes(_temp.File("b.json")));
    }

    [Fact]
    public void A_recording_replays_the_session_it_recorded()
    {
        Run("played", "--input", _temp.File("in.txt"), "--record", _temp.File("rec.txt"));
        Run("replayed", "--input", _temp.File("rec.txt"));

        var original = InputScript.Load(_temp.File("in.txt"));
        var recorded = InputScript.Load(_temp.File("rec.txt"));
        Assert.Equal(original.Count, recorded.Count);
        // The loop stops at the original's last frame; the equal counts above rule out extra
        // events recorded after it.
        for (int frame = 1; frame <= original.LastFrame; frame++) Assert.Equal(original.EventsAt(frame), recorded.EventsAt(frame));
        Assert.Equal(File.ReadAllBytes(_temp.File("played.json")), File.ReadAllBytes(_temp.File("replayed.json")));
    }

    [Fact]
    public void Bad_input_to_the_real_process_is_one_line_and_exit_code_2()
    {
        File.WriteAllText(_temp.File("bad.txt"), "1 mouse-down 1 2\n2 mouse-down x 2\n");

        var result = DesktopProcess.Run(_temp.PathName, null,
            "--headless", "--frames", "5", "--data-dir", _temp.File("data"), "--input", _temp.File("bad.txt"));

        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"tarvane: --input: {_temp.File("bad.txt")} line 2: mouse-down: X and Y must be numbers", line);
    }
}
