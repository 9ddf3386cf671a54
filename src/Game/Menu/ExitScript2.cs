using Tarvane.Engine.Core;

namespace Tarvane.Game.Menu;

/// <summary>
/// The main menu's back key. The first press closes the open panels and the coin counter and shows the exit panel;
/// a press while the exit panel is marked open hands over to <see cref="MainMenu.Exit"/>. A shop panel switches this
/// behaviour off while it is open and on again when it closes (<see cref="ExitScriptFromShop"/>).
/// </summary>
public sealed class ExitScript2 : Behaviour
{
    public GameObject? PlayPanel;
    public GameObject? InfoPanel;
    public GameObject? SettingsPanel;
    public GameObject? ExitPanel;
    public GameObject? StatisticPanel;
    public GameObject? Coins;

    /// <summary>True while the exit panel is open.</summary>
    public bool exit_bool;

    // The frame this behaviour was last switched on. A shop panel's back key switches it on in the middle of the
    // frame; reading that same press here as well would also open the exit panel behind the closing shop.
    private int _enabledFrame = -1;

    protected override void Awake()
    {
        if (ExitPanel is null) Log.Error("ExitScript2 on " + Name + " has no ExitPanel: the back key cannot offer to leave.");
    }

    protected override void OnEnable() => _enabledFrame = Time.FrameCount;

    protected override void Update()
    {
        if (!Input.BackPressed || _enabledFrame == Time.FrameCount) return;
        if (exit_bool) MainMenu.Instance?.Exit();
        else OpenExitPanel();
    }

    /// <summary>What the first back press does; the menu's own exit button does the same.</summary>
    public void OpenExitPanel()
    {
        PlayPanel?.SetActive(false);
        InfoPanel?.SetActive(false);
        SettingsPanel?.SetActive(false);
        StatisticPanel?.SetActive(false);
        Coins?.SetActive(false);
        ExitPanel?.SetActive(true);
        exit_bool = true;
    }

    public void ResetExitBool() => exit_bool = false;
}
