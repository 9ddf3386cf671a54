using Tarvane.Engine.UI;
using Tarvane.Game.Services;

namespace Tarvane.Game.Tests.Settings;

/// <summary>The menu's ribbon is the store's own picture: drawn in the store the desktop build behaves as, blank elsewhere.</summary>
public class ChangeBGTests
{
    [Theory]
    [InlineData(AdEmpty.platformName.VIVO, true)]
    [InlineData(AdEmpty.platformName.OPPO, false)]
    [InlineData(AdEmpty.platformName.MI, false)]
    public void The_ribbon_takes_the_stores_look_only_in_that_store(AdEmpty.platformName store, bool drawn)
    {
        using var game = new GameHarness(scene: Scenes.MainMenuScene.Name);
        AdEmpty.platform = store;
        game.Frames(2);
        var ribbon = game.Scene.FindObjectsOfType<Game.Settings.ChangeBG>().Single();
        Assert.Equal(drawn, ribbon.GetComponent<UiImage>()!.CustomDraw != null);
    }
}
