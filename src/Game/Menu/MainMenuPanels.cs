using Tarvane.Engine.Core;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Menu;

/// <summary>
/// Opens and closes the menu's panels from its buttons. One panel is open at a time; the home buttons stay behind the
/// open panel's dimming, except for a shop, which takes the home's place and hands the back key to its own
/// <see cref="ExitScriptFromShop"/>. The buttons of panels that other parts of the game fill (settings, shop) show only
/// when their panel has something in it.
/// </summary>
public sealed class MainMenuPanels : Behaviour
{
    public GameObject? HomePanel;
    public GameObject? PlayPanel;
    public GameObject? InfoPanel;
    public GameObject? SettingsPanel;
    public GameObject? ShopPanel;
    public GameObject? StatisticPanel;
    public GameObject? ExitPanel;
    public GameObject? Coins;
    public ExitScript2? exit_script;

    /// <summary>The home buttons that open the settings and the shop.</summary>
    public GameObject? SettingsButton;
    public GameObject? ShopButton;

    /// <summary>The row holding those buttons; its shown buttons are spread evenly, so a hidden one leaves no gap.</summary>
    public GameObject? ButtonRow;

    /// <summary>Reference pixels between the centres of neighbouring row buttons.</summary>
    public float RowSpacing = 232f;

    protected override void Awake()
    {
        if (exit_script is null) Log.Error("MainMenuPanels on " + Name + " has no exit_script: the exit panel cannot close.");
    }

    protected override void Start()
    {
        SettingsButton?.SetActive(HasContent(SettingsPanel));
        ShopButton?.SetActive(HasContent(ShopPanel));
        SpreadRow();
    }

    private void SpreadRow()
    {
        if (ButtonRow is null) return;
        var shown = ButtonRow.Transform.Children.Where(c => c.GameObject.ActiveSelf).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            var rect = shown[i].GameObject.GetComponent<UiRect>();
            if (rect != null) rect.AnchoredPosition = new System.Numerics.Vector2((i - (shown.Count - 1) / 2f) * RowSpacing, 0f);
        }
    }

    public void OpenPlay() => Open(PlayPanel);
    public void OpenInfo() => Open(InfoPanel);
    public void OpenSettings() => Open(SettingsPanel);
    public void OpenStatistics() => Open(StatisticPanel);

    /// <summary>The shop replaces the home panel; the menu's back key is off until the shop closes.</summary>
    public void OpenShop()
    {
        if (ShopPanel is null) return;
        Open(ShopPanel);
        HomePanel?.SetActive(false);
        if (exit_script != null) exit_script.Enabled = false;
    }

    /// <summary>Closes a panel opened from the home buttons (their close buttons).</summary>
    public void Close(GameObject panel) => panel.SetActive(false);

    /// <summary>The exit panel's own button: as the back key's first press.</summary>
    public void OpenExit() => exit_script?.OpenExitPanel();

    /// <summary>The exit panel's cancel: the panel closes, the counter returns and the next back press opens it again.</summary>
    public void CloseExit()
    {
        ExitPanel?.SetActive(false);
        Coins?.SetActive(true);
        exit_script?.ResetExitBool();
    }

    private void Open(GameObject? panel)
    {
        if (panel is null) return;
        foreach (var other in new[] { PlayPanel, InfoPanel, SettingsPanel, ShopPanel, StatisticPanel })
            if (other != panel) other?.SetActive(false);
        panel.SetActive(true);
    }

    private static bool HasContent(GameObject? panel) => panel != null && panel.Transform.Children.Count > 0;
}
