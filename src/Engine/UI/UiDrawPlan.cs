using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.UI;

/// <summary>
/// The laid-out UI of a scene as a flat list of steps (draw this graphic in this rectangle, clip, unclip), kept while
/// nothing the layout depends on has changed: the same scene and window size, no change notice from the UI tree
/// (<see cref="UiService.TreeVersion"/>), no scale changed on any object it walked, and every button pressed in
/// as it was. The graphics themselves draw afresh every frame (colours, texts and fills read live); only the walk
/// of the tree, the frames and the clips are reused, so a still HUD costs one pass over an array.
/// </summary>
internal sealed class UiDrawPlan
{
    private enum Op : byte { Draw, Clip, Unclip }

    private struct Step
    {
        public Op Op;
        public UiGraphic? Graphic;
        public Rect Rect;
        public System.Numerics.Vector2 PixelsPerUnit;
    }

    private readonly WatchedScales _watched = new();
    // Each button on a walked object with the press-in scale its frame was laid out with (1 when not pressed).
    private readonly List<(UiButton Button, float Scale)> _buttons = new();
    private Step[] _steps = new Step[64];
    private int _count;
    private Scene? _scene;
    private System.Numerics.Vector2 _screen;
    private int _treeVersion;
    private int _scaleSum;
    private bool _valid;

    /// <summary>How many times the plan was laid out anew (a test's window on the cache).</summary>
    internal int Builds { get; private set; }

    /// <summary>Draws the scene's UI, laying it out again first when anything it depends on changed.</summary>
    public void Render(Scene scene, IRenderBackend backend)
    {
        if (!IsCurrent(scene)) Build(scene);
        Replay(backend);
    }

    /// <summary>Forgets the layout (a new scene, a test).</summary>
    public void Clear()
    {
        _valid = false;
        _scene = null;
        _watched.Clear();
        _buttons.Clear();
        Array.Clear(_steps, 0, _count);
        _count = 0;
    }

    private bool IsCurrent(Scene scene)
    {
        if (!_valid || scene != _scene || scene.Host.Ui.TreeVersion != _treeVersion || scene.Host.ScreenSize != _screen) return false;
        if (_watched.Sum() != _scaleSum) return false;
        for (int i = 0; i < _buttons.Count; i++)
            if (!PressScale(_buttons[i].Button).Equals(_buttons[i].Scale)) return false;
        return true;
    }

    private void Build(Scene scene)
    {
        Clear();
        Builds++;
        _scene = scene;
        _screen = scene.Host.ScreenSize;
        _treeVersion = scene.Host.Ui.TreeVersion;
        var canvases = scene.Host.Ui.SortedRootCanvases(scene, forDrawing: true);
        float screenHeight = _screen.Y;
        foreach (var canvas in canvases)
            Walk(canvas.GameObject, canvas.RootFrame, screenHeight, clip: null);
        _scaleSum = _watched.Sum();
        _valid = true;
    }

    private void Replay(IRenderBackend backend)
    {
        var steps = _steps;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var step = ref steps[i];
            switch (step.Op)
            {
                case Op.Draw: UiLayer.DrawGraphic(step.Graphic!, backend, step.Rect, step.PixelsPerUnit); break;
                case Op.Clip: backend.BeginClip(step.Rect.Position, step.Rect.Size); break;
                default: backend.EndClip(); break;
            }
        }
    }

    // A parent before its children, siblings in order; the same walk the pointer tests make, recorded.
    private void Walk(GameObject obj, UiFrame frame, float screenHeight, Rect? clip)
    {
        if (!obj.ActiveInHierarchy) return;
        _watched.Add(obj.Transform);
        var button = obj.GetComponent<UiButton>();
        if (button != null)
        {
            float press = PressScale(button);
            _buttons.Add((button, press));
            if (press != 1f) frame = frame.ScaledAboutCenter(press);
        }

        var components = obj.Components;
        Rect? rect = null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiGraphic graphic || !graphic.IsActiveAndEnabled) continue;
            rect ??= frame.ToScreenRect(screenHeight);
            Add(Op.Draw, graphic, rect.Value, frame.PixelsPerUnit);
        }
        var children = obj.Transform.Children;
        if (children.Count == 0) return;
        var childClip = UiLayer.ChildClip(obj, frame, screenHeight, clip);
        bool clips = childClip != clip;
        if (clips) Add(Op.Clip, null, childClip!.Value, default);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveInHierarchy) continue;
            Walk(child, UiLayout.FrameWithin(child, frame), screenHeight, childClip);
        }
        if (!clips) return;
        // Back to the clip of the level above.
        if (clip is { } outer) Add(Op.Clip, null, outer, default);
        else Add(Op.Unclip, null, default, default);
    }

    private void Add(Op op, UiGraphic? graphic, Rect rect, System.Numerics.Vector2 pixelsPerUnit)
    {
        if (_count == _steps.Length) Array.Resize(ref _steps, _count * 2);
        _steps[_count++] = new Step { Op = op, Graphic = graphic, Rect = rect, PixelsPerUnit = pixelsPerUnit };
    }

    /// <summary>The scale a button's frame is drawn at now: sunk in while held, else 1.</summary>
    private static float PressScale(UiButton button) =>
        button.IsPressed && button.PressedScale != 1f ? button.PressedScale : 1f;
}
