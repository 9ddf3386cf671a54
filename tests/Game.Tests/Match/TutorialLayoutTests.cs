using Tarvane.Game.Match;

namespace Tarvane.Game.Tests.Match;

/// <summary>The lesson's hand and archer stand where the screen's shape at load puts them, on both sides of each limit.</summary>
public class TutorialLayoutTests
{
    [Theory]
    [InlineData(1024, 768, -15f, 17f)]    // 1.333: narrow
    [InlineData(1370, 1000, -15f, 17f)]   // 1.370: still narrow
    [InlineData(1371, 1000, -11f, 17f)]   // just above: middle
    [InlineData(1534, 1000, -11f, 17f)]   // 1.534: still middle
    public void Narrow_and_middle_screens_use_their_fixed_places(int width, int height, float handX, float enemyX)
    {
        using var game = new GameHarness(scene: Scenes.TutorialScene.Name, width: width, height: height);
        game.Frames(2);
        var lesson = Tutorial.instance!;
        Assert.Equal(handX, lesson.HandBase.X, 3);
        Assert.Equal(enemyX, lesson.EnemySpawnPosition.X, 3);
    }

    [Theory]
    [InlineData(1535, 1000)]
    [InlineData(1280, 720)]
    [InlineData(3000, 1000)]
    public void Wide_screens_put_the_hand_at_the_player_and_the_archer_34_units_beyond(int width, int height)
    {
        using var game = new GameHarness(scene: Scenes.TutorialScene.Name, width: width, height: height);
        game.Frames(2);
        var lesson = Tutorial.instance!;
        float playerX = SingleGameController_1.instance!.player!.Transform.Position.X;
        Assert.Equal(playerX, lesson.HandBase.X, 3);
        Assert.Equal(playerX + 34f, lesson.EnemySpawnPosition.X, 3);
    }
}
