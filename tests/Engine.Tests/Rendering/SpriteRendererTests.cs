using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // A right triangle pointing along +x from the pivot: it shows which way the drawing faces.
    private static Sprite Arrow() => new Sprite("arrow").Polygon(new Vector2[] { new(0, 0), new(2, 0), new(0, 1) }, Color.White);

    private static Vector2[] DrawnPoints(Tarvane.Engine.Core.Host host)
    {
        var backend = new RecordingBackend();
        host.Render(backend);
        return backend.Draws("FillTriangles").Single().Points;
    }

    [Fact]
    public void Drawn_under_the_whole_world_transform_including_a_parent()
    {
        var (host, _) = TestHosts.WithCamera(10);
        var parent = host.Scene.CreateObject("body", new Vector2(1, 1), 90);
        parent.Transform.LocalScale = new Vector2(2, 2);
        var arm = parent.CreateChild("arm", new Vector2(1, 0));
        arm.AddComponent<SpriteRenderer>().Sprite = Arrow();

        var points = DrawnPoints(host);

        // The tip (2, 0) of the arm: local (3, 0) in the parent, turned 90° and doubled: (1, 1) + (0, 6).
        Assert.Contains(points, p => Vector2.Distance(p, new Vector2(1, 7)) < 1e-4f);
        foreach (var local in new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 1) })
            Assert.Contains(points, p => Vector2.Distance(p, arm.Transform.TransformPoint(local)) < 1e-4f);
    }

    [Theory]
    [InlineData(false, false, -1f, -2f, 1f)] // a negative x scale mirrors like FlipX
    [InlineData(true, false, 1f, -2f, 1f)]
    [InlineData(false, true, 1f, 2f, -1f)]
    [InlineData(true, false, -1f, 2f, 1f)]   // both: mirrored back
    public void Flips_and_negative_scale_mirror_about_the_pivot(bool flipX, bool flipY, float scaleX, float tipX, float topY)
    {
        var (host, _) = TestHosts.WithCamera(10);
        var obj = host.Scene.CreateObject("spear", new Vector2(3, 0));
        obj.Transform.LocalScale = new Vector2(scaleX, 1);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Arrow();
        r.FlipX = flipX;
        r.FlipY = flipY;

        var points = DrawnPoints(host);

        Assert.Contains(points, p => Vector2.Distance(p, new Vector2(3 + tipX, 0)) < 1e-4f);
        Assert.Contains(points, p => Vector2.Distance(p, new Vector2(3, topY)) < 1e-4f);
    }

    [Fact]
    public void Cached_placement_follows_moves_of_the_object_and_of_its_parents()
    {
        var (host, _) = TestHosts.WithCamera(10);
        var root = host.Scene.CreateObject("root");
        var obj = root.CreateChild("part");
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = TestHosts.Square(Color.White);

        Assert.Equal(new Vector2(-0.5f), DrawnPoints(host).Aggregate(Vector2.Min));
        obj.Transform.LocalPosition = new Vector2(1, 0);
        Assert.Equal(new Vector2(0.5f, -0.5f), DrawnPoints(host).Aggregate(Vector2.Min));
        root.Transform.LocalPosition = new Vector2(0, 2);
        Assert.Equal(new Vector2(0.5f, 1.5f), DrawnPoints(host).Aggregate(Vector2.Min));
        r.Sprite = TestHosts.Square(Color.White, 3);
        Assert.Equal(new Vector2(-0.5f, 0.5f), DrawnPoints(host).Aggregate(Vector2.Min));
        Assert.Equal((new Vector2(-0.5f, 0.5f), new Vector2(2.5f, 3.5f)), r.WorldBounds);
    }

    [Fact]
    public void Tint_changes_reach_the_cached_colours()
    {
        var (host, _) = TestHosts.WithCamera();
        var r = host.Scene.CreateObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = TestHosts.Square(Color.White);
        var backend = new RecordingBackend();
        foreach (var tint in new[] { Color.White, new Color(255, 0, 0), new Color(0, 0, 255, 100), Color.White })
        {
            r.Color = tint;
            host.Render(backend);
            Assert.All(backend.Draws("FillTriangles").Single().Colors, c => Assert.Equal(tint, c));
        }
        r.Color = Color.White.WithAlpha(0);
        host.Render(backend);
        Assert.Empty(backend.Calls);
    }
}
