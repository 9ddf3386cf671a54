using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Match;

namespace Tarvane.Game.Content.Hud;

/// <summary>
/// The score during play (top middle) and the game-over panel on a canvas of its own above the battle: a dimming
/// that takes every click, the warm card with the score, the best score and the match's statistics, the coin block
/// with the doubling button, and a restart button. The continue offer and the new-best badge are in
/// <see cref="GameOverOfferLooks"/>. Positions and sizes are reference pixels (1280×720, y up).
/// </summary>
public static class GameOverPanelLooks
{
    public const string CanvasName = "GameOverCanvas";
    public const string PanelName = "GameOverPanel";
    public const string RestartName = "RestartButton";
    public const int SortingOrder = 50;

    public static readonly Vector2 CardSize = new(640f, 600f);
    /// <summary>The coin row's centre on the card; the coin block sits left of it until a doubling moves it to the middle.</summary>
    public static readonly Vector2 MoneyRow = new(0f, -63f);
    public static readonly Vector2 MoneyHome = new(-150f, -77f);

    /// <summary>Builds both on the scene and sets every part of <paramref name="score"/>; returns the panel's restart button.</summary>
    public static UiButton Build(Scene scene, GameObject hudCanvas, ScoreController score)
    {
        var canvas = UiFactory.CreateCanvas(scene, CanvasName, SortingOrder);
        score.score_text_in_game = ScoreInGame(hudCanvas);

        var root = canvas.GameObject.CreateChild(PanelName);
        root.AddComponent<UiRect>().Stretch();
        root.SetActive(false); // hidden from the first frame: nothing on it is asked for before a game over
        score.GameOverCanvas = root;
        UiFactory.CreateShading(root); // dims the battle and takes every click meant for it
        var frame = UiFactory.CreateRect(root, "Frame", GameOverPanelFit.Reference).GameObject;
        frame.AddComponent(new GameOverPanelFit { canvas = canvas });

        var card = UiFactory.CreatePanel(frame, "Card", CardSize, "游戏结束", new Vector2(0f, -10f));
        card.GameObject.AddComponent<GameOverPanelIntro>();
        var c = card.GameObject;

        score.score_text_in_game_over_panel = Text(c, "Score", 60f, Palette.Blood, new Vector2(560f, 80f), new Vector2(0f, 180f));
        score.best_score_text = Text(c, "BestScore", 34f, UiStyle.TitleColor, new Vector2(560f, 50f), new Vector2(0f, 124f));

        var hint = UiFactory.CreateText(c, "KeepGoing", "再接再厉!", 26f, UiStyle.TextColor.WithAlpha(0.75f), new Vector2(400f, 36f),
            new Vector2(0f, 88f));
        score.share_button = hint.GameObject;

        Statistics(c, score);
        Money(c, score);

        var restart = UiFactory.CreateButton(c, RestartName, "重新开始", new Vector2(300f, 92f), new Vector2(0f, -236f),
            new Color(92, 168, 236), new Color(46, 104, 190));
        restart.GetComponent<UiRect>()!.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(300f, 84f));

        GameOverOfferLooks.Build(frame, c, score);
        return restart;
    }

    // The four statistics rows: label on the left, value on the right, on a soft inset strip.
    private static void Statistics(GameObject card, ScoreController score)
    {
        var strip = UiFactory.CreateImage(card, "Statistics", new Vector2(560f, 176f), new Color(44, 50, 74, 22), new Vector2(0f, -10f));
        strip.CornerRadius = 18f;
        strip.RaycastTarget = false;
        var s = strip.GameObject;
        string[] labels = { "爆头", "击落苹果", "投出长矛", "命中率" };
        var values = new UiText[4];
        for (int i = 0; i < labels.Length; i++)
        {
            float y = 63f - i * 42f;
            UiFactory.CreateText(s, "Label" + i, labels[i], 30f, UiStyle.TextColor, new Vector2(260f, 40f), new Vector2(-120f, y),
                TextAlign.Left);
            values[i] = Text(s, "Value" + i, 32f, UiStyle.TitleColor, new Vector2(200f, 40f), new Vector2(160f, y));
            values[i].Align = TextAlign.Right;
        }
        score.headshots_count_text = values[0];
        score.shot_down_apples_count_text = values[1];
        score.released_arrows_count_text = values[2];
        score.accuracy_text = values[3];
    }

    // The coins of the match and the doubling button beside them.
    private static void Money(GameObject card, ScoreController score)
    {
        var row = UiFactory.CreateRect(card, "MoneyRow", Vector2.Zero, MoneyRow).GameObject;
        var block = UiFactory.CreateImage(row, "Money", new Vector2(200f, 70f), Palette.Silhouette.WithAlpha(0.78f), MoneyHome);
        block.CornerRadius = 35f;
        block.OutlineWidth = 2f;
        block.OutlineColor = Palette.GoldDark;
        block.RaycastTarget = false;
        score.money = block.GetComponent<UiRect>();
        var icon = UiFactory.CreateImage(block.GameObject, "CoinIcon", new Vector2(56f), Palette.Gold.WithAlpha(0), new Vector2(-62f, 0f));
        icon.CustomDraw = CoinLooks.Draw;
        icon.RaycastTarget = false;
        var count = Text(block.GameObject, "Count", 44f, Palette.SteelShine, new Vector2(120f, 60f), new Vector2(28f, 0f));
        count.Outline = true;
        count.OutlineColor = Palette.Silhouette;
        score.money_count_text = count;

        var doubling = UiFactory.CreateButton(card, "RewardButton", "双倍金币", new Vector2(250f, 76f), new Vector2(140f, -140f),
            Palette.Gold, Palette.GoldDark);
        doubling.AddListener(score.GiveRewardToPlayer);
        score.rewarted_button = doubling.GetComponent<UiRect>();

        var twenty = UiFactory.CreateImage(card, "Reward20Button", new Vector2(250f, 76f), Palette.Gold, new Vector2(140f, -140f));
        twenty.RaycastTarget = false;
        UiFactory.CreateText(twenty.GameObject, "Label", "+20 金币", 34f, Color.White, new Vector2(230f, 60f));
        score.Rewarted_button_20_coins = twenty.GetComponent<UiRect>();
        score.Rewarted_button_20_coins!.LocalScale = Vector2.Zero; // never offered yet
    }

    // The score during play: a bold outlined number at the top middle, passing clicks through to the aim.
    private static UiText ScoreInGame(GameObject hudCanvas)
    {
        var text = UiFactory.CreateText(hudCanvas, "ScoreText", "0", 72f, Palette.SteelShine, new Vector2(240f, 90f));
        text.GetComponent<UiRect>()!.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(240f, 90f));
        text.Outline = true;
        text.OutlineColor = Palette.Silhouette.WithAlpha(0.9f);
        return text;
    }

    internal static UiText Text(GameObject parent, string name, float size, Color color, Vector2 box, Vector2 position)
    {
        var text = UiFactory.CreateText(parent, name, "", size, color, box, position);
        text.ShrinkToFit = true;
        return text;
    }
}
