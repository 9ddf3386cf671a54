using Tarvane.Engine.Core;
using Tarvane.Game.Services;

namespace Tarvane.Game.Menu;

/// <summary>The menu's scene changes by name: through the scene loader, or straight through the host where none lives (a test host).</summary>
public static class MenuSceneChange
{
    public static void Load(Behaviour from, string sceneName)
    {
        var loader = KRT_ScenesLoader.Instance;
        if (loader.IsAlive()) loader!.Load_Scene(sceneName, false);
        else from.Host.LoadScene(sceneName);
    }
}
