using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Resources;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content;
using Tarvane.Game.Health;

namespace Tarvane.Game.Content.Hud;

/// <summary>
/// The floating-text templates of the UI, by resource path: the "+1" over a world position, a larger headshot text,
/// the wallet's "+N" beside the coin counter and a plain text. Each is a small laid-out box with a
/// <see cref="FloatingText"/> that pops, rises and fades, and a bold outlined text that reads over the bright sky.
/// Sizes are reference pixels of the 1280×720 canvas.
/// </summary>
public static class HudPopups
{
    public static readonly Prefab PopupTextParent = Popup("PopupTextParent", 46f, Palette.SteelShine, 1.0f, 80f);
    public static readonly Prefab PopupHeadShot = Popup("PopupHeadShot_2", 58f, Palette.FireCore, 1.2f, 90f);
    public static readonly Prefab PopupText = Popup("PopupText", 36f, Palette.SteelShine, 1.0f, 60f);

    /// <summary>Just right of the coin counter (<see cref="HudCoinCounter"/>), rising out of it.</summary>
    // Beside the counter, level with it, rising only a little so it never leaves the top of the window.
    public static readonly Prefab PopupMoney = Popup("PopupMoney", 44f, Palette.Gold, 0.9f, 18f,
        rect => rect.Anchor(new Vector2(0f, 1f),
            HudCoinCounter.Position + new Vector2(HudCoinCounter.Size.X + 10f, -(HudCoinCounter.Size.Y - 56f) / 2f),
            new Vector2(150f, 56f)));

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(ResourcePaths.PopupTextParent, PopupTextParent);
        resources.Register(ResourcePaths.PopupHeadShot, PopupHeadShot);
        resources.Register(ResourcePaths.PopupMoney, PopupMoney);
        resources.Register(ResourcePaths.PopupText, PopupText);
    }

    private static Prefab Popup(string name, float fontSize, Color color, float lifeTime, float rise, Action<UiRect>? place = null) =>
        new(name, root =>
        {
            var rect = root.AddComponent<UiRect>();
            rect.SizeDelta = new Vector2(260f, fontSize * 1.4f);
            place?.Invoke(rect);
            var text = UiFactory.CreateText(root, "Text", "", fontSize, color, rect.SizeDelta);
            text.GetComponent<UiRect>()!.Stretch();
            text.Outline = true;
            text.OutlineColor = Palette.Silhouette.WithAlpha(0.9f);
            if (place != null) text.Align = TextAlign.Left;
            root.AddComponent(new FloatingText { damageText = text, life_time = lifeTime, Rise = rise });
        });
}
