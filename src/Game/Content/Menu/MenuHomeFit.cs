using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Hud;

namespace Tarvane.Game.Content.Menu;

/// <summary>
/// Keeps the menu's home whole in any window, as the game-over layout is kept: the home covers the window exactly, and
/// where the window is narrower or lower than one reference screen it is that much larger and scaled down, so a very
/// wide or very low window never pushes the button row into the corner cards.
/// </summary>
public sealed class MenuHomeFit : Behaviour
{
    public Canvas? canvas;

    protected override void Awake()
    {
        if (canvas is null) Log.Error("MenuHomeFit on " + Name + " has no canvas to measure the window by.");
    }

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private UiRect? _rect;

    private void Fit() => GameOverPanelFit.Apply(this, canvas, ref _rect);
}
