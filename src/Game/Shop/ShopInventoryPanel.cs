using System.Globalization;
using Tarvane.Engine.UI;
using Tarvane.Game.Services;
using Tarvane.Game.State;

namespace Tarvane.Game.Shop;

/// <summary>
/// The shop's coin counter: shows the balance, stores it after each purchase, corrects a negative stored balance to 0
/// when the shop opens, and offers 1000 coins for a rewarded video (<see cref="AddCoins"/>).
/// </summary>
public sealed class ShopInventoryPanel : SceneSingleton<ShopInventoryPanel>
{
    public const int VideoReward = 1000;
    public const string VideoQuestion = "是否观看广告\n增加1000金币";

    public UiText? money_count_text;

    protected override void Awake()
    {
        base.Awake();
        if (money_count_text is null) Log.Warning($"The coin counter \"{Name}\" has no text to show the balance in (money_count_text).");
    }

    protected override void Start() => LoadInventory();

    public void LoadInventory()
    {
        if (PlayerInventory.money_count < 0)
        {
            PlayerInventory.money_count = 0;
            PlayerPrefs.SetInt(StoreKeys.MoneyCount, 0);
        }
        Show();
    }

    public void UpdateInventory()
    {
        Show();
        SaveCoinsCount();
    }

    public void SaveInventory() => SaveCoinsCount();

    public void SaveCoinsCount() => PlayerPrefs.SetInt(StoreKeys.MoneyCount, PlayerInventory.money_count);

    /// <summary>The coin button: the advert front offers a rewarded video; watched to the end it adds 1000 coins (not
    /// counted as earned). Without a front (a scene opened on its own in a test) it offers nothing.</summary>
    public void AddCoins()
    {
        Log.Info("加金币");
        AdEmpty.Instance?.ShowRewardPanel(VideoQuestion, GrantVideoReward);
    }

    /// <summary>The video's reward: 1000 coins, shown and stored; a balance near the top of the range stops there.</summary>
    public void GrantVideoReward()
    {
        PlayerInventory.money_count = (int)Math.Min(int.MaxValue, (long)PlayerInventory.money_count + VideoReward);
        Show();
        SaveCoinsCount();
    }

    private void Show()
    {
        if (money_count_text != null) money_count_text.Text = PlayerInventory.money_count.ToString(CultureInfo.InvariantCulture);
    }
}
