using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Match;

namespace Tarvane.Game.Content.Hud;

/// <summary>
/// The game-over panel's sliding parts: the continue offer at the left edge of the window with the stored balance
/// under it, the record ribbon at the top-right corner and the new-best badge on the card. Each starts at its hidden
/// place; the score component slides them in.
/// </summary>
public static class GameOverOfferLooks
{
    public const string ContinueName = "ContinueButton";
    public static readonly Vector2 ContinueSize = new(190f, 170f);

    public static void Build(GameObject root, GameObject card, ScoreController score)
    {
        // The offer: a large green button with its price on a coin, off the left edge until offered.
        var offer = UiFactory.CreateButton(root, ContinueName, "", ContinueSize);
        var rect = offer.GetComponent<UiRect>()!;
        rect.Anchor(new Vector2(0f, 0.5f), ScoreController.ContinueHidden, ContinueSize);
        UiFactory.CreateText(offer.GameObject, "Label", "继续", 48f, Color.White, new Vector2(170f, 64f), new Vector2(0f, 34f)).Outline = true;
        var price = UiFactory.CreateImage(offer.GameObject, "Price", new Vector2(150f, 54f), Palette.Silhouette.WithAlpha(0.55f), new Vector2(0f, -40f));
        price.CornerRadius = 27f;
        price.RaycastTarget = false;
        var coin = UiFactory.CreateImage(price.GameObject, "CoinIcon", new Vector2(44f), Palette.Gold.WithAlpha(0), new Vector2(-46f, 0f));
        coin.CustomDraw = CoinLooks.Draw;
        coin.RaycastTarget = false;
        score.continue_money_count_text = GameOverPanelLooks.Text(price.GameObject, "Count", 38f, Palette.SteelShine,
            new Vector2(90f, 50f), new Vector2(20f, 0f));
        score.continue_button = rect;

        // The stored balance beside the offer, so the player sees what the continue costs them.
        var balance = UiFactory.CreateImage(root, "TotalMoney", new Vector2(190f, 60f), Palette.Silhouette.WithAlpha(0.78f));
        balance.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 0.5f), new Vector2(100f, -120f), new Vector2(190f, 60f));
        balance.CornerRadius = 30f;
        balance.OutlineWidth = 2f;
        balance.OutlineColor = Palette.GoldDark;
        balance.RaycastTarget = false;
        var bag = UiFactory.CreateImage(balance.GameObject, "CoinIcon", new Vector2(44f), Palette.Gold.WithAlpha(0), new Vector2(-60f, 0f));
        bag.CustomDraw = CoinLooks.Draw;
        bag.RaycastTarget = false;
        score.total_money_count_text = GameOverPanelLooks.Text(balance.GameObject, "Count", 36f, Palette.SteelShine,
            new Vector2(120f, 50f), new Vector2(24f, 0f));
        score.total_money_count = balance.GetComponent<UiRect>();
        score.total_money_count!.LocalScale = Vector2.Zero;
        balance.GameObject.SetActive(false);

        // The record ribbon: gold, off the right edge until a new best.
        var ribbon = UiFactory.CreateImage(root, "ShareRight", new Vector2(190f, 90f), Palette.Gold);
        ribbon.GetComponent<UiRect>()!.Anchor(new Vector2(1f, 1f), ScoreController.ShareHidden, new Vector2(190f, 90f));
        ribbon.GradientBottom = Palette.GoldDark;
        ribbon.CornerRadius = 24f;
        ribbon.Shadow = true;
        ribbon.RaycastTarget = false;
        var cheer = UiFactory.CreateText(ribbon.GameObject, "Label", "打破纪录!", 36f, Color.White, new Vector2(170f, 70f));
        cheer.Outline = true;
        cheer.OutlineColor = Palette.WoodDark;
        score.share_right = ribbon.GetComponent<UiRect>();

        // The badge on the card's top-right corner, grown from nothing.
        var badge = UiFactory.CreateImage(card, "NewHighScore", new Vector2(150f, 64f), Palette.Blood);
        var badgeRect = badge.GetComponent<UiRect>()!;
        badgeRect.Anchor(new Vector2(1f, 1f), new Vector2(-24f, -4f), new Vector2(150f, 64f));
        badgeRect.Pivot = new Vector2(0.5f, 0.5f);
        badge.GradientBottom = new Color(130, 10, 30);
        badge.CornerRadius = 32f;
        badge.Shadow = true;
        badge.RaycastTarget = false;
        UiFactory.CreateText(badge.GameObject, "Label", "新纪录", 36f, Color.White, new Vector2(130f, 56f)).Outline = true;
        badgeRect.LocalScale = Vector2.Zero;
        score.new_high_score = badgeRect;
    }
}
