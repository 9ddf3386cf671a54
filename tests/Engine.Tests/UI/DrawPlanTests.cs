/*
 * Compares two recordings of the same UI scene: one drawn with whatever layout is kept after a
 * change, one drawn after the kept plan is cleared. Build makes a scene with something for each
 * named change to act on, Apply makes one change, and Draw turns the backend's recorded calls into
 * text that can be compared exactly. The names in Changes feed the theory and must each have a
 * case in Apply. A second test counts plan builds to check that an unchanged screen is not laid
 * out again.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tests.UI;

/// <summary>The UI's layout is kept from frame to frame; after any change it must draw what a fresh layout draws.</summary>
public class DrawPlanTests
{
    /// <summary>
    /// Holds the host and the objects the changes act on, along with the one backend that Draw
    /// reuses for this scene.
    /// </summary>
    private sealed class Screen
    {
        public required Host Host;
        public required Canvas Canvas;
        public required Canvas Top;
        public required UiImage Panel;
        public required UiButton Button;
        public required UiRect List;
        public required UiImage First;
        public required UiImage Second;
        public required UiImage Badge;
        public required UiImage Hidden;
        public required UiText Score;
        public readonly RecordingBackend Backend = new();

        /// <summary>
        /// Read afresh at each use, so a touch lands on the button where it currently is. The value
        /// is in top-left window pixels, which the touch helpers take without a flip.
        /// </summary>
        public Vector2 ButtonCenterTopLeft => Button.GetComponent<UiImage>()!.ScreenRect.Center;
    }

    private static Screen Build()
    {
        var host = UiTestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene);
        var top = UiFactory.CreateCanvas(host.Scene, "Top", sortingOrder: 1);
        var panel = UiFactory.CreatePanel(canvas.GameObject, "Panel", new Vector2(600, 400), "Title", new Vector2(-200, 0));
        var button = UiFactory.CreateButton(panel.GameObject, "Ok", "OK", position: new Vector2(0, -120));
        // The list reaches from -100 to 100 around its centre. First spans 0 to 120 and Second
        // -150 to -30, so both stick out and turning the clip on has something to cut.
        var list = UiFactory.CreateRect(canvas.GameObject, "List", new Vector2(200, 200), new Vector2(400, 0));
        var first = UiFactory.CreateImage(list.GameObject, "First", new Vector2(180, 120), new Color(200, 40, 40), new Vector2(0, 60));
        var second = UiFactory.CreateImage(list.GameObject, "Second", new Vector2(180, 120), new Color(40, 200, 40), new Vector2(0, -90));
        var badge = UiFactory.CreateImage(top.GameObject, "Badge", new Vector2(300, 300), new Color(40, 40, 200, 180), new Vector2(300, 0));
        var hidden = UiFactory.CreateImage(canvas.GameObject, "Hidden", new Vector2(80, 80), new Color(90, 90, 90));
        // Starts inactive so that the "shown" change has an object to switch on.
        hidden.GameObject.SetActive(false);
        var score = UiFactory.CreateText(canvas.GameObject, "Score", "Score 120", 40, size: new Vector2(300, 60), position: new Vector2(0, 300));
        // Shrinking to fit ties the drawn text to its rect as well as to its string and font size,
        // so narrowing the rect must also reach the kept layout.
        score.ShrinkToFit = true;
        score.Outline = true;
        host.Frame();
        return new Screen
        {
            Host = host, Canvas = canvas, Top = top, Panel = panel, Button = button, List = list, First = first,
            Second = second, Badge = badge, Hidden = hidden, Score = score,
        };
    }

    /// <summary>
    /// Makes one named change and does not draw. Cases that need a frame to take effect, such as a
    /// touch or a destroy, run it themselves; the others leave the next Draw to notice a changed
    /// property.
    /// </summary>
    private static void Apply(Screen s, string change)
    {
        switch (change)
        {
            case "moved": s.Panel.GetComponent<UiRect>()!.AnchoredPosition += new Vector2(30, -20); break;
            case "resized": s.First.GetComponent<UiRect>()!.SizeDelta = new Vector2(160, 90); break;
            case "scaled": s.Button.Transform.LocalScale = new Vector2(1.2f); break;
            case "parent scaled": s.Panel.Transform.LocalScale = new Vector2(0.8f, 1.1f); break;
            // Flipping y swaps the two images around the list's centre: First goes from 0..120 to
            // -120..0 and Second from -150..-30 to 30..150. Their uneven offsets keep the flipped
            // picture from matching the old one.
            case "mirrored": s.List.LocalScale = new Vector2(1, -1); break;
            case "hidden": s.Panel.GameObject.SetActive(false); break;
            case "shown": s.Hidden.GameObject.SetActive(true); break;
            case "graphic off": s.Badge.Enabled = false; break;
            case "clip on": s.List.ClipChildren = true; break;
            case "reparented": s.Second.Transform.SetParent(s.Panel.Transform); break;
            case "child added": UiFactory.CreateImage(s.List.GameObject, "Third", new Vector2(40, 40), new Color(1, 2, 3)); break;
            case "graphic added":
                var label = s.First.GameObject.AddComponent<UiText>();
                label.Text = "new";
                break;
            // The object goes away at the end of a frame, so one is run before the next draw.
            case "destroyed": s.Host.Scene.Destroy(s.First.GameObject); s.Host.Frame(); break;
            case "window resized": s.Host.ScreenSize = new Vector2(800, 600); break;
            case "reference changed": s.Canvas.ReferenceResolution = new Vector2(1920, 1080); break;
            // The window also gets taller, so that its width and height no longer scale alike and
            // the match value has something to decide.
            case "match changed": s.Canvas.MatchWidthOrHeight = 0f; s.Host.ScreenSize = new Vector2(1280, 1000); break;
            // Moves Top from above the main canvas, whose order is the default, to below it, so
            // the same shapes are recorded in a different sequence.
            case "reordered": s.Top.SortingOrder = -1; break;
            case "pressed": s.Host.Frame(UiTestHost.TouchDown(1, s.ButtonCenterTopLeft)); break;
            case "press scale changed": s.Button.PressedScale = 0.8f; break;
            // Uses the same finger number, 1, as the press made by the test, so it ends that
            // touch.
            case "released": s.Host.Frame(UiTestHost.TouchUp(1, s.ButtonCenterTopLeft)); break;
            case "text changed": s.Score.Text = "A much longer score\nline"; break;
            case "font grown": s.Score.FontSize = 60; break;
            case "narrowed": s.Score.GetComponent<UiRect>()!.SizeDelta = new Vector2(120, 60); break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>
    /// Each name becomes one test run. A name added here without a case in Apply fails with an
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "moved", "resized", "scaled", "parent scaled", "mirrored", "hidden", "shown", "graphic off", "clip on",
        "reparented", "child added", "graphic added", "destroyed", "window resized", "reference changed",
        "match changed", "reordered", "pressed", "press scale changed", "released", "text changed", "font grown",
        "narrowed",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_the_kept_layout_draws_what_a_fresh_one_draws(string change)
    {
        var s = Build();
        // These change a button that is held down.
        if (change is "press scale changed" or "released") s.Host.Frame(UiTestHost.TouchDown(1, s.ButtonCenterTopLeft));
        // Taken after any preparatory press, so the difference checked later comes from the named
        // change alone. Drawing it twice also shows that reusing the layout gives the same output
        // when nothing has changed.
        string before = Draw(s);
        Assert.Equal(before, Draw(s));

        Apply(s, change);
        // This draw must come before the clear; otherwise both recordings would come from a fresh
        // layout and a stale one would go unnoticed.
        string kept = Draw(s);
        s.Host.Ui.DrawPlan.Clear();
        string fresh = Draw(s);

        // The change shows on screen, so a layout kept from before it would be caught.
        Assert.NotEqual(before, fresh);
        // Both texts come from the same scene in the same state, so any difference lies in what
        // was kept.
        Assert.Equal(fresh, kept);
    }

    [Fact]
    public void A_still_screen_is_laid_out_once()
    {
        var s = Build();
        Draw(s);
        // Read after a first draw, so the build that draw needs is not counted against the loop.
        int builds = s.Host.Ui.DrawPlan.Builds;
        for (int i = 0; i < 5; i++)
        {
            // The mouse moves from (10, 10) to (14, 10), a corner with no graphic under it, so
            // frames and input go by without changing any hover state.
            s.Host.Frame(UiTestHost.MouseMove(new Vector2(10 + i, 10)));
            // Writing the same values again is not a change.
            s.List.SizeDelta = s.List.SizeDelta;
            s.Button.Transform.LocalScale = s.Button.Transform.LocalScale;
            Draw(s);
        }
        Assert.Equal(builds, s.Host.Ui.DrawPlan.Builds);
    }

    /// <summary>
    /// Renders the scene and writes one line per backend call, in call order, so a changed order
    /// counts as a difference just like a changed colour, text, size or point.
    /// </summary>
    private static string Draw(Screen s)
    {
        // One backend throughout, as in a running game: what is kept for it must not go stale.
        var backend = s.Backend;
        // The backend is shared between draws, so without this the second recording would still
        // contain the first.
        backend.Calls.Clear();
        UiLayer.Render(s.Host.Scene, backend);
        var text = new StringBuilder();
        foreach (var call in backend.Calls)
        {
            // The "R" format writes floats so that they read back to the same value, which lets
            // even tiny shifts show. The invariant culture keeps the decimal separator the same on
            // any machine.
            text.Append(call.Kind).Append(' ').Append(call.Color).Append(' ').Append(call.Text)
                .Append(' ').Append(call.Size.ToString("R", CultureInfo.InvariantCulture));
            foreach (var p in call.Points)
                text.Append(' ').Append(p.X.ToString("R", CultureInfo.InvariantCulture)).Append(',')
                    .Append(p.Y.ToString("R", CultureInfo.InvariantCulture));
            text.Append('\n');
        }
        return text.ToString();
    }
}
