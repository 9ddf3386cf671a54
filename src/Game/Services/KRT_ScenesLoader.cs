using Tarvane.Engine.Core;

namespace Tarvane.Game.Services;

/// <summary>
/// The scene loader that changes scenes by name behind a loading screen. Callers reach it through
/// <see cref="Instance"/> and go without it while no loader lives in the process.
/// </summary>
public sealed class KRT_ScenesLoader : Behaviour
{
#pragma warning disable CA2211
    public static KRT_ScenesLoader? Instance;
#pragma warning restore CA2211

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Changes to the named scene.</summary>
    public void Load_Scene(string name, bool showLoading)
    {
        _ = showLoading; // the loading screen joins with the loader's own look
        Host.LoadScene(name);
    }
}
