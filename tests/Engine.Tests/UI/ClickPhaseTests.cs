/*
 * Tests when and to whom a button click is delivered, by running a host frame by frame with a
 * mouse press in frame 1 and the release in frame 2. The first test pairs a button with a
 * component that polls a flag in its Update, created on either side of the canvas. The second
 * stacks two canvases over the same point and checks which button's handler ran.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tests.UI;

/// <summary>Clicks are handed out in their own phase right after the input, not by whichever canvas updates first.</summary>
public class ClickPhaseTests
{
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>Notes, in its Update, the frames on which the flag it watches was up.</summary>
    private sealed class Watcher : Behaviour
    {
        /// <summary>
        /// Replaced by the test once the button exists; until then it answers false, so an early
        /// Update records nothing.
        /// </summary>
        public Func<bool> Flag = () => false;
        public List<int> SeenOn = new();

        protected internal override void Update()
        {
            if (Flag()) SeenOn.Add(Time.FrameCount);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_is_seen_by_the_same_frames_update_whether_the_canvas_came_before_or_after(bool canvasFirst)
    {
        var host = UiTestHost.Create();
        int clickedOn = -1;
        Watcher? watcher = null;
        if (!canvasFirst) watcher = host.Scene.CreateObject("watcher").AddComponent<Watcher>();
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        var button = UiFactory.CreateButton(canvas, "Go", "Go");
        // Creates the watcher here only if it was not made before the canvas, so each run has one
        // watcher.
        watcher ??= host.Scene.CreateObject("watcher").AddComponent<Watcher>();
        button.Clicked += () => clickedOn = host.Time.FrameCount;
        // True only during the frame of the click, and -1 matches no frame. A watcher updated
        // before the click was handed out would miss it for good, since by frame 3 the numbers
        // differ.
        watcher.Flag = () => clickedOn == host.Time.FrameCount;

        host.Frame(UiTestHost.MouseDown(Centre));
        host.Frame(UiTestHost.MouseUp(Centre));

        Assert.Equal(2, clickedOn);
        Assert.Equal(new[] { 2 }, watcher.SeenOn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_canvas_on_top_takes_the_click_whatever_the_creation_order(bool topFirst)
    {
        var host = UiTestHost.Create();
        var clicks = new List<string>();
        void Make(string name, int order)
        {
            var canvas = UiFactory.CreateCanvas(host.Scene, name, order).GameObject;
            // Both buttons keep the default centred position, so they overlap at the pressed point
            // and only the sorting order can separate them.
            UiFactory.CreateButton(canvas, name + "Button", name).Clicked += () => clicks.Add(name);
        }
        if (topFirst) { Make("top", 5); Make("bottom", 0); }
        else { Make("bottom", 0); Make("top", 5); }

        host.Frame(UiTestHost.MouseDown(Centre));
        host.Frame(UiTestHost.MouseUp(Centre));

        Assert.Equal(new[] { "top" }, clicks);
    }
}
