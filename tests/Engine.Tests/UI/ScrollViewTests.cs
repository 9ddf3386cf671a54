using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tests.UI;

/// <summary>A list taller than its frame, scrolled by the wheel and by dragging, with buttons in it.</summary>
public class ScrollViewTests
{
    // The frame is 300×200 in the middle of the window (490..790, 260..460); the content is 1000 high, so it scrolls
    // by up to 800. Button i is 80 high at 100·i from the content's top.
    private static (Host Host, UiScrollView List, UiButton[] Buttons, List<int> Clicked) Setup()
    {
        var host = UiTestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        var frame = UiFactory.CreateImage(canvas, "frame", new Vector2(300, 200), Color.White);
        var content = UiFactory.CreateRect(frame.GameObject, "content", new Vector2(0, 1000));
        var buttons = new UiButton[10];
        var clicked = new List<int>();
        for (int i = 0; i < buttons.Length; i++)
        {
            int n = i;
            buttons[i] = UiFactory.CreateButton(content.GameObject, "b" + i, "", new Vector2(200, 80));
            buttons[i].GetComponent<UiRect>()!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -100 * i - 10), new Vector2(200, 80));
            buttons[i].AddListener(() => clicked.Add(n));
        }
        var list = frame.GameObject.AddComponent(new UiScrollView { Content = content, WheelStep = 90 });
        host.Frame();
        return (host, list, buttons, clicked);
    }

    private static InputEvent Wheel(float notches) => new(InputEventKind.MouseWheel, Y: notches);

    [Theory]
    [InlineData(-1f, 90f)]
    [InlineData(-3f, 270f)]
    [InlineData(-20f, 800f)]  // no further than the content goes
    [InlineData(2f, 0f)]      // nor above its top
    public void The_wheel_over_the_list_scrolls_it_within_its_content(float notches, float offset)
    {
        var (host, list, _, _) = Setup();
        host.Frame(UiTestHost.MouseMove(new Vector2(640, 360)), Wheel(notches));
        Assert.Equal(offset, list.Offset, 3);
    }

    [Fact]
    public void The_wheel_elsewhere_leaves_it()
    {
        var (host, list, _, _) = Setup();
        host.Frame(UiTestHost.MouseMove(new Vector2(100, 100)), Wheel(-2));
        Assert.Equal(0f, list.Offset);
    }

    [Fact]
    public void A_button_scrolled_out_of_the_frame_cannot_be_clicked_where_it_would_be()
    {
        var (host, _, buttons, clicked) = Setup();
        var at = buttons[0].GetComponent<UiRect>()!.ScreenRect.Center; // inside the frame at the start
        host.Frame(UiTestHost.MouseMove(at), Wheel(-2));               // 180 up: button 0 now lies above the frame
        var above = buttons[0].GetComponent<UiRect>()!.ScreenRect.Center;
        host.Frame(UiTestHost.MouseDown(above));
        host.Frame(UiTestHost.MouseUp(above));
        Assert.Empty(clicked);
        var shown = buttons[2].GetComponent<UiRect>()!.ScreenRect.Center;
        host.Frame(UiTestHost.MouseDown(shown));
        host.Frame(UiTestHost.MouseUp(shown));
        Assert.Equal(new[] { 2 }, clicked);
    }

    [Fact]
    public void Dragging_up_scrolls_by_the_distance_and_does_not_click_the_button_it_began_on()
    {
        var (host, list, buttons, clicked) = Setup();
        var start = buttons[1].GetComponent<UiRect>()!.ScreenRect.Center;
        host.Frame(UiTestHost.MouseDown(start));
        host.Frame(UiTestHost.MouseMove(start - new Vector2(0, 40)));
        host.Frame(UiTestHost.MouseMove(start - new Vector2(0, 5)));
        Assert.True(list.IsDragging);
        Assert.Equal(5f, list.Offset, 3);  // dragging the content up by 5 pixels shows 5 more at the bottom
        host.Frame(UiTestHost.MouseMove(start - new Vector2(0, 60)));
        host.Frame(UiTestHost.MouseUp(start - new Vector2(0, 60)));
        Assert.Equal(60f, list.Offset, 3);
        Assert.Empty(clicked);
    }

    [Fact]
    public void A_press_that_hardly_moves_still_clicks()
    {
        var (host, list, buttons, clicked) = Setup();
        var start = buttons[1].GetComponent<UiRect>()!.ScreenRect.Center;
        host.Frame(UiTestHost.MouseDown(start));
        host.Frame(UiTestHost.MouseMove(start - new Vector2(0, 4)));
        host.Frame(UiTestHost.MouseUp(start - new Vector2(0, 4)));
        Assert.Equal(new[] { 1 }, clicked);
        Assert.Equal(0f, list.Offset);
    }
}
