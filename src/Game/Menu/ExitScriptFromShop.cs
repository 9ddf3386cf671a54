using Tarvane.Engine.Core;

namespace Tarvane.Game.Menu;

/// <summary>
/// The back key of a shop panel: it closes this panel and brings back the panel it was opened from, and gives the
/// back key back to the menu (<see cref="ExitScript2"/>, switched off while the shop is open).
/// </summary>
public sealed class ExitScriptFromShop : Behaviour
{
    /// <summary>The panel shown again when this one closes.</summary>
    public GameObject? PlayPanel;

    /// <summary>The shop panel this behaviour closes.</summary>
    public GameObject? CurrentPanel;

    public ExitScript2? exit_script;

    protected override void Awake()
    {
        if (CurrentPanel is null) Log.Error("ExitScriptFromShop on " + Name + " has no CurrentPanel to close.");
        if (exit_script is null) Log.Error("ExitScriptFromShop on " + Name + " has no exit_script: the menu's back key stays off.");
    }

    protected override void Update()
    {
        if (Input.BackPressed) Back();
    }

    /// <summary>However the panel goes (its back key, a close button that only hides it, the menu opening another panel),
    /// the home comes back and so does the menu's back key; otherwise a shop hidden any other way left a menu with
    /// no buttons and a dead Escape.</summary>
    protected override void OnDisable()
    {
        if (Host.IsUnloading) return;
        if (exit_script.IsAlive()) exit_script!.Enabled = true;
        if (PlayPanel.IsAlive()) PlayPanel!.SetActive(true);
    }

    public void Back()
    {
        if (exit_script != null) exit_script.Enabled = true;
        PlayPanel?.SetActive(true);
        CurrentPanel?.SetActive(false);
    }
}
