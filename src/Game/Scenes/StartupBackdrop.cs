using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.World;

namespace Tarvane.Game.Scenes;

/// <summary>The quiet battlefield behind the consent and start-up screens: the match's sky, hills and ground, no figures.</summary>
public static class StartupBackdrop
{
    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = ObjectTags.MainCamera;
        scene.MainCamera = cameraObject.AddComponent(new Camera { OrthographicSize = 15f, BackgroundColor = Palette.SkyTop });
        Landscape.Build(scene);
    }
}
