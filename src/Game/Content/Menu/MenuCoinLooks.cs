using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Hud;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Menu;

namespace Tarvane.Game.Content.Menu;

/// <summary>The menu's coin counter ("Coins") in the top-left corner, in the match counter's look: a dark pill, the coin, the balance.</summary>
public static class MenuCoinLooks
{
    public const string Name = "Coins";
    public static readonly Vector2 Position = new(24f, -22f);
    public static readonly Vector2 Size = new(210f, 72f);

    public static GameObject Build(GameObject canvas)
    {
        var pill = UiFactory.CreateImage(canvas, Name, Size, Palette.Silhouette.WithAlpha(0.66f));
        pill.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 1f), Position, Size);
        pill.CornerRadius = Size.Y / 2f;
        pill.Shadow = true;
        pill.ShadowOffset = new Vector2(0, 4);
        pill.ShadowSoftness = 12f;
        pill.OutlineWidth = 2f;
        pill.OutlineColor = Palette.GoldDark.WithAlpha(0.85f);

        float iconSize = Size.Y - 12f;
        var icon = UiFactory.CreateImage(pill.GameObject, "CoinIcon", new Vector2(iconSize), Palette.Gold.WithAlpha(0));
        icon.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(iconSize));
        icon.CustomDraw = CoinLooks.Draw;
        icon.RaycastTarget = false;

        var textSize = new Vector2(Size.X - iconSize - 28f, Size.Y);
        var count = UiFactory.CreateText(pill.GameObject, "Count", "0", 50f, Palette.SteelShine, textSize, align: TextAlign.Left);
        count.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 0.5f), new Vector2(iconSize + 16f, 0f), textSize);
        count.Outline = true;
        count.OutlineColor = Palette.Silhouette.WithAlpha(0.9f);
        count.ShrinkToFit = true;

        pill.GameObject.AddComponent(new MenuCoins { count_text = count });
        return pill.GameObject;
    }
}
