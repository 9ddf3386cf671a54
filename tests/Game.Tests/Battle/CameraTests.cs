using System.Numerics;
using Tarvane.Game.Battle;
using Tarvane.Game.Scenes;

namespace Tarvane.Game.Tests.Battle;

public class CameraTests : IDisposable
{
    public CameraTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData(1280, 720, 15f, 0f, true)]   // 16:9: the figure moves 9.7 inside the left edge
    [InlineData(1920, 1080, 15f, 0f, true)]
    [InlineData(1024, 768, 18f, 2f, false)]  // 4:3: the figure keeps the scene's place
    public void The_camera_and_the_figure_follow_the_screen_shape(int width, int height, float size, float y, bool aligned)
    {
        using var game = new GameHarness(width: width, height: height);
        game.Frames(2);
        var cam = game.Scene.MainCamera!;
        Assert.Equal(size, cam.OrthographicSize);
        Assert.Equal(y, cam.Transform.Position.Y);
        Assert.False(cam.Mirrored); // a fresh store puts the player on the left

        var expected = aligned
            ? new Vector2(-15f * width / height + PlayerAlignment.EdgeInset, PlayerAlignment.StandingY)
            : Level1Scene.PlayerStart;
        Assert.True(Vector2.Distance(expected, game.Player.Transform.Position) < 1e-3f,
            $"expected {expected}, got {game.Player.Transform.Position}");
    }

    [Fact]
    public void With_the_right_hand_side_setting_the_battle_is_seen_from_behind()
    {
        using var game = new GameHarness(stored: s => s.SetInt("player_potision", 0));
        game.Frames(2);
        var cam = game.Scene.MainCamera!;
        Assert.True(cam.Mirrored);
        // Seen from behind, the figure's side of the world shows on the right of the screen.
        Assert.True(cam.WorldToScreen(game.Player.Transform.Position).X > game.Host.ScreenSize.X / 2);
    }
}
