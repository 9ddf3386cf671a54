using Tarvane.Desktop;
using Tarvane.Desktop.Window;
using Tarvane.Engine.Input;

namespace Tarvane.Game.Tests.Desktop;

/// <summary>The run's first and last log lines, the window's own keys and its icon.</summary>
[Collection(DesktopCollection.Name)]
public sealed class RunLogTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_log_of_a_run_starts_with_what_ran_and_ends_with_how_it_ended()
    {
        string data = _temp.File("data");
        int code = Program.Run(["--headless", "--frames", "7", "--data-dir", data], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        var lines = File.ReadAllLines(Path.Combine(data, "tarvane.log"));
        Assert.Contains($"The Tarvane {RunLog.Version} started: scene GDPR_Scene; renderer none (headless); sound not available (silent).", lines[0]);
        Assert.EndsWith("The Tarvane ended with exit code 0: 7 frames ran.", lines[^1]);
    }

    public static TheoryData<InputEvent[], bool[], int> KeyCases => new()
    {
        // F11 down and up are the window's; only the down toggles.
        { [Key(InputEventKind.KeyDown, "F11"), Key(InputEventKind.KeyUp, "F11")], [false, false], 1 },
        // Alt+Enter toggles, and its Enter release is kept from the game too.
        { [Key(InputEventKind.KeyDown, "Enter"), Key(InputEventKind.KeyUp, "Enter")], [true, true], 1 },
        // A plain Enter is the game's, down and up.
        { [Key(InputEventKind.KeyDown, "Enter"), Key(InputEventKind.KeyUp, "Enter")], [false, false], 0 },
        // Alt with another key is the game's.
        { [Key(InputEventKind.KeyDown, "A")], [true], 0 },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void F11_and_alt_enter_toggle_full_screen_and_stay_out_of_the_game(InputEvent[] events, bool[] altHeld, int toggles)
    {
        var keys = new WindowKeys();
        int toggled = 0;
        var passed = new List<InputEvent>();
        for (int i = 0; i < events.Length; i++)
        {
            if (!keys.Take(events[i], altHeld[i] && events[i].Key == "Enter", out bool toggle)) passed.Add(events[i]);
            if (toggle) toggled++;
        }

        Assert.Equal(toggles, toggled);
        bool windowKey = events[0].Key == "F11" || altHeld[0] && events[0].Key == "Enter";
        Assert.Equal(windowKey ? [] : events, passed);
    }

    [Fact]
    public void The_icon_is_the_emblem_an_opaque_medallion_on_a_clear_ground()
    {
        const int n = WindowIcon.Size;
        var px = WindowIcon.Paint();
        byte Alpha(int x, int y) => px[(y * n + x) * 4 + 3];

        Assert.Equal(n * n * 4, px.Length);
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(n - 1, n - 1));
        Assert.Equal(255, Alpha(n / 2, n / 2));
        // The rim is antialiased: some edge pixels are neither clear nor opaque.
        Assert.Contains(Enumerable.Range(0, n), x => Alpha(x, x) is > 0 and < 255);
        // Several distinct colours (gold, sky, silhouette), not one flat disc.
        var colours = Enumerable.Range(0, n * n).Where(i => px[i * 4 + 3] == 255)
            .Select(i => (px[i * 4], px[i * 4 + 1], px[i * 4 + 2])).Distinct().Count();
        Assert.True(colours >= 5, $"{colours} colours");
    }

    private static InputEvent Key(InputEventKind kind, string key) => new(kind, Key: key);
}
