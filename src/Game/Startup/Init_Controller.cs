using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Game.Services;
using Tarvane.Game.State;

namespace Tarvane.Game.Startup;

/// <summary>
/// The start-up screen's timer: reads the invitation setting (storing its default on a first start), then opens the
/// main menu <see cref="WaitSeconds"/> of real time later, so a time scale left at 0 by a match cannot hold it.
/// </summary>
public sealed class Init_Controller : Behaviour
{
    public const float WaitSeconds = 3f;

    /// <summary>Said when the menu is opened without the scene loader (a build or test without one).</summary>
    public const string NoLoaderLine = "No scene loader: the start-up screen opens the menu directly.";

    protected override void Awake()
    {
        if (!PlayerPrefs.HasKey(StoreKeys.Invitation)) PlayerPrefs.SetInt(StoreKeys.Invitation, 1);
        else GlobalVariables.invitation = PlayerPrefs.GetInt(StoreKeys.Invitation) == 1;
    }

    protected override void Start() => Tween.DelayedCall(this, WaitSeconds, OpenMenu).SetUnscaled();

    private void OpenMenu()
    {
        var loader = KRT_ScenesLoader.Instance;
        if (loader.IsAlive())
        {
            loader!.Load_Scene(SceneNames.MainMenu, false);
            return;
        }
        Log.Warning(NoLoaderLine);
        Host.LoadScene(SceneNames.MainMenu);
    }
}
