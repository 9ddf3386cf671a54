namespace Tarvane.Game.Tests.Services;

/// <summary>Once the advert front runs, the console hears nothing more of the game's chatter (the file still gets warnings).</summary>
public class AdvertFrontLogTests
{
    [Theory]
    [InlineData("MainMenu")]
    [InlineData("level1")]
    public void The_started_front_quiets_the_console_and_the_process_keeps_its_tail(string scene)
    {
        using var game = new GameHarness(scene: scene);
        game.Frames(2);
        var console = new StringWriter();
        game.Host.Log.ToConsole = true;
        game.Host.Log.ConsoleWriter = console;

        game.Host.Log.Info("chatter after it started");
        game.Host.Log.Warning("a warning after it started");

        Assert.True(game.Host.Log.Quiet);
        Assert.DoesNotContain("chatter after it started", console.ToString());
        Assert.Contains("[INFO] chatter after it started", game.Host.Log.Recent);
    }
}
