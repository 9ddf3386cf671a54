using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tests.UI;

/// <summary>The mouse hover follows the UI when the UI changes under a mouse that does not move.</summary>
public class HoverTests
{
    // The button covers (490..790, 314..406) in top-left window pixels; the mouse is off its centre, so that scaling
    // about the centre moves the edge past it.
    private static readonly Vector2 Inside = new(780, 400);

    private sealed class Fixture
    {
        public Host Host = null!;
        public UiRect Group = null!;
        public UiButton Button = null!;
        public GameObject Cover = null!;
        public Canvas Under = null!;
        public GameObject Hidden = null!;
    }

    // A button inside a stretched group on canvas 0; a full-window shading on canvas 1 (the cover, off unless asked)
    // and another on canvas -1 (under the button); an inactive holder.
    private static Fixture Setup(bool coverOn, bool buttonOn)
    {
        var f = new Fixture { Host = UiTestHost.Create() };
        var scene = f.Host.Scene;
        var canvas = UiFactory.CreateCanvas(scene).GameObject;
        f.Group = UiFactory.CreateRect(canvas, "Group", new Vector2(10, 10));
        f.Group.Stretch();
        f.Button = UiFactory.CreateButton(f.Group.GameObject, "Play", "Play");
        f.Button.GameObject.SetActive(buttonOn);
        f.Cover = UiFactory.CreateShading(UiFactory.CreateCanvas(scene, "Top", 1).GameObject, "Cover").GameObject;
        f.Cover.SetActive(coverOn);
        f.Under = UiFactory.CreateCanvas(scene, "Under", -1);
        UiFactory.CreateShading(f.Under.GameObject);
        f.Hidden = canvas.CreateChild("Hidden");
        f.Hidden.SetActive(false);
        return f;
    }

    public static TheoryData<string, bool, bool, bool> Changes => new()
    {
        // change, cover on at first, button on at first, hovered after the change
        { "button moved away", false, true, false },
        { "button scaled to nothing", false, true, false },
        { "group scaled down", false, true, false },
        { "group moved to a corner", false, true, false },
        { "group clips its children away", false, true, false },
        { "button switched off", false, true, false },
        { "button's object hidden", false, true, false },
        { "button put under a hidden object", false, true, false },
        { "cover shown", false, true, false },
        { "canvas under it raised", false, true, false },
        { "window shrunk", false, true, false },
        { "button shown", false, false, true },
        { "cover lets pointers through", true, true, true },
        { "cover's canvas lowered", true, true, true },
        { "cover destroyed", true, true, true },
        { "cover's graphic destroyed", true, true, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Hover_follows_a_change_under_a_still_mouse(string change, bool coverOn, bool buttonOn, bool hoveredAfter)
    {
        var f = Setup(coverOn, buttonOn);
        f.Host.Frame(UiTestHost.MouseMove(Inside));
        f.Host.Frames(2);
        Assert.Equal(!hoveredAfter, f.Button.IsHovered);

        Apply(f, change);
        // Two frames: a destroy lands at the end of the first.
        f.Host.Frames(2);

        Assert.Equal(hoveredAfter, f.Button.IsHovered);
    }

    [Fact]
    public void Hover_follows_the_mouse_back_over_an_unchanged_button()
    {
        var f = Setup(coverOn: false, buttonOn: true);
        f.Host.Frame(UiTestHost.MouseMove(Inside));
        Assert.True(f.Button.IsHovered);
        f.Host.Frame(UiTestHost.MouseMove(new Vector2(100, 100)));
        Assert.False(f.Button.IsHovered);
        f.Host.Frame(UiTestHost.MouseMove(Inside));
        Assert.True(f.Button.IsHovered);
    }

    private static void Apply(Fixture f, string change)
    {
        var buttonRect = f.Button.GetComponent<UiRect>()!;
        switch (change)
        {
            case "button moved away": buttonRect.AnchoredPosition = new Vector2(0, 250); break;
            case "button scaled to nothing": f.Button.Transform.LocalScale = Vector2.Zero; break;
            case "group scaled down": f.Group.Transform.LocalScale = new Vector2(0.2f); break;
            case "group moved to a corner": f.Group.Anchor(Vector2.Zero, Vector2.Zero, new Vector2(600, 600)); break;
            case "group clips its children away":
                // The group first shrinks to a strip inside the button, then clips: only the clip hides the point.
                f.Group.Anchor(new Vector2(0.5f), new Vector2(0, -80), new Vector2(1280, 10));
                f.Host.Frames(1);
                Assert.True(f.Button.IsHovered);
                f.Group.ClipChildren = true;
                break;
            case "button switched off": f.Button.Enabled = false; break;
            case "button's object hidden": f.Button.GameObject.SetActive(false); break;
            case "button put under a hidden object": f.Button.Transform.SetParent(f.Hidden.Transform, false); break;
            case "cover shown": f.Cover.SetActive(true); break;
            case "canvas under it raised": f.Under.SortingOrder = 5; break;
            case "window shrunk": f.Host.ScreenSize = new Vector2(640, 360); break;
            case "button shown": f.Button.GameObject.SetActive(true); break;
            case "cover lets pointers through": f.Cover.GetComponent<UiGraphic>()!.RaycastTarget = false; break;
            case "cover's canvas lowered": f.Cover.Transform.Parent!.GameObject.GetComponent<Canvas>()!.SortingOrder = -5; break;
            case "cover destroyed": f.Host.Scene.Destroy(f.Cover); break;
            case "cover's graphic destroyed": f.Host.Scene.Destroy(f.Cover.GetComponent<UiGraphic>()); break;
            default: throw new ArgumentException(change);
        }
    }
}
