using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Hud;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Shop;

namespace Tarvane.Game.Content.Shop;

/// <summary>
/// The shop as the menu shows it: a warm card on the right of the screen (the menu's figure stands on the left, wearing
/// what is equipped), titled, with the coin counter and its video button, a close button, three tabs and under them
/// the list of the tab's items, which scrolls by wheel and drag inside its frame. Reference pixels, 1280×720, y up.
/// </summary>
public static class ShopLooks
{
    public static readonly Vector2 CardSize = new(800f, 664f);
    public static readonly Vector2 CardAt = new(210f, -14f);
    public static readonly Vector2 ListSize = new(752f, 470f);
    public static readonly Vector2 ListAt = new(0f, -76f);
    public const int Columns = 4;
    public const float Gap = 14f;
    public static readonly string[] TabNames = { "头盔", "长矛", "技能" };

    /// <summary>Fills the menu's (empty, inactive) shop root. <paramref name="figure"/> is the menu's figure; without
    /// one the scene's is taken, or one is made on the left of the screen.</summary>
    public static GameObject Fill(GameObject panelRoot, EquipOnPlayer? figure = null)
    {
        var rect = panelRoot.GetComponent<UiRect>() ?? panelRoot.AddComponent<UiRect>();
        rect.Stretch();
        panelRoot.AddComponent<Game.Shop.Shop>();
        figure ??= panelRoot.Scene.FindObjectOfType<EquipOnPlayer>() ?? MenuFigureLooks.Build(panelRoot.Scene, panelRoot.Transform.Root.GameObject);

        var card = UiFactory.CreatePanel(panelRoot, "ShopCard", CardSize, "商店", CardAt).GameObject;
        Counter(card);
        var close = UiFactory.CreateButton(card, "Close", "X", new Vector2(72f), new Vector2(CardSize.X / 2f - 20f, CardSize.Y / 2f - 20f),
            new Color(232, 98, 86), new Color(190, 58, 54));
        close.GetComponent<UiImage>()!.CornerRadius = 36f;
        // The menu's way back from the shop (its back key's), where the menu gave it one.
        close.AddListener(() =>
        {
            if (panelRoot.GetComponent<Game.Menu.ExitScriptFromShop>() is { } back) back.Back();
            else panelRoot.SetActive(false);
        });

        var tabs = card.AddComponent(new ShopTabs
        {
            tabs = TabNames.Select((n, i) => UiFactory.CreateButton(card, "Tab" + i, n, new Vector2(200f, 70f), new Vector2((i - 1) * 220f, 206f))).ToArray(),
            pages = new[]
            {
                ShopPanelsLooks.Helmets(card, figure),
                ShopPanelsLooks.Spears(card, figure),
                ShopPanelsLooks.Skills(card, figure),
            },
        });
        tabs.Select(0);
        return card;
    }

    /// <summary>A framed list that scrolls: its page object (named <paramref name="name"/>) and the content to fill.</summary>
    public static (GameObject Page, UiRect Content) ScrollList(GameObject card, string name, float contentHeight)
    {
        var frame = UiFactory.CreateImage(card, name, ListSize, new Color(44, 50, 74, 30), ListAt);
        frame.CornerRadius = 22f;
        var content = UiFactory.CreateRect(frame.GameObject, "Content", new Vector2(0f, contentHeight));
        frame.GameObject.AddComponent(new UiScrollView { Content = content });
        return (frame.GameObject, content);
    }

    private static void Counter(GameObject card)
    {
        var pill = UiFactory.CreateImage(card, "Coins", new Vector2(230f, 64f), Palette.Silhouette.WithAlpha(0.8f),
            new Vector2(-CardSize.X / 2f + 150f, CardSize.Y / 2f - 44f));
        pill.CornerRadius = 32f;
        pill.OutlineWidth = 2f;
        pill.OutlineColor = Palette.GoldDark;
        var icon = UiFactory.CreateImage(pill.GameObject, "CoinIcon", new Vector2(48f), Color.White.WithAlpha(0), new Vector2(-82f, 0f));
        icon.CustomDraw = CoinLooks.Draw;
        icon.RaycastTarget = false;
        var count = UiFactory.CreateText(pill.GameObject, "Count", "0", 38f, Palette.SteelShine, new Vector2(150f, 52f), new Vector2(18f, 0f));
        count.Outline = true;
        count.OutlineColor = Palette.Silhouette;
        count.ShrinkToFit = true;
        var counter = pill.GameObject.AddComponent(new ShopInventoryPanel { money_count_text = count });

        var video = UiFactory.CreateButton(card, "AddCoins", "+1000", new Vector2(140f, 60f),
            new Vector2(CardSize.X / 2f - 160f, CardSize.Y / 2f - 44f), Palette.Gold, Palette.GoldDark);
        video.GetComponent<UiImage>()!.CornerRadius = 30f;
        video.AddListener(counter.AddCoins);
    }
}
