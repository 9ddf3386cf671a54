using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Skills;

/// <summary>
/// The icon on a skill button: a drawn look in its rectangle, coloured by <see cref="UiGraphic.Color"/> (white when
/// the skill is ready, dimmed while it is in use or reloading), in its plain or reflecting form. Lets pointers through
/// to the button under it.
/// </summary>
public sealed class SkillIconGraphic : UiGraphic
{
    public SkillIconGraphic() : base(raycastTarget: false) { }

    public bool Reflecting;

    /// <summary>Draws the look: backend, window rectangle (top-left origin), colour, reflecting form.</summary>
    public Action<IRenderBackend, Rect, Color, bool>? Look { get; set; }

    protected override void Draw(IRenderBackend backend, Rect rect, Vector2 pixelsPerUnit) => Look?.Invoke(backend, rect, DrawColor, Reflecting);
}
