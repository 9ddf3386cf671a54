using System.Globalization;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Health;
using Tarvane.Game.State;

namespace Tarvane.Game.Match;

/// <summary>
/// The coin wallet of a single-player match and its counter on the screen. Coins earned are collected here and reach
/// the stored balance (<see cref="PlayerInventory.money_count"/>, key "money_count") only at game over; the wallet
/// also pays the game-over panel's doubling and reward and takes the continue's price. The match's coins are a split
/// integer: <see cref="money_count"/> + <see cref="money_count_offset"/>, of which only the first half ever changes.
/// </summary>
/// <remarks>
/// A match can reach the game-over screen more than once (a continue, then another death). The wallet remembers how
/// much of its count is already in the stored balance and how much has been doubled, so that every coin earned
/// reaches the balance once, is doubled at most once, and a continue's price is taken once.
/// </remarks>
public sealed class GameInventoryPanel : SceneSingleton<GameInventoryPanel>
{
    public const string LoadLine = "======================== LOAD scene 0 =========================";


    /// <summary>The counter on the screen.</summary>
    public UiText? money_count_text;

    /// <summary>First half of the match's coins: the one additions change.</summary>
    public int money_count;

    /// <summary>Second half of the match's coins: fixed for the match.</summary>
    public int money_count_offset;

    // Of the match's coins now: how many are in the stored balance already, and how many were counted by a doubling.
    private int _saved;
    private int _doubled;

    /// <summary>The match's coins: the sum of the two halves.</summary>
    public int MatchCoins => money_count + money_count_offset;

    /// <summary>Coins of the match that the next game over adds to the stored balance (and to the lifetime total).</summary>
    public int UnsavedCoins => MatchCoins - _saved;

    protected override void Start()
    {
        LoadInventory();
        Log.Info(LoadLine);
    }

    /// <summary>Sets up the split pair at 0 and repairs a negative stored balance.</summary>
    public void LoadInventory()
    {
        money_count_offset = Random.Range(-100, -10);
        money_count = -money_count_offset;
        _saved = 0;
        _doubled = 0;
        if (PlayerInventory.money_count < 0)
        {
            PlayerInventory.money_count = 0;
            PlayerPrefs.SetInt(StoreKeys.MoneyCount, 0);
        }
        UpdateInventory();
    }

    /// <summary>Coins earned in play: a floating "+N" by the counter, and the counter moves on.</summary>
    public void AddCoins(int count)
    {
        FloatingTextController.FloatingMoneyText(Scene, "+" + count.ToString(CultureInfo.InvariantCulture));
        money_count += count;
        UpdateInventory();
    }

    /// <summary>A bonus box was struck: the loadout takes its bonus arrows.</summary>
    public void AddBonusArrows() => Battle.PlayerEquipment.instance?.AddBonusArrows();

    /// <summary>The counter shows the match's coins as a bare number.</summary>
    public void UpdateInventory()
    {
        if (money_count_text != null) money_count_text.Text = MatchCoins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Game over: the coins not yet stored reach the balance.</summary>
    public void SaveInventory() => SaveCoinsCount();

    public void SaveCoinsCount()
    {
        int coins = UnsavedCoins;
        _saved = MatchCoins;
        if (coins == 0) return;
        SetBalance(PlayerInventory.money_count + coins);
    }

    /// <summary>
    /// The game-over reward: the balance and the lifetime total gain the match's coins again, and the count shows
    /// them doubled. Coins already doubled once (an earlier reward in the same match) are not doubled again.
    /// </summary>
    public void DoubleCoins()
    {
        int coins = MatchCoins - _doubled;
        if (coins <= 0) return;
        Player_statistics.AddTotalMoney(coins, PlayerInventory.money_count + coins);
        money_count += coins;
        _saved += coins;
        _doubled = MatchCoins;
        UpdateInventory();
    }

    /// <summary>A fixed reward: balance, lifetime total and the match's count all gain <paramref name="count"/>.</summary>
    public void GiveReward(int count)
    {
        Player_statistics.AddTotalMoney(count, PlayerInventory.money_count + count);
        money_count += count;
        _saved += count;
        UpdateInventory();
    }

    /// <summary>
    /// Pays a continue: the balance loses the price, the match's coins lose it too but not below 0. The caller has
    /// checked that the balance covers the price.
    /// </summary>
    public void SpendMoneyToContinueGame(int count)
    {
        if (count != 0) SetBalance(PlayerInventory.money_count - count);
        money_count = Math.Max(money_count - count, -money_count_offset);
        _saved = Math.Min(_saved, MatchCoins);
        _doubled = Math.Min(_doubled, MatchCoins);
        UpdateInventory();
    }

    /// <summary>Game over hides the counter; a continue shows it again.</summary>
    public void Hide() => GameObject.SetActive(false);

    public void Show() => GameObject.SetActive(true);

    private static void SetBalance(int value)
    {
        PlayerInventory.money_count = value;
        PlayerPrefs.SetInt(StoreKeys.MoneyCount, value);
    }
}
