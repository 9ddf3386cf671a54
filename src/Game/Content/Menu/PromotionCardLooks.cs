/*
 * Builds four promotion cards at the same spot on the menu canvas and hands them to SocialButtons,
 * which also supplies each card's click handler and coin reward. Build pairs each handler with an
 * index, and Card uses that index for the object name, the title and the reward. The finished
 * cards go into the app1_bt to app4_bt fields; Build itself does not pick which one shows.
 */
using System.Globalization;
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Menu;

namespace Tarvane.Game.Content.Menu;

/// <summary>
/// The sibling games' promotion cards in the bottom-right corner (one place: at most one shows): a dark card with a
/// gold rim naming the game, with its coin reward on a gold tag.
/// </summary>
public static class PromotionCardLooks
{
    public static readonly string[] Titles = { "The Kelvarn", "The Drossel", "The Mirrow 2", "The Quenby" };
    public static readonly Vector2 Size = new(300f, 96f);
    public static readonly Vector2 Position = new(-24f, 22f);

    public static void Build(GameObject canvas, SocialButtons social)
    {
        // Order matters: position i here must match Titles[i] and SocialButtons.Apps[i], or a card
        // would name one game and open another. A fifth handler would also need a title, an Apps
        // entry and a field assigned below.
        var open = new Action[] { social.OpenApp1, social.OpenApp2, social.OpenApp3, social.OpenApp4 };
        var cards = new GameObject[open.Length];
        for (int i = 0; i < open.Length; i++) cards[i] = Card(canvas, i, open[i]);
        social.app1_bt = cards[0];
        social.app2_bt = cards[1];
        social.app3_bt = cards[2];
        social.app4_bt = cards[3];
    }

    private static GameObject Card(GameObject canvas, int index, Action open)
    {
        // Names count from one, so index 0 gives "app1_bt". The button's own label stays empty
        // because the card's texts are separate children.
        var button = UiFactory.CreateButton(canvas, "app" + (index + 1).ToString(CultureInfo.InvariantCulture) + "_bt", "", Size,
            default, new Color(44, 40, 66, 235), new Color(24, 22, 38, 235));
        button.GetComponent<UiRect>()!.Anchor(new Vector2(1f, 0f), Position, Size);
        var image = button.GetComponent<UiImage>()!;
        image.OutlineWidth = 2f;
        image.OutlineColor = Palette.Gold.WithAlpha(0.9f);
        button.AddListener(open);

        var note = UiFactory.CreateText(button.GameObject, "Note", "推荐游戏", 20f, Palette.Gold, new Vector2(180f, 28f), align: TextAlign.Left);
        note.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 1f), new Vector2(18f, -10f), new Vector2(180f, 28f));
        var name = UiFactory.CreateText(button.GameObject, "GameName", Titles[index], 32f, Palette.SteelShine, new Vector2(180f, 44f),
            align: TextAlign.Left);
        name.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 0f), new Vector2(18f, 12f), new Vector2(180f, 44f));
        name.ShrinkToFit = true;

        var reward = UiFactory.CreateImage(button.GameObject, "Reward", new Vector2(92f, 40f), Palette.Gold);
        reward.GetComponent<UiRect>()!.Anchor(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(92f, 40f));
        reward.GradientBottom = Palette.GoldDark;
        // Half the tag's 40-pixel height, which makes its ends fully round.
        reward.CornerRadius = 20f;
        // Keeps the tag from taking clicks meant for the card's button beneath it.
        reward.RaycastTarget = false;
        var coins = SocialButtons.Apps[index].Coins.ToString(CultureInfo.InvariantCulture);
        var text = UiFactory.CreateText(reward.GameObject, "Coins", "+" + coins, 26f, Color.White, new Vector2(84f, 40f));
        text.Outline = true;
        text.OutlineColor = Palette.WoodDark;
        return button.GameObject;
    }
}
