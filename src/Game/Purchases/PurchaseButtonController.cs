using Tarvane.Engine.Core;
using Tarvane.Game.Menu;
using Tarvane.Game.Scenes;
using Tarvane.Game.Services;
using Tarvane.Game.Shop;
using Tarvane.Game.State;

namespace Tarvane.Game.Purchases;

/// <summary>
/// The menu's store row. Nothing is sold on the desktop: the coin packs and the no-adverts button are shown and do
/// nothing. Restore reconciles with the cloud (<see cref="KRT_iCloudSaved"/>); the video button pays
/// <see cref="ShopInventoryPanel.VideoReward"/> coins for a rewarded video watched to the end, and nothing when it
/// is closed early. One per scene; it does not outlive its scene.
/// </summary>
public sealed class PurchaseButtonController : Behaviour
{
#pragma warning disable CA2211
    public static PurchaseButtonController? Instance;
#pragma warning restore CA2211

    public GameObject? Button_BuyADS;
    public GameObject? Button_RewardON;
    public GameObject? Button_RewardOFF;
    public GameObject? Button_RestorePurchases;

    /// <summary>Rewarded videos this row has paid for.</summary>
    public int videos_paid;

    // The key the granted no-adverts state is stored under.
    private readonly string status_NoADS = StoreKeys.StatusNoAds;

    protected override void Awake()
    {
        var live = Instance;
        if (live.IsAlive() && live != this && live!.Host == Host)
        {
            GameObject.SetActive(false);
            Scene.Destroy(GameObject);
            return;
        }
        Instance = this;
        if (Button_RewardON is null || Button_RestorePurchases is null || Button_BuyADS is null)
            Log.Warning($"The store row \"{Name}\" lacks a button (Button_RewardON, Button_RestorePurchases or Button_BuyADS).");
    }

    protected override void Start() => State_ButtonShowReward();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void State_ButtonShowReward()
    {
        if (InMenu) Button_RewardON?.SetActive(true);
    }

    /// <summary>The video button: the advert front plays a rewarded video at once; watched to the end it pays.
    /// Without a front (a scene opened alone in a test) nothing is offered.</summary>
    public void Buttton_ShowRewardVideo()
    {
        var front = AdEmpty.Instance;
        if (!front.IsAlive()) { Log.Warning("No advert front: the rewarded video is not offered."); return; }
        front!.ShowRewardPanel("", PayForVideo);
    }

    /// <summary>The video's reward: the coins, stored at once; a balance near the top of the range stops there.</summary>
    public void PayForVideo()
    {
        videos_paid++;
        PlayerInventory.money_count = KRT_iCloudSaved.AddCoins(PlayerInventory.money_count, ShopInventoryPanel.VideoReward);
        PlayerPrefs.SetInt(StoreKeys.MoneyCount, PlayerInventory.money_count);
        if (InMenu) ShopInventoryPanel.instance?.UpdateInventory();
    }

    public void Buttton_Buy5000coins() { }
    public void Buttton_Buy20000coins() { }
    public void Buttton_Buy50000coins() { }
    public void Buttton_Buy100000coins() { }
    public void Buttton_Buy500000coins() { }
    public void Button_BuyCoins(string str_version) => _ = str_version;
    public void Button_Buy_no_ADS() { }

    public void Click_Button_RestorePurchases()
    {
        var cloud = KRT_iCloudSaved.Instance;
        if (!cloud.IsAlive()) { Log.Warning("No cloud link: nothing to restore from."); return; }
        cloud!.Inspection_SavedDataInCloud();
    }

    /// <summary>The purchase service's hook: only 3 (no adverts granted) does anything.</summary>
    public void Set_VisibleButtons(int who, bool stat)
    {
        if (who != 3) return;
        if (InMenu) Button_BuyADS?.SetActive(stat);
        PlayerPrefs.SetInt(status_NoADS, 1);
        MainMenu.Instance?.Set_Active_No_Ads_Button(false);
    }

    private bool InMenu => Host.Scene.Name == MainMenuScene.Name;
}
