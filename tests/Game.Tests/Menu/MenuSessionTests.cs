using System.Text.Json;
using Tarvane.Desktop;
using Tarvane.Desktop.CommandLine;
using Tarvane.Desktop.Scripting;
using Tarvane.Engine.Input;
using Tarvane.Game.Scenes;
using Tarvane.Game.Tests.Desktop;

namespace Tarvane.Game.Tests.Menu;

/// <summary>The menu opened directly from the command line, as a player's session, with its stored results.</summary>
[Collection(DesktopCollection.Name)]
public sealed class MenuSessionTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_scene_option_opens_the_menu_and_a_scripted_click_on_a_card_left_by_a_previous_session_pays_into_the_store()
    {
        string data = _temp.File("data");
        string script = _temp.File("input.txt");
        string dump = _temp.File("dump.json");
        // The first session leaves a flag this game never writes, so the second shows the first card; its click pays.
        var first = new SessionOptions { Headless = true, Frames = 5, DataDirectory = data, LogToConsole = false, Scene = MainMenuScene.Name };
        using (var host = SessionRunner.RunHeadless(first))
        {
            Assert.Equal(MainMenuScene.Name, host.Scene.Name);
            host.Store.SetInt("TheKelvarn", 2);
        }
        // The card's middle in a 1280×720 window: 24 px from the right and bottom edges, 300×96.
        File.WriteAllLines(script, new[]
        {
            InputEventFormat.Format(20, new InputEvent(InputEventKind.MouseDown, 1280 - 24 - 150, 720 - 22 - 48)),
            InputEventFormat.Format(21, new InputEvent(InputEventKind.MouseUp, 1280 - 24 - 150, 720 - 22 - 48)),
        });
        using (SessionRunner.RunHeadless(first with { Frames = 30, InputPath = script, DumpPath = dump })) { }

        using var doc = JsonDocument.Parse(File.ReadAllBytes(dump));
        var store = doc.RootElement.GetProperty("store");
        Assert.Equal(MainMenuScene.Name, doc.RootElement.GetProperty("scene").GetString());
        Assert.Equal(999, store.GetProperty("money_count").GetInt32());
        Assert.Equal(1, store.GetProperty("TheKelvarn").GetInt32());
    }
}
