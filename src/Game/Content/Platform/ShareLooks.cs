using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Match;
using Tarvane.Game.Services.Platform;

namespace Tarvane.Game.Content.Platform;

/// <summary>
/// Sharing in a match: the share controller, its watermark (the game's name and tag in the bottom-right corner,
/// above every panel, shown only while a screenshot is taken) and the share button on the record ribbon that slides
/// in with a new best score.
/// </summary>
public static class ShareLooks
{
    public const string ObjectName = "ShareController";
    public const string WatermarkName = "ShareWatermark";
    public const string ButtonName = "ShareButton";
    public const int WatermarkOrder = 115;

    public static ShareController Build(Scene scene, ScoreController score)
    {
        var canvas = UiFactory.CreateCanvas(scene, WatermarkName, WatermarkOrder).GameObject;
        var badge = UiFactory.CreateImage(canvas, "Badge", new Vector2(300f, 84f), Palette.Silhouette.WithAlpha(0.6f));
        badge.GetComponent<UiRect>()!.Anchor(new Vector2(1f, 0f), new Vector2(-170f, 62f), new Vector2(300f, 84f));
        badge.CornerRadius = 24f;
        badge.RaycastTarget = false;
        var name = UiFactory.CreateText(badge.GameObject, "Name", "The Tarvane", 38f, Palette.Gold, new Vector2(280f, 46f), new Vector2(0f, 12f));
        name.Outline = true;
        name.OutlineColor = Palette.Silhouette;
        UiFactory.CreateText(badge.GameObject, "Tag", "#TheTarvane", 22f, Color.White, new Vector2(280f, 28f), new Vector2(0f, -24f));
        canvas.SetActive(false);

        var share = scene.CreateObject(ObjectName).AddComponent(new ShareController { watermark = canvas });

        if (score.share_right != null)
        {
            var button = UiFactory.CreateButton(score.share_right.GameObject, ButtonName, "分享", new Vector2(160f, 64f),
                new Vector2(0f, -86f), new Color(92, 168, 236), new Color(46, 104, 190));
            button.AddListener(() => share.ShareScreenshotWithText(""));
        }
        return share;
    }
}
