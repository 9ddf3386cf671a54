/*
 * Guards against garbage made by the UI in steady running, once for rendering and hit tests and
 * once for whole frames with input and tweens. Both tests build a screen, run it once so that
 * first-use allocations are out of the way, then read the thread's allocation counter before and
 * after a loop and demand a difference of zero. Anything that allocates between the two readings,
 * test code included, makes them fail.
 */
using System.Numerics;
using Tarvane.Engine.Input;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tests.UI;

/// <summary>
/// xunit runs the tests of one collection one after another.
/// </summary>
[Collection(AllocationCollection.Name)]
public class SteadyStateTests
{
    /// <summary>Counts calls and keeps nothing, so the only allocations measured are the UI's own.</summary>
    private sealed class CountingBackend : IRenderBackend
    {
        /// <summary>
        /// Clip calls aren't counted, as this class leaves them to the interface's defaults.
        /// </summary>
        public int Calls;
        public Vector2 ScreenSize => new(1280, 720);
        public void BeginFrame(Color clear) => Calls++;
        public void SetView(Matrix3x2 worldToPixels) { }
        public void FillConvex(ReadOnlySpan<Vector2> points, Color color) => Calls++;
        public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Calls++;
        public void FillCircle(Vector2 center, float radius, Color color) => Calls++;
        public void DrawLine(Vector2 a, Vector2 b, float width, Color color) => Calls++;
        public void DrawText(string text, Vector2 position, float size, Color color) => Calls++;
        public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2, size);
        public void EndFrame() => Calls++;
    }

    [Fact]
    public void Drawing_and_pointer_tests_of_a_busy_screen_allocate_nothing_once_warm()
    {
        var host = UiTestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        var panel = UiFactory.CreatePanel(canvas, "GameOver", new Vector2(700, 500), "游戏结束");
        UiFactory.CreateButton(panel.GameObject, "Continue", "继续", position: new Vector2(0, -150));
        var dial = UiFactory.CreateImage(canvas, "dial", new Vector2(90, 90), Color.White);
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.4f;
        dial.OutlineWidth = 3;
        var text = UiFactory.CreateText(canvas, "score", "bg\noff", 40);
        text.Outline = true;
        var backend = new CountingBackend();

        // Warm-up: both measured paths run once before the counter is read.
        UiLayer.Render(host.Scene, backend);
        UiLayer.HitTest(host.Scene, new Vector2(640, 360));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            UiLayer.Render(host.Scene, backend);
            // The point moves with i, so an answer kept for one position would not be enough.
            UiLayer.HitTest(host.Scene, new Vector2(640, 200 + i));
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // An empty screen would allocate nothing as well, so this proves that real drawing was
        // measured.
        Assert.True(backend.Calls > 20 * 10, "the screen should have drawn something");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Frames_with_a_hovered_button_a_held_finger_and_running_tweens_allocate_nothing_once_warm()
    {
        var host = UiTestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        var button = UiFactory.CreateButton(canvas, "Pause", "II");
        var dial = UiFactory.CreateImage(canvas, "dial", new Vector2(90, 90), Color.White, new Vector2(-400, 0));
        // Looping tweens keep changing the dial and the button throughout the measured frames.
        Tween.Fill(dial, 0f, 1f).SetLoops(-1, LoopType.Yoyo);
        Tween.Scale(button.Transform, 1.1f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        // One shared empty array, so that feeding input to the frames costs no allocation.
        var noEvents = Array.Empty<InputEvent>();
        // The finger goes down and is not lifted, and the mouse rests on the button, so both
        // pointers stay in play.
        host.Frame(UiTestHost.MouseMove(new Vector2(640, 360)), UiTestHost.TouchDown(1, new Vector2(100, 100)));
        host.RunFrame(noEvents);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) host.RunFrame(noEvents);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Confirms that the hover lasted through the frames without events; otherwise the loop
        // would have measured an idle screen.
        Assert.True(button.IsHovered);
        Assert.Equal(0, allocated);
    }
}
