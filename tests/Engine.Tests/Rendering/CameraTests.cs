/*
 * Checks the camera's mapping between world units and the screen, and which camera a scene treats
 * as its main one. Screen coordinates start at the bottom left with y up, while the pixel matrix
 * used for drawing has y down. The orthographic size is half the visible height in world units,
 * and the width follows from the shape of the screen. Most expected numbers come from these rules,
 * with mirroring swapping left and right only.
 */
using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Mixes wide, 4:3 and upright screens with mirroring, offsets and rolls in both directions, so
    /// that an error in the order of those steps shows up.
    /// </summary>
    public static TheoryData<float, float, bool, float, float, float, float> Views => new()
    {
        // width, height, mirrored, camera x, camera y, size, roll (deg)
        { 1280, 720, false, 0, 0, 5, 0 },
        { 1280, 720, true, 0, 0, 15, 0 },
        { 1024, 768, false, 0, 2, 18, 0 },
        { 1024, 768, true, 0, 2, 18, 0 },
        { 720, 1280, true, -3, 4, 6, 0 },
        { 2560, 1080, false, 7, -1, 15, 30 },
        { 2560, 1080, true, 7, -1, 15, -45 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Screen_to_world_undoes_world_to_screen(float w, float h, bool mirrored, float cx, float cy, float size, float roll)
    {
        var (host, camera) = TestHosts.WithCamera(size, w, h);
        camera.Mirrored = mirrored;
        camera.Transform.LocalPosition = new Vector2(cx, cy);
        camera.Transform.LocalRotation = roll;
        // The last point is the camera's own position, which the check after the loop relies on
        // being the centre.
        foreach (var world in new[] { new Vector2(0, 0), new Vector2(9.7f, -9.74f), new Vector2(-20, 13), new Vector2(cx, cy) })
        {
            var back = camera.ScreenToWorld(camera.WorldToScreen(world));
            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
        }
        // The camera's position is always the middle of the screen.
        var middle = camera.WorldToScreen(new Vector2(cx, cy));
        Assert.Equal(w / 2, middle.X, 2);
        Assert.Equal(h / 2, middle.Y, 2);
    }

    [Theory]
    [InlineData(false, -24f)]
    [InlineData(true, 24f)]
    public void Bottom_left_corner_of_a_4_by_3_screen_lies_at_the_view_edge(bool mirrored, float expectedX)
    {
        // Size 18 at y 2 on 1024x768: half width 18 * 4/3 = 24. Mirrored, the screen's left shows the world's right.
        var (_, camera) = TestHosts.WithCamera(18, 1024, 768);
        camera.Transform.LocalPosition = new Vector2(0, 2);
        camera.Mirrored = mirrored;
        var corner = camera.ScreenToWorld(Vector2.Zero);
        Assert.Equal(expectedX, corner.X, 3);
        // The bottom edge lies one size below the camera, at -16, mirrored or not.
        Assert.Equal(2 - 18, corner.Y, 3);
    }

    [Fact]
    public void Mirrored_view_swaps_left_and_right_but_not_up_and_down()
    {
        var (_, camera) = TestHosts.WithCamera(5, 1280, 720);
        var right = new Vector2(3, 1);
        var plain = camera.WorldToScreen(right);
        camera.Mirrored = true;
        var mirrored = camera.WorldToScreen(right);
        // At size 5 on 720 pixels a unit is 72 pixels, so x 3 lands at 640 + 216 = 856 plain and
        // at 424 mirrored. Both give y 432.
        Assert.Equal(1280 - plain.X, mirrored.X, 3);
        Assert.Equal(plain.Y, mirrored.Y, 3);
        Assert.True(mirrored.X < 640, "a point right of the centre shows on the left when mirrored");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pixel_matrix_is_the_screen_mapping_with_y_flipped(bool mirrored)
    {
        var (host, camera) = TestHosts.WithCamera(7, 1024, 768);
        camera.Mirrored = mirrored;
        camera.Transform.LocalPosition = new Vector2(1, -2);
        var world = new Vector2(4, 3);
        var screen = camera.WorldToScreen(world);
        var pixel = Vector2.Transform(world, camera.WorldToPixels(host.ScreenSize));
        Assert.Equal(screen.X, pixel.X, 3);
        Assert.Equal(768 - screen.Y, pixel.Y, 3);
        // The visible height is twice the size, 14 units, spread over 768 pixels.
        Assert.Equal(768 / 14f, camera.PixelsPerUnit(host.ScreenSize), 3);
    }

    [Fact]
    public void Follows_a_screen_resize()
    {
        var (host, camera) = TestHosts.WithCamera(5, 1280, 720);
        host.ScreenSize = new Vector2(800, 600);
        Assert.Equal(new Vector2(400, 300), camera.WorldToScreen(Vector2.Zero));
        // Height in world units depends on the size alone, so the bottom edge stays at -5 on the
        // smaller screen.
        Assert.Equal(-5f, camera.ScreenToWorld(Vector2.Zero).Y, 4);
    }

    /// <summary>
    /// A screen of zero height has no shape and no scale to divide by; the result need not mean
    /// anything but must be finite.
    /// </summary>
    [Fact]
    public void A_zero_sized_screen_does_not_produce_infinities()
    {
        var (host, camera) = TestHosts.WithCamera();
        host.ScreenSize = Vector2.Zero;
        var world = camera.ScreenToWorld(new Vector2(10, 10));
        Assert.True(float.IsFinite(world.X) && float.IsFinite(world.Y));
    }

    [Fact]
    public void First_enabled_camera_is_main_and_another_takes_over_when_it_goes()
    {
        var host = TestHosts.Create();
        var first = host.Scene.CreateObject("first").AddComponent<Camera>();
        var second = host.Scene.CreateObject("second").AddComponent<Camera>();
        Assert.Same(first, host.Scene.MainCamera);

        host.Scene.Destroy(first.GameObject);
        // The switch is checked after a frame has run, once the destroyed camera is gone from the
        // scene.
        host.RunFrame();
        Assert.Same(second, host.Scene.MainCamera);

        // Turning a camera off or on shows in MainCamera without a frame in between, and with no
        // enabled camera left it is null.
        second.Enabled = false;
        Assert.Null(host.Scene.MainCamera);
        second.Enabled = true;
        Assert.Same(second, host.Scene.MainCamera);
    }
}
