using Tarvane.Engine.Core;
using Tarvane.Game.Purchases;
using Tarvane.Game.Services;
using Tarvane.Game.State;
using Tarvane.Game.Tests.Services;

namespace Tarvane.Game.Tests.Purchases;

/// <summary>The menu's store row: the rewarded-video button, the inert buttons and the no-adverts hook.</summary>
public class StoreRowTests
{
    /// <summary>
    /// In the last row 2147483637 + 1000 would pass int.MaxValue, so the balance gains only 10.
    /// </summary>
    public static TheoryData<int, int> Balances => new()
    {
        { 0, 1000 },
        { 250, 1250 },
        { int.MaxValue - 10, int.MaxValue }, // stops at the top of the range instead of wrapping negative
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void A_video_watched_to_the_end_pays_1000_coins_once_shown_and_stored(int balance, int after)
    {
        using var field = new StoreRowField(stored: s => s.SetInt(StoreKeys.MoneyCount, balance));
        Assert.True(field.Menu.Shown(StoreRowField.Row + "Button_RewardON"));

        field.Menu.Click(StoreRowField.Row + "Button_RewardON");
        Assert.True(field.Stand.IsOpen(HostStandInViews.Video));
        field.Menu.Frames(StoreRowField.VideoFrames - 1);
        Assert.Equal(balance, field.Balance); // not a frame early
        // This second full length runs well past the end, so a video that paid twice would show as
        // well.
        field.Menu.Frames(StoreRowField.VideoFrames);

        Assert.False(field.Stand.IsOpen(HostStandInViews.Video));
        Assert.Equal(after, field.Balance);
        Assert.Equal(after, field.Store.GetInt(StoreKeys.MoneyCount));
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), field.Menu.TextOf("Coins/Count"));
        // A repeated answer from the host pays nothing more.
        AdEmpty.Instance!.ReceiveRewardFromAndroid(AdEmpty.RewardAnswer);
        Assert.Equal(after, field.Balance);
        // The counter is needed beside the balance: in the row that ends at int.MaxValue a second
        // payment would not change the coins.
        Assert.Equal(1, field.Controller.videos_paid);
    }

    public static TheoryData<string> EarlyEnds => new() { "close button", "escape" };

    [Theory]
    [MemberData(nameof(EarlyEnds))]
    public void A_video_closed_early_pays_nothing(string how)
    {
        using var field = new StoreRowField(stored: s => s.SetInt(StoreKeys.MoneyCount, 40));
        field.Menu.Click(StoreRowField.Row + "Button_RewardON");
        field.Menu.Frames(StoreRowField.VideoFrames / 2);
        if (how == "escape") field.Menu.Frame(FrontField.EscapeDown);
        else field.ClickStandIn(StoreRowField.VideoClose);
        Assert.False(field.Stand.IsOpen(HostStandInViews.Video));
        // Twice the video's length passes after the close, so a timer left running would have had
        // time to pay.
        field.Menu.Frames(2 * StoreRowField.VideoFrames);

        // Closing early still sends exactly one answer, and that answer must not count as a paid
        // video.
        Assert.Equal(1, field.Stand.answersSent);
        Assert.Equal(40, field.Balance);
        Assert.Equal(40, field.Store.GetInt(StoreKeys.MoneyCount));
        Assert.Equal(0, field.Controller.videos_paid);
        Assert.Equal(new[] { "HomePanel" }, MenuPanelsShown(field)); // back on the home, nothing else opened
    }

    [Fact]
    public void The_coin_packs_and_no_adverts_are_shown_and_change_nothing()
    {
        using var field = new StoreRowField(stored: s => s.SetInt(StoreKeys.MoneyCount, 40));
        var buttons = Content.Purchases.StoreRowLooks.CoinPacks.Select(c => "Button_Buy" + c).Append("Button_BuyADS").ToList();
        foreach (var button in buttons)
        {
            Assert.True(field.Menu.Shown(StoreRowField.Row + button), button);
            field.Menu.Click(StoreRowField.Row + button);
        }
        Assert.Equal(40, field.Balance);
        Assert.Equal(0, field.Stand.videoRequests);
        Assert.Empty(field.Stand.open);
        Assert.Equal(new[] { "HomePanel" }, MenuPanelsShown(field));
        // The key has to be absent, not just 0: a click on the button grants nothing.
        Assert.False(field.Store.HasKey(StoreKeys.StatusNoAds));
    }

    /// <summary>
    /// Of the values here only who 3 has an effect. It stores the grant whatever stat says, and
    /// stat decides whether the button stays visible, so 3 with true stores 1 and still shows it.
    /// </summary>
    public static TheoryData<int, bool, bool, bool> Hooks => new()
    {
        // who, stat -> no-adverts button shown after, "status_noads" stored
        { 3, false, false, true },
        { 3, true, true, true },
        { 2, false, true, false },
        { 0, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void Only_the_hook_for_no_adverts_hides_its_button_and_stores_the_grant(int who, bool stat, bool shown, bool stored)
    {
        using var field = new StoreRowField();
        field.Controller.Set_VisibleButtons(who, stat);
        Assert.Equal(shown, field.Menu.Shown(StoreRowField.Row + "Button_BuyADS"));
        Assert.Equal(stored, field.Store.HasKey(StoreKeys.StatusNoAds));
        if (stored) Assert.Equal(1, field.Store.GetInt(StoreKeys.StatusNoAds));
    }

    [Fact]
    public void The_row_is_one_per_menu_and_the_cloud_link_one_per_process()
    {
        using var field = new StoreRowField();
        var link = field.Link;
        var row = field.Controller;
        // Link and controller were taken before this reload, because the checks below compare
        // identity: the same link, a different controller.
        field.Menu.Host.LoadSceneNow(Scenes.MainMenuScene.Name);
        field.Menu.Frames(2);

        Assert.Same(link, KRT_iCloudSaved.Instance);
        Assert.True(link.IsAlive());
        Assert.NotSame(row, PurchaseButtonController.Instance);
        Assert.True(PurchaseButtonController.Instance.IsAlive());
        // IsAlive leaves destroyed objects out, so a second live link object made by the reload
        // would fail here.
        Assert.Single(field.Menu.Scene.Objects, o => o.IsAlive() && o.Name == KRT_iCloudSaved.ObjectName);
    }

    /// <summary>
    /// HomePanel is put in front of the other panels, so a result of just HomePanel means that none
    /// of those is open.
    /// </summary>
    private static List<string> MenuPanelsShown(StoreRowField field) =>
        new[] { "HomePanel" }.Concat(Menu.MenuField.Panels).Where(field.Menu.Shown).ToList();
}
