using Tarvane.Engine.Core;
using Tarvane.Engine.Store;
using Tarvane.Game.State;

namespace Tarvane.Game.Menu;

/// <summary>
/// The promotion cards of the four sibling games. Each has a stored flag (1 once promoted) and pays coins once when
/// used. At start every flag that holds 0 becomes 1, so on the values this game writes no card shows; a flag holding
/// anything else (not written by this game) keeps its card visible, and at most one card shows at a time.
/// Nothing outside the game is opened.
/// </summary>
public sealed class SocialButtons : Behaviour
{
    /// <summary>The stored flag and the coins of each card, in the order of app1 … app4.</summary>
    public static readonly (string Key, int Coins)[] Apps =
    {
        (StoreKeys.TheKelvarn, 999),
        (StoreKeys.TheDrossel, 499),
        (StoreKeys.TheMirrow2, 499),
        (StoreKeys.TheQuenby, 499),
    };

    public GameObject? app1_bt;
    public GameObject? app2_bt;
    public GameObject? app3_bt;
    public GameObject? app4_bt;

    private bool hide_app1_icon;
    private bool hide_app2_icon;
    private bool hide_app3_icon;
    private bool hide_app4_icon;

    protected override void Start()
    {
        // The fourth card is not consulted here: a menu without the first three promotes nothing.
        if (app1_bt is null && app2_bt is null && app3_bt is null) return;

        foreach (var (key, _) in Apps)
            if (PlayerPrefs.GetInt(key) == 0) PlayerPrefs.SetInt(key, 1);

        hide_app1_icon = PlayerPrefs.GetInt(Apps[0].Key) == 1;
        hide_app2_icon = PlayerPrefs.GetInt(Apps[1].Key) == 1;
        hide_app3_icon = PlayerPrefs.GetInt(Apps[2].Key) == 1;
        hide_app4_icon = PlayerPrefs.GetInt(Apps[3].Key) == 1;

        if (!hide_app1_icon) ShowOnly(app1_bt);
        else if (!hide_app2_icon) ShowOnly(app2_bt);
        else if (!hide_app3_icon) ShowOnly(app3_bt);
        else
        {
            ShowOnly(null);
            app4_bt?.SetActive(!hide_app4_icon);
        }
    }

    public void OpenApp1() => Open(0, app1_bt);
    public void OpenApp2() => Open(1, app2_bt);
    public void OpenApp3() => Open(2, app3_bt);
    public void OpenApp4() => Open(3, app4_bt);

    /// <summary>The desktop has no way to ask, and the flag rules do not need it.</summary>
    public bool IsAppInstalled(string bundleID)
    {
        _ = bundleID;
        return true;
    }

    public void bt_MoreApp() { }
    public void bt_RateApp() { }
    public void bt_Facebook() { }
    public void bt_Twitter() { }
    public void bt_Vk() { }
    public void bt_G_plus() { }

    private void Open(int index, GameObject? button)
    {
        var (key, coins) = Apps[index];
        PlayerInventory.money_count += coins;
        // The flag and the coins land together: apart, a crash between them could pay twice or mark without paying.
        PlayerPrefs.Apply(new StoreBatch().SetInt(key, 1).SetInt(StoreKeys.MoneyCount, PlayerInventory.money_count));
        button?.SetActive(false);
    }

    private void ShowOnly(GameObject? shown)
    {
        foreach (var button in new[] { app1_bt, app2_bt, app3_bt, app4_bt })
            button?.SetActive(button == shown);
    }
}
