using Tarvane.Engine.Store;
using Tarvane.Game.Menu;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Menu;

/// <summary>The sibling games' promotion cards: their stored flags, which card shows, and the coins a card pays.</summary>
public class SocialButtonsTests
{
    private static readonly string[] Keys = { StoreKeys.TheKelvarn, StoreKeys.TheDrossel, StoreKeys.TheMirrow2, StoreKeys.TheQuenby };

    /// <summary>The stored flags before the menu starts (null: missing), the flags after it, and the one card shown (0: none).</summary>
    public static readonly TheoryData<int?[], int[], int> Cases = new()
    {
        { new int?[] { null, null, null, null }, new[] { 1, 1, 1, 1 }, 0 }, // fresh store: every game counts as promoted
        { new int?[] { 0, 1, 0, 1 }, new[] { 1, 1, 1, 1 }, 0 },
        { new int?[] { null, 2, null, null }, new[] { 1, 2, 1, 1 }, 2 }, // a 2 was not written here: it stays and shows
        { new int?[] { 2, 2, null, null }, new[] { 2, 2, 1, 1 }, 1 }, // at most one card, the first one not hidden
        { new int?[] { null, null, -3, 7 }, new[] { 1, 1, -3, 7 }, 3 },
        { new int?[] { null, null, null, 2 }, new[] { 1, 1, 1, 2 }, 4 }, // the fourth shows only when the first three are hidden
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_menus_start_marks_the_unpromoted_games_and_shows_at_most_one_card(int?[] before, int[] after, int shown)
    {
        using var menu = new MenuField(stored: s =>
        {
            for (int i = 0; i < Keys.Length; i++)
                if (before[i] is int v) s.SetInt(Keys[i], v);
        });
        Assert.Equal(after, Keys.Select(k => menu.Store.GetInt(k)));
        for (int card = 1; card <= 4; card++)
            Assert.Equal(card == shown, menu.Shown("app" + card + "_bt"));
    }

    [Theory]
    [InlineData(1, 10, 1009)]
    [InlineData(2, 10, 509)]
    [InlineData(3, 0, 499)]
    [InlineData(4, -20, 479)]
    public void A_cards_click_pays_its_coins_stores_the_balance_and_the_flag_and_hides_the_card(int card, int balance, int expected)
    {
        using var menu = new MenuField(stored: s =>
        {
            s.SetInt(StoreKeys.MoneyCount, balance);
            // Only this card's game is left unpromoted (and, for the fourth, the first three are hidden).
            for (int i = 0; i < Keys.Length; i++) s.SetInt(Keys[i], i == card - 1 ? 2 : 1);
        });
        Assert.True(menu.Shown("app" + card + "_bt"));
        menu.Click("app" + card + "_bt");

        Assert.Equal(expected, PlayerInventory.money_count);
        Assert.Equal(expected, menu.Store.GetInt(StoreKeys.MoneyCount));
        Assert.Equal(1, menu.Store.GetInt(Keys[card - 1]));
        Assert.False(menu.Shown("app" + card + "_bt"));
        menu.Frame();
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.TextOf("Coins/Count"));
    }

    [Fact]
    public void OpenApp1_with_10_coins_stores_1009_even_where_no_card_shows()
    {
        using var menu = new MenuField(stored: s => s.SetInt(StoreKeys.MoneyCount, 10));
        menu.Scene.Find(Tarvane.Game.Scenes.MainMenuScene.ControllerName)!.GetComponent<SocialButtons>()!.OpenApp1();
        Assert.Equal(1009, menu.Store.GetInt(StoreKeys.MoneyCount));
        Assert.False(menu.Shown("app1_bt"));
    }
}
