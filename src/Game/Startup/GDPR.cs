using Tarvane.Engine.Core;
using Tarvane.Game.Services;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Startup;

/// <summary>
/// The consent screen. Asked once: a stored agreement skips straight on to the start-up scene in the first frame, the
/// panel never shown. Entered again after a withdrawal, it first removes the services that outlive scenes (the chain
/// from here makes them again).
/// </summary>
public sealed class GDPR : Behaviour
{
    /// <summary>The persistent objects removed on entry, in this order; the scene loader goes last.</summary>
    public static readonly string[] RemovedServices =
        { "AdmobAndAnalytics", "My_GoogleAnalytics", "GAv3", "Store_PurchaiseIAP", "Store_SavedGame", KRT_ScenesLoader.ObjectName };

#pragma warning disable IDE1006
    /// <summary>The consent panel with its buttons, hidden until the stored answer is known.</summary>
    [Wired] public GameObject? GDPR_Panel;
#pragma warning restore IDE1006

    protected override void Awake()
    {
        Wiring.Check(this);
        foreach (var name in RemovedServices)
        {
            var obj = Scene.Find(name);
            if (obj is null) continue;
            Log.Info("Destroy " + name);
            Destroy(obj);
        }
    }

    protected override void Start()
    {
        GDPR_Panel?.SetActive(false);
        if (PlayerPrefs.GetInt(StoreKeys.Gdpr) != 0) Host.LoadScene(SceneNames.Startup);
        else GDPR_Panel?.SetActive(true);
    }

    /// <summary>The accept button: the answer is stored before the scene changes, so a crash after it keeps it.</summary>
    public void AcceptGDPR()
    {
        PlayerPrefs.SetInt(StoreKeys.Gdpr, 1);
        Host.LoadScene(SceneNames.Startup);
    }

    /// <summary>The privacy button's own call; the scene shows its privacy note beside it.</summary>
    public void OpenPrivacePolicy() { }
}
