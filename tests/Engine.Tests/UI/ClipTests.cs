using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tests.UI;

/// <summary>A rectangle that clips its descendants: they draw and take pointers only inside it, nested clips intersect.</summary>
public class ClipTests
{
    private static Vector2 Screen(float x, float yFromTop) => new(x, 720 - yFromTop);

    // A 200×200 frame in the middle of the window (540..740, 260..460) and a 100×400 child sticking out above and below.
    private static (Host Host, UiRect Frame, UiImage Child) Setup()
    {
        var host = UiTestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        var frame = UiFactory.CreateImage(canvas, "frame", new Vector2(200, 200), Color.White).GetComponent<UiRect>()!;
        frame.ClipChildren = true;
        var child = UiFactory.CreateImage(frame.GameObject, "child", new Vector2(100, 400), Color.Black);
        return (host, frame, child);
    }

    [Theory]
    [InlineData(640, 300, "child")]   // inside both
    [InlineData(640, 200, null)]      // the child's part above the frame
    [InlineData(640, 500, null)]      // and below it
    [InlineData(560, 300, "frame")]   // the frame beside the child
    public void A_clipped_child_is_hit_only_inside_its_clipping_parent(float x, float y, string? hit)
    {
        var (host, _, _) = Setup();
        Assert.Equal(hit, UiLayer.Raycast(host.Scene, Screen(x, y))?.GameObject.Name);
    }

    [Fact]
    public void Without_the_clip_the_child_is_hit_where_it_sticks_out()
    {
        var (host, frame, _) = Setup();
        frame.ClipChildren = false;
        Assert.Equal("child", UiLayer.Raycast(host.Scene, Screen(640, 200))?.GameObject.Name);
    }

    [Fact]
    public void Children_draw_inside_the_clip_and_the_clip_ends_after_them()
    {
        var (host, _, child) = Setup();
        var backend = new RecordingBackend();
        UiLayer.Render(host.Scene, backend);

        var kinds = backend.Calls.Select(c => c.Kind).ToList();
        int clip = kinds.IndexOf("clip");
        int unclip = kinds.IndexOf("unclip");
        Assert.True(clip > 0 && unclip > clip, string.Join(",", kinds));
        Assert.Equal(new[] { new Vector2(540, 260), new Vector2(740, 460) }, backend.Calls[clip].Points);
        // The frame's own fill comes before the clip, the child's black fill inside it.
        Assert.Contains(backend.Fills, c => c.Color == Color.White && backend.Calls.IndexOf(c) < clip);
        Assert.All(backend.Fills.Where(c => c.Color == child.Color), c => Assert.InRange(backend.Calls.IndexOf(c), clip, unclip));
    }

    [Fact]
    public void A_nested_clip_is_the_intersection_and_the_outer_clip_comes_back_after_it()
    {
        var (host, frame, child) = Setup();
        child.GetComponent<UiRect>()!.ClipChildren = true;
        UiFactory.CreateImage(child.GameObject, "grandchild", new Vector2(300, 300), new Color(255, 0, 0));
        UiFactory.CreateImage(frame.GameObject, "sibling", new Vector2(20, 20), new Color(0, 0, 255));
        var backend = new RecordingBackend();
        UiLayer.Render(host.Scene, backend);

        var clips = backend.Calls.Where(c => c.Kind is "clip" or "unclip").ToList();
        Assert.Equal(new[] { "clip", "clip", "clip", "unclip" }, clips.Select(c => c.Kind));
        Assert.Equal(new[] { new Vector2(590, 260), new Vector2(690, 460) }, clips[1].Points); // child ∩ frame
        Assert.Equal(clips[0].Points, clips[2].Points);                                          // back to the frame's
        // The grandchild reaches past the child's sides, but there only the frame is hit.
        Assert.Equal("frame", UiLayer.Raycast(host.Scene, Screen(580, 300))?.GameObject.Name);
        Assert.Equal("grandchild", UiLayer.Raycast(host.Scene, Screen(600, 300))?.GameObject.Name);
    }
}
