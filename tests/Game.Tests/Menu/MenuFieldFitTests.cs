using System.Numerics;
using Tarvane.Game.ArcherDuel;
using Tarvane.Game.Content.Shop;

namespace Tarvane.Game.Tests.Menu;

/// <summary>The menu shows the battlefield as a match does, so its figure and the duel's archers are in view in any window.</summary>
public class MenuFieldFitTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(600, 900)]
    [InlineData(3000, 1000)]
    public void The_figure_and_both_archers_stand_inside_the_window(int width, int height)
    {
        using var game = new GameHarness(scene: Scenes.MainMenuScene.Name, width: width, height: height);
        game.Frames(2);
        foreach (var at in new[] { MenuFigureLooks.Standing, ME_Spawner.LeftSpawn, ME_Spawner.RightSpawn })
        {
            var p = game.ToWindow(at);
            Assert.InRange(p.X, 0f, width);
            Assert.InRange(p.Y, 0f, height);
        }
    }
}
