/*
 * Checks which graphic, if any, lies under a point, on scenes laid out in a 1280 by 720 window.
 * Most tests ask UiLayer directly with bottom-left points, which the Screen helper makes from
 * top-left pixels. One goes through the host's input instead, feeding top-left mouse and touch
 * positions and asking whether a pointer is over the UI. Expected hits follow from rects worked
 * out by hand, so changing a size or position means recomputing the probe points.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tests.UI;

public class HitTestTests
{
    // Top-left window pixels → the bottom-left screen points the input layer uses, for a 720-pixel-high window.
    private static Vector2 Screen(float x, float yFromTop) => new(x, 720 - yFromTop);

    /// <summary>
    /// Returns the canvas's object, the parent the tests build under; a test that needs the Canvas
    /// component fetches it from there.
    /// </summary>
    private static (Host Host, GameObject Canvas) Setup()
    {
        var host = UiTestHost.Create();
        return (host, UiFactory.CreateCanvas(host.Scene).GameObject);
    }

    [Fact]
    public void A_nested_image_is_hit_inside_its_rect_only()
    {
        var (host, canvas) = Setup();
        var group = UiFactory.CreateRect(canvas, "group", new Vector2(400, 400));
        var icon = UiFactory.CreateImage(group.GameObject, "icon", new Vector2(100, 100), Color.White);
        // Pins the icon's top-left corner to the group's. Offsets count y upwards, so (10, -10)
        // from (440, 160) puts the corner at (450, 170).
        icon.GetComponent<UiRect>()!.Anchor(new Vector2(0, 1), new Vector2(10, -10), new Vector2(100, 100));
        // group spans (440..840, 160..560); icon spans (450..550, 170..270).
        Assert.True(UiLayer.HitTest(host.Scene, Screen(451, 171)));
        // The probes lie one pixel either side of the edges: 451 and 549 are inside 450..550,
        // while 449 and, vertically, 271 are outside.
        Assert.True(UiLayer.HitTest(host.Scene, Screen(549, 269)));
        Assert.False(UiLayer.HitTest(host.Scene, Screen(449, 200)));
        Assert.False(UiLayer.HitTest(host.Scene, Screen(500, 271)));
        Assert.False(UiLayer.HitTest(host.Scene, Screen(600, 400))); // inside the group, which has no graphic
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_texts_do_not_catch_pointers()
    {
        var (host, canvas) = Setup();
        var panel = UiFactory.CreateRect(canvas, "panel", new Vector2(300, 300));
        var image = UiFactory.CreateImage(panel.GameObject, "image", new Vector2(100, 100), Color.White);
        // An offset of -250 puts the label's centre at 360 + 250 = 610 from the top, clear of the
        // image, which ends at 410. The label's probes therefore depend on the label alone.
        var label = UiFactory.CreateText(canvas, "label", "hello", 30, size: new Vector2(200, 60), position: new Vector2(0, -250));
        var center = Screen(640, 360);

        Assert.True(UiLayer.HitTest(host.Scene, center));
        panel.GameObject.SetActive(false);
        Assert.False(UiLayer.HitTest(host.Scene, center));
        // Each switch is put back before the next is tried, so every miss at the centre has a
        // single cause.
        panel.GameObject.SetActive(true);
        image.Enabled = false;
        Assert.False(UiLayer.HitTest(host.Scene, center));
        image.Enabled = true;
        image.RaycastTarget = false;
        Assert.False(UiLayer.HitTest(host.Scene, center));

        Assert.False(UiLayer.HitTest(host.Scene, Screen(640, 610))); // the text, by default
        label.RaycastTarget = true;
        Assert.True(UiLayer.HitTest(host.Scene, Screen(640, 610)));

        // The label was just hit at this point, so the miss that follows comes from disabling the
        // canvas component, although its object stays active.
        canvas.GetComponent<Canvas>()!.Enabled = false;
        Assert.False(UiLayer.HitTest(host.Scene, Screen(640, 610)));
    }

    [Fact]
    public void An_image_scaled_to_zero_catches_nothing()
    {
        var (host, canvas) = Setup();
        // At full scale the badge would cover 540..740 across and so the probed centre; only the
        // zero scale can make it miss.
        var badge = UiFactory.CreateImage(canvas, "badge", new Vector2(200, 200), Color.White);
        badge.Transform.LocalScale = Vector2.Zero;
        Assert.False(UiLayer.HitTest(host.Scene, Screen(640, 360)));
    }

    [Fact]
    public void The_topmost_graphic_is_the_last_drawn_and_the_highest_canvas()
    {
        var (host, canvas) = Setup();
        var back = UiFactory.CreateImage(canvas, "back", new Vector2(400, 400), Color.White);
        var front = UiFactory.CreateImage(canvas, "front", new Vector2(200, 200), Color.White);
        // Created after front but drawn before it, because a parent's children are drawn before
        // the parent's next sibling: back, child, front.
        var child = UiFactory.CreateImage(back.GameObject, "child", new Vector2(300, 300), Color.White);
        var center = Screen(640, 360);
        Assert.Same(front, UiLayer.Raycast(host.Scene, center));
        // At x = 500 the point is left of front, which starts at 540, but within child (490..790)
        // and back (440..840). Child wins because it is drawn over its parent.
        Assert.Same(child, UiLayer.Raycast(host.Scene, Screen(640 - 140, 360)));

        var overlay = UiFactory.CreateCanvas(host.Scene, "Overlay", sortingOrder: 5);
        var shade = UiFactory.CreateShading(overlay.GameObject);
        Assert.Same(shade, UiLayer.Raycast(host.Scene, center));
        // Drops the overlay below the first canvas, so the same query must give a different answer
        // without any object being created or moved.
        overlay.SortingOrder = -1;
        Assert.Same(front, UiLayer.Raycast(host.Scene, center));
    }

    [Fact]
    public void The_input_asks_the_current_scene_with_one_consistent_flip_of_y()
    {
        var host = UiTestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        var corner = UiFactory.CreateImage(canvas, "corner", Vector2.Zero, Color.White);
        corner.GetComponent<UiRect>()!.Anchor(new Vector2(0, 1), Vector2.Zero, new Vector2(100, 50)); // top left, 100×50

        // Here (20, 10) lies inside the 100 by 50 corner image, and (20, 700) is nearly its mirror
        // image in y. A missing or doubled flip would swap the two answers.
        host.Frame(UiTestHost.MouseMove(new Vector2(20, 10)));
        Assert.True(host.Input.IsPointerOverUi());
        host.Frame(UiTestHost.MouseMove(new Vector2(20, 700))); // the same x near the bottom
        Assert.False(host.Input.IsPointerOverUi());
        // The number is the finger's id, and the same id selects that touch in the query.
        host.Frame(UiTestHost.TouchDown(4, new Vector2(90, 40)));
        Assert.True(host.Input.IsPointerOverUi(4));
        Assert.False(host.Input.IsPointerOverUi(5)); // no such finger

        // After a scene change the old canvas is gone and the question is asked of the new scene.
        host.LoadSceneNow("other");
        host.Frame(UiTestHost.MouseMove(new Vector2(20, 10)));
        Assert.False(host.Input.IsPointerOverUi());
    }

    [Fact]
    public void A_canvas_kept_across_scene_loads_still_catches_pointers()
    {
        var host = UiTestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene, "Persistent");
        UiFactory.CreateShading(canvas.GameObject);
        host.Scene.DontDestroyOnLoad(canvas.GameObject);
        host.LoadSceneNow("other");
        // Scene is read from the host again after the load, so the question goes to the new scene.
        // The shading fills the window, so a point near the corner is enough.
        Assert.True(UiLayer.HitTest(host.Scene, Screen(10, 10)));
    }
}
