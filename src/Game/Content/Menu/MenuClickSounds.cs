using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Startup;

namespace Tarvane.Game.Content.Menu;

/// <summary>Gives every button of the menu that has no click of its own the menus' click sound.</summary>
public static class MenuClickSounds
{
    /// <summary>Every button under <paramref name="canvas"/> (hidden ones included) without a <see cref="ButtonSound"/> gets one that plays on click.</summary>
    public static void Add(GameObject canvas)
    {
        foreach (var button in canvas.GetComponentsInChildren<UiButton>(includeInactive: true))
        {
            if (button.GetComponent<ButtonSound>() != null) continue;
            var sound = button.GameObject.AddComponent<ButtonSound>();
            button.AddListener(sound.PlaySound);
        }
    }
}
