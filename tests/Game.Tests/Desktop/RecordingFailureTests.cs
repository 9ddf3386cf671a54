/*
 * Puts a FillingStream, which fails once its capacity is used up, under the input recorder to
 * check how a full disk is handled. One test goes through Program.Run with a whole command line,
 * the other two use InputRecorder directly. The capacity decides where the failure falls: 300 and
 * 40 bytes take the header and some frames, while 4 bytes cannot take even the header.
 */
using System.Text;
using System.Text.Json;
using Tarvane.Desktop;
using Tarvane.Desktop.CommandLine;
using Tarvane.Desktop.Scripting;
using Tarvane.Engine.Input;
using Tarvane.Engine.Logging;

namespace Tarvane.Game.Tests.Desktop;

/// <summary>A recording whose disk fills stops with one warning; the game, its dump and its exit stay honest.</summary>
[Collection(DesktopCollection.Name)]
public sealed class RecordingFailureTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_full_disk_stops_the_recording_the_run_goes_on_and_the_dump_is_written()
    {
        // One key event a frame from the script; the disk takes the header and a few frames of them.
        File.WriteAllText(_temp.File("in.txt"), string.Concat(Enumerable.Range(1, 30).Select(f => $"{f} key-{(f % 2 == 1 ? "down" : "up")} A\n")));
        // Set by the stream factory when Program.Run opens the recording, and kept so that the
        // bytes written can be inspected after the run.
        FillingStream? disk = null;
        var stderr = new StringWriter();
        string[] args = ["--headless", "--frames", "30", "--data-dir", _temp.File("data"), "--input", _temp.File("in.txt"),
            "--record", _temp.File("rec.txt"), "--dump", _temp.File("end.json")];

        int code = Program.Run(args, TextWriter.Null, stderr, _ => disk = new FillingStream(capacity: 300));

        // The lost recording alone turns the exit code into a failure: the dump below still shows
        // all 30 frames.
        Assert.Equal(ExitCodes.Failure, code);
        using var dump = JsonDocument.Parse(File.ReadAllBytes(_temp.File("end.json")));
        Assert.Equal(30, dump.RootElement.GetProperty("frame").GetInt32());
        string line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches($"^tarvane: the recording \"{System.Text.RegularExpressions.Regex.Escape(_temp.File("rec.txt"))}\" stopped at frame [0-9]+: No space left on device", line);
        Assert.DoesNotContain("dump", line);
        Assert.Equal(1, disk!.FailedWrites);
        // What stays on the disk is a valid script: the header and whole frames before the failure, no part of one.
        string kept = Encoding.UTF8.GetString(disk.Written);
        Assert.EndsWith("\n", kept);
        var script = InputScript.Parse(kept);
        // At least one frame fitted and at least one did not, so the failure really fell in the
        // middle of the recording.
        Assert.InRange(script.LastFrame, 1, 29);
        // The input has one event a frame from frame 1, so a kept script that ends at frame 12,
        // say, must hold 12 events; a gap would make the count smaller.
        Assert.Equal(script.LastFrame, script.Count);
    }

    [Fact]
    public void The_recorder_warns_once_and_ignores_later_frames()
    {
        using var log = new Log(toConsole: false);
        var disk = new FillingStream(capacity: 40);
        using var recorder = InputRecorder.Create("rec.txt", "h", log, _ => disk);
        var press = new[] { new InputEvent(InputEventKind.KeyDown, Key: "A") };

        for (int frame = 1; frame <= 20; frame++) recorder.Record(frame, press);
        // Disposed before the checks to show that closing does not try the failed write again. The
        // using declaration disposes it a second time, which must do no harm.
        recorder.Dispose();

        Assert.Equal(1, disk.FailedWrites);
        Assert.Single(log.Recent, l => l.Contains("rec.txt"));
        Assert.Contains("stopped at frame", recorder.Failure);
    }

    [Fact]
    public void A_recording_that_cannot_take_its_header_is_refused_before_the_run()
    {
        using var log = new Log(toConsole: false);

        // The header is written inside Create, so the failure surfaces there as a usage error,
        // before a frame could run.
        var e = Assert.Throws<UsageException>(() => InputRecorder.Create("rec.txt", "a header longer than the disk", log, _ => new FillingStream(capacity: 4)));

        Assert.StartsWith("--record: cannot write \"rec.txt\": No space left on device", e.Message);
    }
}
