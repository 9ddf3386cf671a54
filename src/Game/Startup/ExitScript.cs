using Tarvane.Engine.Core;
using Tarvane.Game.Services;

namespace Tarvane.Game.Startup;

/// <summary>The back key of the side scenes: from "Main" back to the menu, from "level0" back to "Main"; elsewhere nothing.</summary>
public sealed class ExitScript : Behaviour
{
    /// <summary>The scene the back key leads to from the scene named, or null where it does nothing.</summary>
    public static string? BackTarget(string sceneName) => sceneName switch
    {
        "Main" => SceneNames.MainMenu,
        "level0" => "Main",
        _ => null,
    };

    protected override void Update()
    {
        if (!Input.BackPressed) return;
        var target = BackTarget(Scene.Name);
        if (target is null) return;
        KRT_ScenesLoader.LoadOrFallback(Host, target, true);
    }
}
