using Tarvane.Engine.Core;
using Tarvane.Game.Startup;

namespace Tarvane.Game.Services;

/// <summary>
/// The one way to change scene by name. It lives through every scene change; the first loader that wakes is the live
/// one, and a later copy is retired the moment it wakes (see <see cref="PersistentServices.Claim{T}"/>).
/// </summary>
public sealed class KRT_ScenesLoader : Behaviour
{
    /// <summary>The name of the object; the consent scene finds the loader by it.</summary>
    public const string ObjectName = "KRT_ScenesLoader";

#pragma warning disable CA2211, IDE1006
    public static KRT_ScenesLoader? Instance;

    /// <summary>The last scene this loader loaded (empty before the first).</summary>
    public string Priv_NameScene = "";
#pragma warning restore CA2211, IDE1006

    /// <summary>Makes a loader object in <paramref name="scene"/>; it keeps itself across scene changes.</summary>
    public static GameObject Create(Scene scene)
    {
        var obj = scene.CreateObject(ObjectName);
        obj.AddComponent<KRT_ScenesLoader>();
        return obj;
    }

    protected override void Awake() => PersistentServices.Claim(this, ref Instance);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Changes scene through the live loader; a host without one (a test host) changes scene itself.</summary>
    public static void LoadOrFallback(Host host, string scene_name, bool statusShowInter)
    {
        var loader = Instance;
        if (loader.IsAlive()) loader!.Load_Scene(scene_name, statusShowInter);
        else host.LoadScene(scene_name);
    }

    /// <summary>Changes to the named scene. <paramref name="statusShowInter"/> is accepted from every caller and changes
    /// nothing: the loader shows no advert, so true and false load alike.</summary>
    public void Load_Scene(string scene_name, bool statusShowInter)
    {
        _ = statusShowInter;
        Status_Scene.Inst.scene_forLoad = scene_name;
        Forced_LoadScene(Status_Scene.Inst.scene_forLoad);
    }

    /// <summary>Replaces the current scene with the named one (at the end of this frame) and remembers its name.</summary>
    public void Forced_LoadScene(string name_sceneForLoad)
    {
        Host.LoadScene(name_sceneForLoad);
        if (Priv_NameScene != name_sceneForLoad) Priv_NameScene = name_sceneForLoad;
    }
}
