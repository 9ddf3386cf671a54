/*
 * Runs sessions inside the test process and checks the host they leave behind, the dump, and the
 * recording and replay of input. Most tests call SessionRunner.RunHeadless, which returns the host
 * after the last frame, so its input state is that of the final frame and the caller must dispose
 * it. The test with live events opens a Session itself, because it has to hand over events frame
 * by frame and then call Finish. Options start from Headless and are varied with "with" copies.
 */
using System.Numerics;
using System.Text.Json;
using Tarvane.Desktop;
using Tarvane.Desktop.CommandLine;
using Tarvane.Desktop.Scripting;
using Tarvane.Engine.Input;

namespace Tarvane.Game.Tests.Desktop;

/// <summary>
/// Classes in the same xunit collection do not run in parallel, so these sessions do not overlap
/// with those of the collection's other classes, which use the same game statics.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class SessionTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// No scene is set, so a run takes the default one unless a test names another. The data folder
    /// is the same for repeated calls within one test, so a second run there starts with the first
    /// run's store.
    /// </summary>
    private SessionOptions Headless(int frames) => new()
    {
        Headless = true,
        Frames = frames,
        DataDirectory = _temp.File("data"),
        LogToConsole = false,
    };

    [Fact]
    public void Runs_the_frames_asked_for_in_the_default_scene_and_writes_the_dump()
    {
        string dump = _temp.File("out/dump.json");

        using var host = SessionRunner.RunHeadless(Headless(45) with { DumpPath = dump });

        Assert.Equal(45, host.Time.FrameCount);
        Assert.Equal(GameSetup.DefaultScene, host.Scene.Name);
        Assert.True(Directory.Exists(_temp.File("data")), "the data folder is created when missing");
        using var doc = JsonDocument.Parse(File.ReadAllBytes(dump));
        var root = doc.RootElement;
        Assert.Equal(GameSetup.DefaultScene, root.GetProperty("scene").GetString());
        Assert.Equal(45, root.GetProperty("frame").GetInt32());
        Assert.Equal(host.Scene.Objects.Count, root.GetProperty("objects").GetArrayLength());
        // Comparing sequences checks the order of the names as well as their presence.
        Assert.Equal(host.Store.Snapshot().Select(kv => kv.Key), root.GetProperty("store").EnumerateObject().Select(p => p.Name));
        Assert.Equal(GameSetup.StaticRecords.Select(t => t.Name), root.GetProperty("statics").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void The_dump_of_a_match_has_fields_for_every_component_and_names_its_singletons()
    {
        string dump = _temp.File("dump.json");

        using var host = SessionRunner.RunHeadless(Headless(10) with { DumpPath = dump, Scene = "level1" });

        using var doc = JsonDocument.Parse(File.ReadAllBytes(dump));
        foreach (var obj in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            var components = obj.GetProperty("components").EnumerateArray().Select(c => c.GetString()!).ToList();
            // A second component of the same type has a numbered key, "Gauge#2" for example.
            // Cutting at the # gives back the type name, so both lists must match one to one, in
            // order.
            var keys = obj.GetProperty("fields").EnumerateObject().Select(p => p.Name.Split('#')[0]).ToList();
            Assert.Equal(components, keys);
        }
        var singletons = doc.RootElement.GetProperty("singletons");
        Assert.Equal("GameController", singletons.GetProperty("SingleGameController_1").GetString());
        // The dump gives the transform path of the object that holds the singleton, which differs
        // from its bare name when the object has a parent.
        Assert.Equal(host.Scene.FindObjectsOfType<Tarvane.Game.Match.PauseGame>().Single().GameObject.Transform.Path,
            singletons.GetProperty("PauseGame").GetString());
        // A singleton the game names "Instance" is listed as well: the scene loader every scene is given.
        Assert.Equal("KRT_ScenesLoader", singletons.GetProperty("KRT_ScenesLoader").GetString());
    }

    // The script presses A at frame 3 and the mouse at frame 5 (window pixels, origin top left; the host's screen
    // origin is bottom left, so y = 720 - 200).
    [Theory]
    [InlineData(2, false, false, false)]
    [InlineData(3, true, true, false)]
    [InlineData(4, true, false, false)]
    [InlineData(5, true, false, true)]
    public void Script_events_apply_at_the_start_of_their_frame(int frames, bool aHeld, bool aWentDown, bool mouseWentDown)
    {
        // The lines are deliberately out of frame order, so the result also shows that events are
        // played by frame number and not by their place in the file.
        File.WriteAllText(_temp.File("in.txt"), "5 mouse-down 100 200\n3 key-down A\n");

        using var host = SessionRunner.RunHeadless(Headless(frames) with { InputPath = _temp.File("in.txt") });

        // The run stopped after the given frame, so this is the input as that frame saw it. With 4
        // frames, A is still held but no longer counts as having gone down.
        Assert.Equal(aHeld, host.Input.GetKey("A"));
        Assert.Equal(aWentDown, host.Input.GetKeyDown("A"));
        Assert.Equal(mouseWentDown, host.Input.MouseWentDown);
        if (mouseWentDown) Assert.Equal(new Vector2(100, 520), host.Input.MousePosition);
    }

    [Fact]
    public void Live_and_scripted_events_are_recorded_in_the_order_played_and_replay_alike()
    {
        File.WriteAllText(_temp.File("in.txt"), "2 key-down Escape\n4 key-up Escape\n");
        // Keyed by frame number; frames 3 and 5 have no entry and are run with an empty list.
        var live = new Dictionary<int, InputEvent[]>
        {
            [1] = [new(InputEventKind.MouseMove, 10.25f, 20f)],
            [2] = [new(InputEventKind.MouseDown, 10.25f, 20f), new(InputEventKind.TouchDown, 5, 6, 3)],
            [4] = [new(InputEventKind.MouseUp, 300.5f, 400f), new(InputEventKind.KeyDown, Key: null)],
        };
        var options = Headless(5) with { InputPath = _temp.File("in.txt"), RecordPath = _temp.File("rec.txt") };

        using (var session = Session.Open(options))
        {
            for (int frame = 1; frame <= 5; frame++) session.RunFrame(live.GetValueOrDefault(frame, []));
            session.Finish();
        }

        var recorded = InputScript.Load(_temp.File("rec.txt"));
        Assert.Equal([live[1][0]], recorded.EventsAt(1));
        // Scripted events come before the live ones of the same frame, in the recording as in
        // play.
        Assert.Equal([new InputEvent(InputEventKind.KeyDown, Key: "Escape"), live[2][0], live[2][1]], recorded.EventsAt(2));
        Assert.Empty(recorded.EventsAt(3));
        // A key event without a name means nothing to the game and cannot be written; it is left out.
        Assert.Equal([new InputEvent(InputEventKind.KeyUp, Key: "Escape"), live[4][0]], recorded.EventsAt(4));
        // 1 event at frame 1, 3 at frame 2 and 2 at frame 4; the key event without a name is not
        // counted.
        Assert.Equal(6, recorded.Count);

        // Stops at frame 4 because MouseWentUp and GetKeyUp hold only in the frame of the release;
        // a fifth frame would clear them.
        using var replayed = SessionRunner.RunHeadless(Headless(4) with { InputPath = _temp.File("rec.txt") });
        Assert.True(replayed.Input.MouseWentUp);
        // The height is flipped from the top left origin: 720 - 400 = 320.
        Assert.Equal(new Vector2(300.5f, 320f), replayed.Input.MousePosition);
        Assert.True(replayed.Input.GetKeyUp("Escape"));
        // Finger 3 went down at frame 2 and was not lifted, so it is still listed.
        Assert.Equal(3, Assert.Single(replayed.Input.Touches).FingerId);
    }

    [Fact]
    public void Script_events_past_the_last_frame_are_reported_not_silently_dropped()
    {
        File.WriteAllText(_temp.File("in.txt"), "2 key-down A\n90 key-up A\n");

        using var host = SessionRunner.RunHeadless(Headless(60) with { InputPath = _temp.File("in.txt") });

        // The warning names both numbers, the script's last frame and the frames run, so the user
        // can see how far apart they are.
        Assert.Contains(host.Log.Recent, line => line.Contains("up to frame 90") && line.Contains("only 60 frames"));
    }

    [Fact]
    public void A_headless_runner_without_frames_is_refused()
    {
        // A headless run has no window to close, so without a frame count it would have no end;
        // the refusal names the option to add.
        var e = Assert.Throws<UsageException>(() => SessionRunner.RunHeadless(Headless(1) with { Frames = null }));
        Assert.Contains("--frames", e.Message);
    }
}
