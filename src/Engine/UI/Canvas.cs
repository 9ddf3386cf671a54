using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.UI;

/// <summary>
/// A screen-space canvas: its object is the root of a UI tree laid out over the whole window, at a scale that fits
/// the <see cref="ReferenceResolution"/> to the window. Canvases draw over the world in <see cref="SortingOrder"/>
/// (then creation order); a canvas inside another canvas's tree is simply part of that tree.
/// The host draws enabled canvases over the world and hands them the pointers (<see cref="Host.Ui"/>).
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _match = 0.5f;
    private Vector2 _reference = new(1280, 720);
    private int _sortingOrder;

    /// <summary>The window size in pixels the UI is designed for; UI sizes and positions are in these reference pixels.</summary>
    public Vector2 ReferenceResolution
    {
        get => _reference;
        set
        {
            if (_reference.Equals(value)) return;
            _reference = value;
            NoteChanged();
        }
    }

    /// <summary>0 fits the width, 1 fits the height, in between blends the two (geometrically).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            float match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
            if (_match.Equals(match)) return;
            _match = match;
            NoteChanged();
        }
    }

    /// <summary>Canvases draw in ascending order; a higher order is on top and takes the pointer first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            NoteChanged();
        }
    }

    /// <summary>
    /// The canvas's use of the back key: in the UI phase of a frame where the back key went down, the handlers of the
    /// active root canvases are asked topmost first; the first that returns true has used the key, and nothing later in
    /// the frame (another canvas, any Update) sees it. A modal takes the back key before the panels and scenes under it.
    /// </summary>
    public Func<bool>? BackKeyHandler { get; set; }

    /// <summary>Window pixels per reference pixel, for the host's current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            if (GameObject is null) return 1f;
            var root = RootCanvas;
            return ComputeScaleFactor(Host.ScreenSize, root.ReferenceResolution, root.MatchWidthOrHeight);
        }
    }

    /// <summary>True when no ancestor carries a canvas; only such canvases are drawn on their own.</summary>
    public bool IsRootCanvas => RootCanvas == this;

    /// <summary>
    /// The scale that maps <paramref name="reference"/> onto <paramref name="screen"/>: the width ratio and the height
    /// ratio blended in log space by <paramref name="match"/> (0 width, 1 height), so that 1280×720 on 1920×1080 gives 1.5.
    /// A degenerate size gives 1.
    /// </summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (!(screen.X > 0 && screen.Y > 0 && reference.X > 0 && reference.Y > 0)) return 1f;
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(match, 0f, 1f));
    }

    internal Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null) root = c;
            }
            return root;
        }
    }

    internal UiFrame RootFrame => UiFrame.Screen(Host.ScreenSize, ScaleFactor);

    protected internal override void OnEnable()
    {
        var canvases = Host.Ui.Canvases;
        if (!canvases.Contains(this)) canvases.Add(this);
        Host.Ui.NoteTreeChanged();
    }

    protected internal override void OnDisable()
    {
        Host.Ui.Canvases.Remove(this);
        Host.Ui.NoteTreeChanged();
    }

    internal override bool IsUiPart => true;

    private void NoteChanged()
    {
        if (GameObject != null) Host.Ui.NoteTreeChanged();
    }
}
