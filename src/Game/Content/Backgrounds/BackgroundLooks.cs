using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Content.Backgrounds;

/// <summary>
/// The backgrounds the settings cycle through, drawn in a box 64 × 36 units centred on the origin (the object that
/// shows one scales it to cover the camera's view): day hills, dusk with a castle, a starry night, a winter field.
/// Background id N shows <c>All[N - 1]</c>; id 0 shows none, leaving the plain sky of the scene.
/// </summary>
public static class BackgroundLooks
{
    public static readonly Vector2 DesignSize = new(BackdropShapes.Width, BackdropShapes.Height);

    /// <summary>The drawing order: above a battlefield's own sky and hills (it replaces them), below its ground.</summary>
    public const int SortingOrder = -60;

    public static IReadOnlyList<Sprite> All { get; } = new[] { DayHills.Build(), Dusk.Build(), Night.Build(), Winter.Build() };
}
