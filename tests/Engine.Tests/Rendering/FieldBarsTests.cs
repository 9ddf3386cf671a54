using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

public class FieldBarsTests
{
    private static readonly Color Sky = Color.FromHex(0x2E3F8F);

    /// <summary>The boxes (min, max in window pixels) of the bars drawn over the world in the sky's colour.</summary>
    private static List<(Vector2 Min, Vector2 Max)> Bars(float w, float h, float fieldAspect)
    {
        var (host, camera) = TestHosts.WithCamera(15, w, h);
        camera.FieldAspect = fieldAspect;
        camera.BackgroundColor = Sky;
        // Something big drawn everywhere, so the bars must cover it.
        host.Scene.CreateObject("ground").AddComponent(new SpriteRenderer { Sprite = TestHosts.Square(Color.White, 500) });
        var backend = new RecordingBackend(w, h);
        SceneRenderer.Render(host.Scene, backend);
        return backend.Draws("FillConvex")
            .Where(c => c.View.IsIdentity && c.Colors[0] == Sky)
            .Select(c => (c.Points.Aggregate(Vector2.Min), c.Points.Aggregate(Vector2.Max)))
            .ToList();
    }

    [Theory]
    [InlineData(3000, 1000, 16f / 9f, 2, true)]   // wider than the field: bars beside it
    [InlineData(600, 900, 4f / 3f, 2, false)]     // narrower: bars above and below
    [InlineData(1280, 720, 16f / 9f, 0, true)]    // the field's own shape: no bars
    [InlineData(1280, 720, 0f, 0, true)]          // no field: the view follows the window
    public void Bars_cover_the_window_outside_the_field(float w, float h, float aspect, int count, bool beside)
    {
        var bars = Bars(w, h, aspect);
        Assert.Equal(count, bars.Count);
        if (count == 0) return;
        float fieldW = beside ? h * aspect : w, fieldH = beside ? h : w / aspect;
        foreach (var (min, max) in bars)
        {
            var expected = beside ? new Vector2((w - fieldW) / 2, h) : new Vector2(w, (h - fieldH) / 2);
            Assert.True(Vector2.Distance(expected, max - min) < 0.5f, $"bar {max - min}, expected {expected}");
        }
    }

    [Theory]
    [InlineData(3000, 1000)]
    [InlineData(600, 900)]
    [InlineData(1280, 720)]
    public void The_field_maps_to_the_same_world_box_on_every_window(float w, float h)
    {
        var (_, camera) = TestHosts.WithCamera(15, w, h);
        camera.FieldAspect = 16f / 9f;
        var (min, max) = camera.FieldScreenRect(new Vector2(w, h));
        var a = camera.ScreenToWorld(min);
        var b = camera.ScreenToWorld(max);
        Assert.Equal(-15f * 16f / 9f, a.X, 2);
        Assert.Equal(-15f, a.Y, 2);
        Assert.Equal(15f * 16f / 9f, b.X, 2);
        Assert.Equal(15f, b.Y, 2);
    }
}
