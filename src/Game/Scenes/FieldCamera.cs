using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.World;

namespace Tarvane.Game.Scenes;

/// <summary>The camera every battlefield scene shares: the main camera over the sky, fitted to the field's layout by
/// its <see cref="CameraController"/>.</summary>
public static class FieldCamera
{
    public const string ObjectName = "Main Camera";

    /// <summary>Makes the camera object in <paramref name="scene"/>, sets it as the scene's main camera and returns it.</summary>
    public static Camera Build(Scene scene)
    {
        var cameraObject = scene.CreateObject(ObjectName);
        cameraObject.Tag = ObjectTags.MainCamera;
        var camera = cameraObject.AddComponent(new Camera { OrthographicSize = 15f, BackgroundColor = Palette.SkyTop });
        scene.MainCamera = camera;
        cameraObject.AddComponent(new CameraController { cam = camera, colors = new[] { Palette.SkyTop } });
        return camera;
    }
}
