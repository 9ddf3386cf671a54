/*
 * Starts games in windows of different shapes and checks that the camera shows its layout's whole
 * field, and that the figure and the aiming do not depend on the window. Field computes the
 * expected world box from the camera, and AssertShowsWholeField projects that box to pixels and
 * back. Game state is static, so it is reset before and after each test case.
 */
using System.Numerics;
using Tarvane.Game.Battle;

namespace Tarvane.Game.Tests.Battle;

public class WindowShapeTests : IDisposable
{
    public WindowShapeTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>The world box the field covers: the layout's size high, its field shape wide, around the camera.</summary>
    private static (Vector2 Min, Vector2 Max) Field(GameHarness game)
    {
        var cam = game.Scene.MainCamera!;
        // The width comes from FieldAspect, not from the window's own shape, so extra window space
        // beside or above the field is not counted in the box.
        var half = new Vector2(cam.OrthographicSize * cam.FieldAspect, cam.OrthographicSize);
        return (cam.Transform.Position - half, cam.Transform.Position + half);
    }

    private static void AssertShowsWholeField(GameHarness game)
    {
        var cam = game.Scene.MainCamera!;
        var screen = game.Host.ScreenSize;
        var (min, max) = Field(game);
        foreach (var corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
        {
            var px = cam.WorldToScreen(corner);
            // Half a pixel of slack allows for rounding when a corner lies exactly on the window's
            // edge.
            Assert.InRange(px.X, -0.5f, screen.X + 0.5f);
            Assert.InRange(px.Y, -0.5f, screen.Y + 0.5f);
            // Input goes back through the same camera to the same world point.
            Assert.True(Vector2.Distance(corner, cam.ScreenToWorld(px)) < 1e-2f);
        }
        // The field fills the window one way: its full width or its full height.
        var (rmin, rmax) = cam.FieldScreenRect(screen);
        var size = rmax - rmin;
        // Only one dimension has to match the window, within a pixel. The other may be smaller,
        // which leaves space outside the field.
        Assert.True(MathF.Abs(size.X - screen.X) < 1f || MathF.Abs(size.Y - screen.Y) < 1f, $"field {size} in {screen}");
        var figure = cam.WorldToScreen(game.Player.Transform.Position);
        Assert.InRange(figure.X, rmin.X, rmax.X);
        Assert.InRange(figure.Y, rmin.Y, rmax.Y);
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1900, 600, true)]
    [InlineData(3000, 1000, true)]
    [InlineData(800, 600, false)]
    [InlineData(600, 900, false)]
    [InlineData(1024, 768, false)]
    public void Every_window_shows_its_layout_s_whole_field_with_the_figure_on_it(int width, int height, bool wide)
    {
        using var game = new GameHarness(width: width, height: height);
        game.Frames(2);
        var cam = game.Scene.MainCamera!;
        // The rows place the change of layout between 4:3 (1024x768, about 1.33) and 16:9
        // (1280x720, about 1.78).
        Assert.Equal(wide ? CameraController.WideFieldAspect : CameraController.NarrowFieldAspect, cam.FieldAspect);
        AssertShowsWholeField(game);
    }

    [Theory]
    [InlineData(1900, 600)]
    [InlineData(3000, 1000)]
    [InlineData(1920, 1080)]
    public void A_wide_window_of_any_shape_puts_the_figure_where_a_16_by_9_one_does(int width, int height)
    {
        Vector2 reference;
        // The first game is disposed before the second is built, so the two never share the static
        // state. The position is a copied value and outlives its game.
        using (var first = new GameHarness(width: 1280, height: 720))
        {
            first.Frames(2);
            reference = first.Player.Transform.Position;
        }
        using var game = new GameHarness(width: width, height: height);
        game.Frames(2);
        Assert.True(Vector2.Distance(reference, game.Player.Transform.Position) < 1e-3f,
            $"expected {reference}, got {game.Player.Transform.Position}");
    }

    [Theory]
    [InlineData(1900, 600, 1280, 720)]
    [InlineData(1280, 720, 600, 900)]
    [InlineData(800, 600, 3000, 1000)]
    [InlineData(1280, 720, 400, 1200)]
    public void A_resize_keeps_the_same_field_in_view_and_aiming_still_maps_through_it(int w0, int h0, int w1, int h1)
    {
        using var game = new GameHarness(width: w0, height: h0);
        game.Frames(2);
        var field = Field(game);
        var figure = game.Player.Transform.Position;

        game.Host.ScreenSize = new Vector2(w1, h1);
        game.Frames(2);
        // Compared without tolerance. Some rows go from a wide window to a tall one or back, so
        // this also requires the layout chosen at the start to survive the resize.
        Assert.Equal(field, Field(game));
        Assert.True(Vector2.Distance(figure, game.Player.Transform.Position) < 1e-3f);
        AssertShowsWholeField(game);

        // A real drag at the new size throws at the angle drawn in the world.
        var start = figure + new Vector2(6f, 6f);
        // The drag runs 4 units down and left, by about (-3.46, -2). The throw goes opposite to
        // the pull, so the expected angle is +30 degrees.
        float r = 30f * MathF.PI / 180f;
        game.MouseDrag(start, start - new Vector2(MathF.Cos(r), MathF.Sin(r)) * 4f);
        Assert.Equal(30f, game.Aiming.angle, 1);
    }
}
