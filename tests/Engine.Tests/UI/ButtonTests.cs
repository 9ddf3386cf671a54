/*
 * Drives a UI button with synthetic mouse and touch events and checks clicks, tints and what the
 * game sees of the same presses. Setup builds a host with one canvas and one button and counts its
 * clicks in a fixture. Tests then feed events frame by frame, since a click depends on where the
 * press began as well as where it ended. A probe behaviour adds the game's view by asking at each
 * press whether the pointer was over UI.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tests.UI;

public class ButtonTests
{
    // The button covers (490..790, 314..406) in top-left window pixels.
    private static readonly Vector2 Inside = new(640, 360);
    /// <summary>
    /// Close to the button's lower right corner, so a release here shows that the pointer may
    /// travel within the button and still click.
    /// </summary>
    private static readonly Vector2 AlsoInside = new(780, 400);
    /// <summary>
    /// Below the button's lower edge at 406, in the empty part of the window.
    /// </summary>
    private static readonly Vector2 Outside = new(640, 600);

    /// <summary>
    /// Bundles what a test needs to reach. It is a class so that the click handler and the test
    /// share one Clicks counter.
    /// </summary>
    private sealed class Fixture
    {
        public Host Host = null!;
        public GameObject Canvas = null!;
        public UiButton Button = null!;
        public int Clicks;
    }

    private static Fixture Setup()
    {
        var f = new Fixture { Host = UiTestHost.Create() };
        f.Canvas = UiFactory.CreateCanvas(f.Host.Scene).GameObject;
        f.Button = UiFactory.CreateButton(f.Canvas, "Continue", "继续");
        // Subscribed before a test can add a listener of its own, which matters when a later
        // listener throws.
        f.Button.Clicked += () => f.Clicks++;
        return f;
    }

    /// <summary>What a game's aim input would see: at each press, was the pointer over UI.</summary>
    private sealed class AimProbe : Behaviour
    {
        public List<bool> PressesOverUi = new();

        protected internal override void Update()
        {
            // The mouse is asked about without an id, while a touch passes its finger id, so that
            // the answer concerns that finger.
            if (Input.GetMouseButtonDown(0)) PressesOverUi.Add(Input.IsPointerOverUi());
            foreach (var t in Input.Touches)
                if (t.Phase == Tarvane.Engine.Input.TouchPhase.Began) PressesOverUi.Add(Input.IsPointerOverUi(t.FingerId));
        }
    }

    [Fact]
    public void Press_and_release_inside_clicks_once()
    {
        var f = Setup();
        f.Host.Frame(UiTestHost.MouseDown(Inside));
        // The press alone must not count: the click belongs to the release.
        Assert.Equal(0, f.Clicks);
        f.Host.Frame(UiTestHost.MouseMove(AlsoInside));
        f.Host.Frame(UiTestHost.MouseUp(AlsoInside));
        Assert.Equal(1, f.Clicks);
        f.Host.Frames(5);
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void Press_and_release_in_the_same_frame_clicks_once()
    {
        var f = Setup();
        // Both events arrive before the host handles the frame, so the press must not be lost when
        // the button is already up again by then.
        f.Host.Frame(UiTestHost.MouseDown(Inside), UiTestHost.MouseUp(Inside));
        f.Host.Frames(2);
        Assert.Equal(1, f.Clicks);
    }

    [Theory]
    [InlineData(true, false)]  // pressed on the button, released elsewhere
    [InlineData(false, true)]  // pressed elsewhere, released on the button
    public void A_press_or_a_release_alone_does_not_click(bool pressInside, bool releaseInside)
    {
        var f = Setup();
        f.Host.Frame(UiTestHost.MouseDown(pressInside ? Inside : Outside));
        // Moves the pointer in a frame of its own, so the release happens at a place the UI
        // already knows.
        f.Host.Frame(UiTestHost.MouseMove(releaseInside ? Inside : Outside));
        f.Host.Frame(UiTestHost.MouseUp(releaseInside ? Inside : Outside));
        Assert.Equal(0, f.Clicks);
    }

    [Fact]
    public void Leaving_and_coming_back_before_the_release_still_clicks_and_shows_the_press_only_while_over()
    {
        var f = Setup();
        f.Host.Frame(UiTestHost.MouseDown(Inside));
        Assert.True(f.Button.IsPressed);
        f.Host.Frame(UiTestHost.MouseMove(Outside));
        // Leaving the button only hides the pressed look. The press itself is remembered, which is
        // why coming back shows it again and the release clicks.
        Assert.False(f.Button.IsPressed);
        f.Host.Frame(UiTestHost.MouseMove(Inside));
        Assert.True(f.Button.IsPressed);
        f.Host.Frame(UiTestHost.MouseUp(Inside));
        Assert.Equal(1, f.Clicks);
        Assert.False(f.Button.IsPressed);
    }

    [Fact]
    public void A_finger_clicks_and_a_finger_reported_also_as_the_mouse_clicks_once()
    {
        var f = Setup();
        f.Host.Frame(UiTestHost.TouchDown(7, Inside));
        f.Host.Frame(UiTestHost.TouchUp(7, Inside));
        Assert.Equal(1, f.Clicks);

        // One finger arrives both as a touch and as the mouse in the same frame. Counting both
        // would bring the total to 3 instead of 2.
        f.Host.Frame(UiTestHost.TouchDown(2, Inside), UiTestHost.MouseDown(Inside));
        f.Host.Frame(UiTestHost.TouchUp(2, Inside), UiTestHost.MouseUp(Inside));
        f.Host.Frames(2);
        Assert.Equal(2, f.Clicks);
    }

    [Fact]
    public void A_press_that_starts_over_a_button_is_over_ui_for_the_game_and_one_elsewhere_is_not()
    {
        var f = Setup();
        var probe = f.Host.Scene.CreateObject("player").AddComponent<AimProbe>();
        f.Host.Frame(UiTestHost.MouseDown(Inside));
        f.Host.Frame(UiTestHost.MouseUp(Inside));
        f.Host.Frame(UiTestHost.MouseDown(Outside));
        f.Host.Frame(UiTestHost.MouseUp(Outside));
        f.Host.Frame(UiTestHost.TouchDown(3, AlsoInside));
        f.Host.Frame(UiTestHost.TouchUp(3, AlsoInside));
        // One entry per press, in order: mouse on the button, mouse outside, finger on the button.
        Assert.Equal(new[] { true, false, true }, probe.PressesOverUi);
    }

    [Fact]
    public void A_panel_on_top_takes_the_press_from_the_button_under_it()
    {
        var f = Setup();
        // The higher sorting order places this canvas above the one with the button, so its
        // shading is hit first.
        var overlay = UiFactory.CreateCanvas(f.Host.Scene, "Pause", sortingOrder: 10);
        var shading = UiFactory.CreateShading(overlay.GameObject);
        f.Host.Frame(UiTestHost.MouseDown(Inside));
        f.Host.Frame(UiTestHost.MouseUp(Inside));
        Assert.Equal(0, f.Clicks);

        // Hiding the shading shows that it alone blocked the button, and that the blocked press
        // left nothing behind.
        shading.GameObject.SetActive(false);
        f.Host.Frame(UiTestHost.MouseDown(Inside));
        f.Host.Frame(UiTestHost.MouseUp(Inside));
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void A_label_on_the_button_lets_the_press_through_to_it()
    {
        var f = Setup();
        var label = f.Button.GameObject.Transform.Find("Label")!.GameObject.GetComponent<UiText>()!;
        // The label lies on top of the button's own graphic. As a raycast target it would be hit
        // in the button's place.
        Assert.False(label.RaycastTarget);
        f.Host.Frame(UiTestHost.MouseDown(Inside));
        f.Host.Frame(UiTestHost.MouseUp(Inside));
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click_but_still_shields_the_game()
    {
        var f = Setup();
        f.Button.Interactable = false;
        var probe = f.Host.Scene.CreateObject("player").AddComponent<AimProbe>();
        f.Host.Frame(UiTestHost.MouseDown(Inside));
        f.Host.Frame(UiTestHost.MouseUp(Inside));
        Assert.Equal(0, f.Clicks);
        // A disabled button still counts as UI, so a press on it does not also become a shot or a
        // move in the game.
        Assert.Equal(new[] { true }, probe.PressesOverUi);
        Assert.Equal(f.Button.DisabledTint, f.Button.TargetGraphic!.Tint);
    }

    [Fact]
    public void A_button_hidden_between_press_and_release_does_not_click_later()
    {
        var f = Setup();
        f.Host.Frame(UiTestHost.MouseDown(Inside));
        // Hidden while the press is held, so the release finds no button to click.
        f.Button.GameObject.SetActive(false);
        f.Host.Frame(UiTestHost.MouseUp(Inside));
        f.Button.GameObject.SetActive(true);
        // This press starts outside and is released inside, which clicks only if the button still
        // remembers the press from before it was hidden.
        f.Host.Frame(UiTestHost.MouseDown(Outside));
        f.Host.Frame(UiTestHost.MouseUp(Inside));
        Assert.Equal(0, f.Clicks);
    }

    [Fact]
    public void Tints_follow_hover_and_press()
    {
        var f = Setup();
        var image = f.Button.TargetGraphic!;
        f.Host.Frame(UiTestHost.MouseMove(Inside));
        Assert.Equal(f.Button.HighlightedTint, image.Tint);
        f.Host.Frame(UiTestHost.MouseDown(Inside));
        Assert.Equal(f.Button.PressedTint, image.Tint);
        // The pointer is neither over the button nor holding it after this release, so the tint
        // goes straight back to normal.
        f.Host.Frame(UiTestHost.MouseUp(Outside));
        Assert.Equal(f.Button.NormalTint, image.Tint);
        Assert.Equal(new Color(98, 196, 104), image.Color); // the tint never overwrites the colour
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_next_click_still_works()
    {
        var f = Setup();
        bool fail = true;
        // Throws on the first click only, as the flag is cleared before the second.
        f.Button.AddListener(() => { if (fail) throw new InvalidOperationException("boom"); });
        f.Host.Frame(UiTestHost.MouseDown(Inside));
        f.Host.Frame(UiTestHost.MouseUp(Inside));
        Assert.Contains(f.Host.Log.Recent, line => line.Contains("boom"));
        fail = false;
        f.Host.Frame(UiTestHost.MouseDown(Inside));
        f.Host.Frame(UiTestHost.MouseUp(Inside));
        // Both clicks were counted, the first in spite of the exception, so the failure neither
        // undid that click nor left the button stuck.
        Assert.Equal(2, f.Clicks);
    }
}
