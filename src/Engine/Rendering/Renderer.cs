using Tarvane.Engine.Core;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// Anything the scene renderer draws in the world. Each frame, every renderer that is enabled on an active object
/// is drawn once, in ascending <see cref="SortingOrder"/>; renderers of equal order draw in the order they were created.
/// </summary>
public abstract class Renderer : Behaviour
{
    private int _sortingOrder;
    private bool _listed;

    /// <summary>Higher draws later, on top of lower.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (_listed) Scene.RenderList.MarkUnsorted();
        }
    }

    /// <summary>A tint multiplied into every colour drawn (white leaves colours as they are).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Part of the scene's still backdrop (sky, distant scenery): a backend may keep the picture of the still
    /// renderers that come first in drawing order and put it back each frame instead of drawing them again. Such a
    /// picture is redrawn when the view, the screen size, or any of these renderers' transforms, tints, sorting
    /// orders or looks (<see cref="LookKey"/>) change. A still renderer drawn after one that is not still is drawn
    /// every frame like any other, so what is in front always stays in front.
    /// </summary>
    public bool IsStaticBackdrop { get; set; }

    /// <summary>What this renderer draws, besides its transform and tint: a change of it redraws a kept backdrop.
    /// A renderer whose drawing can change otherwise must not be marked <see cref="IsStaticBackdrop"/>.</summary>
    protected internal virtual (object? Look, int Flags) LookKey => (null, 0);

    /// <summary>Creation order of the component, the tie-break between equal sorting orders.</summary>
    internal long CreationOrder => Order;

    /// <summary>Draws this renderer's shapes in world units through <paramref name="context"/>. Called during
    /// <see cref="SceneRenderer.Render"/>, after every simulation step of the frame; must not change the simulation.</summary>
    public abstract void Draw(DrawContext context);

    /// <summary>On and off with its effective state: only renderers that are on are in the scene's list.</summary>
    internal override void OnEffectiveEnabledChanged(bool enabled)
    {
        base.OnEffectiveEnabledChanged(enabled);
        if (enabled == _listed) return;
        _listed = enabled;
        if (enabled) Scene.RenderList.Add(this);
        else Scene.RenderList.Remove(this);
    }
}
