using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Content.Hud;

/// <summary>
/// Keeps the game-over layout whole in any window: its frame covers the window exactly, and where the window is
/// narrower or lower than one reference screen (1280×720) the frame is that much larger and scaled down to fit, so
/// the side offers never slide over the card, while their hidden places stay outside the window.
/// </summary>
internal sealed class GameOverPanelFit : Behaviour
{
    public static readonly Vector2 Reference = new(1280f, 720f);

    public Canvas? canvas;

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private UiRect? _rect;

    private void Fit() => Apply(this, canvas, ref _rect);

    /// <summary>Scales <paramref name="frame"/>'s object and sizes its rectangle for the window (the rectangle looked
    /// up once and kept in <paramref name="rect"/>).</summary>
    internal static void Apply(Behaviour frame, Canvas? canvas, ref UiRect? rect)
    {
        var (scale, size) = Frame(frame.Host.ScreenSize, canvas?.ScaleFactor ?? 1f);
        frame.Transform.LocalScale = new Vector2(scale);
        rect ??= frame.GetComponent<UiRect>();
        if (rect != null) rect.SizeDelta = size;
    }

    /// <summary>The frame's scale and size (reference pixels) for a window of <paramref name="screen"/> pixels.</summary>
    public static (float Scale, Vector2 Size) Frame(Vector2 screen, float pixelsPerReference)
    {
        if (!(screen.X > 0 && screen.Y > 0 && pixelsPerReference > 0)) return (1f, Reference);
        var window = screen / pixelsPerReference;
        float scale = MathF.Min(1f, MathF.Min(window.X / Reference.X, window.Y / Reference.Y));
        return (scale, window / scale);
    }
}
