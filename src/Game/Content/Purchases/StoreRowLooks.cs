using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Hud;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Menu;
using Tarvane.Game.Purchases;

namespace Tarvane.Game.Content.Purchases;

/// <summary>
/// The menu's store row ("StoreRow"): a dark rounded card down the right edge of the home, under the exit button,
/// holding the rewarded-video button, the five coin packs, no adverts and restore, with the row's controller on it.
/// Sizes and positions are reference pixels (1280×720, y up), anchored to the top-right corner.
/// </summary>
public static class StoreRowLooks
{
    public const string Name = "StoreRow";
    public const string VideoLabel = "看视频 +1000";
    public const string VideoOffLabel = "视频未就绪";
    public const string NoAdsLabel = "免广告";
    public const string RestoreLabel = "恢复购买";
    public const string Title = "商城";

    /// <summary>The coin packs by their coin counts, in the row's order.</summary>
    public static readonly int[] CoinPacks = { 5000, 20000, 50000, 100000, 500000 };

    public static readonly Vector2 ButtonSize = new(144f, 46f);
    public const float Spacing = 6f;
    public const float Padding = 10f;
    public const float TitleHeight = 38f;

    /// <summary>Below the exit button (which ends 90 px from the top), clear of the home's row on its left and of the
    /// promotion card under it (which starts 118 px from the bottom).</summary>
    public static readonly Vector2 Corner = new(-14f, -104f);

    public static readonly Color VideoTop = new(120, 214, 104);
    public static readonly Color VideoBottom = new(46, 150, 66);
    public static readonly Color PackTop = new(96, 84, 140);
    public static readonly Color PackBottom = new(62, 52, 102);

    /// <summary>Builds the row on <paramref name="home"/> and returns its controller.</summary>
    public static PurchaseButtonController Build(GameObject home)
    {
        int rows = CoinPacks.Length + 3;
        var size = new Vector2(ButtonSize.X + 2f * Padding, TitleHeight + rows * (ButtonSize.Y + Spacing) - Spacing + 2f * Padding);
        var card = UiFactory.CreateImage(home, Name, size, Palette.Silhouette.WithAlpha(0.62f));
        card.GetComponent<UiRect>()!.Anchor(new Vector2(1f, 1f), Corner, size);
        card.CornerRadius = 22f;
        card.Shadow = true;
        card.ShadowSoftness = 18f;
        card.OutlineWidth = 2f;
        card.OutlineColor = Palette.GoldDark.WithAlpha(0.7f);
        var title = UiFactory.CreateText(card.GameObject, "Title", Title, 30f, Palette.Gold, new Vector2(ButtonSize.X, TitleHeight));
        title.GetComponent<UiRect>()!.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -Padding + 4f), new Vector2(ButtonSize.X, TitleHeight));
        title.Outline = true;
        title.OutlineColor = Palette.Silhouette;

        var row = new PurchaseButtonController();
        int slot = 0;
        row.Button_RewardON = Button(card.GameObject, "Button_RewardON", VideoLabel, slot, VideoTop, VideoBottom, row.Buttton_ShowRewardVideo);
        row.Button_RewardOFF = Button(card.GameObject, "Button_RewardOFF", VideoOffLabel, slot++, MainMenuLooks.GreyTop, MainMenuLooks.GreyBottom, null);
        row.Button_RewardON.SetActive(false); // shown when the row starts, in the menu only
        row.Button_RewardOFF.SetActive(false);
        Action[] packs = { row.Buttton_Buy5000coins, row.Buttton_Buy20000coins, row.Buttton_Buy50000coins, row.Buttton_Buy100000coins, row.Buttton_Buy500000coins };
        for (int i = 0; i < CoinPacks.Length; i++) CoinPack(card.GameObject, CoinPacks[i], slot++, packs[i]);
        row.Button_BuyADS = Button(card.GameObject, "Button_BuyADS", NoAdsLabel, slot++, MainMenuLooks.ShopTop, MainMenuLooks.ShopBottom, row.Button_Buy_no_ADS);
        row.Button_RestorePurchases = Button(card.GameObject, "Button_RestorePurchases", RestoreLabel, slot, MainMenuLooks.BlueTop,
            MainMenuLooks.BlueBottom, row.Click_Button_RestorePurchases);
        return card.GameObject.AddComponent(row);
    }

    private static GameObject Button(GameObject card, string name, string label, int slot, Color top, Color bottom, Action? click)
    {
        var button = UiFactory.CreateButton(card, name, label, ButtonSize, default, top, bottom);
        button.GetComponent<UiRect>()!.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, SlotY(slot)), ButtonSize);
        button.GetComponent<UiImage>()!.CornerRadius = 16f;
        var text = button.GameObject.Transform.Children[0].GameObject.GetComponent<UiText>()!;
        text.FontSize = 26f;
        if (click != null) button.AddListener(click);
        return button.GameObject;
    }

    private static void CoinPack(GameObject card, int coins, int slot, Action click)
    {
        string count = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var button = Button(card, "Button_Buy" + count, count, slot, PackTop, PackBottom, click);
        var label = button.Transform.Children[0].GameObject.GetComponent<UiRect>()!;
        label.AnchoredPosition = new Vector2(18f, 0f);
        label.SizeDelta = new Vector2(ButtonSize.X - 60f, ButtonSize.Y - 8f);
        float icon = ButtonSize.Y - 16f;
        var coin = UiFactory.CreateImage(button, "CoinIcon", new Vector2(icon), Color.White.WithAlpha(0));
        coin.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(icon));
        coin.CustomDraw = CoinLooks.Draw;
        coin.RaycastTarget = false;
    }

    private static float SlotY(int slot) => -(Padding + TitleHeight + slot * (ButtonSize.Y + Spacing));
}
