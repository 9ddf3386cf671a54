using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Hud;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Shop;

namespace Tarvane.Game.Content.Shop;

/// <summary>
/// One slot of a shop list, in the layout <see cref="ShopSlot"/> reads: a white card (tinted green while its item is
/// worn, with a tick in its corner) holding the item on a small evening sky, its caption, a gold price button, a green
/// equip button, and for a locked item its dark silhouette under a padlock with the progress towards the lock.
/// Sizes are reference pixels.
/// </summary>
public static class ShopSlotLooks
{
    public static readonly Vector2 Size = new(168f, 214f);
    private static readonly Vector2 LookSize = new(148f, 122f);
    private static readonly Vector2 LookAt = new(0f, 36f);
    private static readonly Vector2 ButtonSize = new(148f, 52f);
    private static readonly Vector2 ButtonAt = new(0f, -70f);

    /// <summary>Builds the slot of item <paramref name="id"/> under <paramref name="parent"/>, its top centre at
    /// <paramref name="topCentre"/> of the parent's top edge. <paramref name="look"/> draws the item.</summary>
    public static GameObject Build(GameObject parent, int id, Vector2 topCentre, string caption, Action<IRenderBackend, Rect, bool> look)
    {
        var card = UiFactory.CreateImage(parent, ShopSlot.NameFor(id), Size, Color.White);
        card.GetComponent<UiRect>()!.Anchor(new Vector2(0.5f, 1f), topCentre, Size);
        card.CornerRadius = 20f;
        card.OutlineWidth = 2f;
        card.OutlineColor = new Color(44, 50, 74, 60);
        card.Shadow = true;
        card.ShadowOffset = new Vector2(0, 4);
        card.ShadowSoftness = 10f;
        var slot = card.GameObject;

        var back = UiFactory.CreateImage(slot, "Back", LookSize, Palette.SkyTop, LookAt);     // 0
        back.GradientBottom = Color.Lerp(Palette.SkyMiddle, Palette.SkyHorizon, 0.35f);
        back.CornerRadius = 14f;
        back.RaycastTarget = false;
        var name = UiFactory.CreateText(slot, "Caption", caption, 19f, Palette.SteelShine, new Vector2(136f, 26f), LookAt + new Vector2(0f, 46f)); // 1
        name.Outline = true;
        name.ShrinkToFit = true;
        var item = UiFactory.CreateImage(slot, "Look", LookSize - new Vector2(16f, 30f), Color.White.WithAlpha(0), LookAt - new Vector2(0f, 10f)); // 2
        item.RaycastTarget = false;
        item.CustomDraw = (b, r) => look(b, r, false);

        var buy = UiFactory.CreateButton(slot, "Purchase", "", ButtonSize, ButtonAt, Palette.Gold, Palette.GoldDark);  // 3
        buy.GetComponent<UiImage>()!.CornerRadius = 16f;
        var coin = UiFactory.CreateImage(buy.GameObject, "Coin", new Vector2(32f), Color.White.WithAlpha(0), new Vector2(-46f, 0f));
        coin.CustomDraw = CoinLooks.Draw;
        coin.RaycastTarget = false;
        var price = UiFactory.CreateText(buy.GameObject, "Price", "", 30f, Color.White, new Vector2(92f, 40f), new Vector2(16f, 0f));
        price.Outline = true;
        price.OutlineColor = new Color(90, 60, 14, 220);
        price.ShrinkToFit = true;

        var equip = UiFactory.CreateButton(slot, "Equip", "装备", ButtonSize, ButtonAt);  // 4
        equip.GetComponent<UiImage>()!.CornerRadius = 16f; // the panel shows the purchase or this when it starts

        var progress = UiFactory.CreateText(slot, "Progress", "", 21f, UiStyle.TextColor, new Vector2(154f, 44f), ButtonAt); // 5
        progress.ShrinkToFit = true;
        progress.GameObject.SetActive(false);

        var padlock = UiFactory.CreateImage(slot, "Lock", LookSize, Palette.Silhouette.WithAlpha(0.35f), LookAt);  // 6
        padlock.CornerRadius = 14f;
        padlock.CustomDraw = (b, r) =>
        {
            look(b, new Rect(r.X + 8f, r.Y + 20f, r.Width - 16f, r.Height - 30f), true);
            float s = MathF.Min(r.Width, r.Height) * 0.5f;
            ShopIcons.DrawPadlock(b, new Rect(r.Center.X - s / 2f, r.Center.Y - s / 2f, s, s));
        };
        padlock.GameObject.SetActive(false);

        var tick = UiFactory.CreateImage(slot, "Worn", new Vector2(40f), Color.White.WithAlpha(0), new Vector2(Size.X / 2f - 18f, Size.Y / 2f - 18f));
        tick.RaycastTarget = false;
        tick.CustomDraw = (b, r) => { if (card.Color == ShopSlot.EquippedTint) ShopIcons.DrawTick(b, r); };
        return slot;
    }

    /// <summary>Top centres of <paramref name="count"/> slots in rows of <paramref name="columns"/>, and the height they fill.</summary>
    public static (Vector2[] Places, float Height) Grid(int count, int columns, float gap)
    {
        var places = new Vector2[count];
        float stepX = Size.X + gap, stepY = Size.Y + gap;
        for (int i = 0; i < count; i++)
        {
            int row = i / columns, column = i % columns;
            places[i] = new Vector2((column - (columns - 1) / 2f) * stepX, -(gap + row * stepY));
        }
        int rows = (count + columns - 1) / columns;
        return (places, gap + rows * stepY);
    }
}
