using Tarvane.Engine.Core;

namespace Tarvane.Game.Menu;

/// <summary>
/// The main menu's own singleton: the exit action the back key and the exit panel hand over to. The game never quits
/// itself; leaving is the host's exit flow.
/// </summary>
public sealed class MainMenu : Behaviour
{
#pragma warning disable CA2211
    /// <summary>The menu of the current scene, replaced whenever a menu scene loads.</summary>
    public static MainMenu? Instance;
#pragma warning restore CA2211

    /// <summary>Times the host's exit flow has been asked for by this menu.</summary>
    public int exit_requests;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Hands over to the host's exit flow.</summary>
    public void Exit()
    {
        exit_requests++;
        var front = Services.AdEmpty.Instance;
        if (front.IsAlive()) front!.ADShowQuit();
    }

    /// <summary>The single-play entry of older menus; the play panel's buttons do it now.</summary>
    public void Play() { }

    /// <summary>The no-adverts purchase is shown inert on the desktop.</summary>
    public bool Get_Active_No_Ads_Button() => false;

    public void Set_Active_No_Ads_Button(bool stat) => _ = stat;

    public void Click_Button_No_Ads() { }
}
