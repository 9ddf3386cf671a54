/*
 * Creates five windows under one canvas and hands them to the host, which shows and hides them by
 * key. Build makes the canvas first because every window is parented to it, then gathers the
 * window roots, the video's bar and countdown and the privacy text into a single HostStandInViews
 * and stores that on the host. The video and privacy windows come from their own builders, while
 * the other three are laid out here. Each window starts inactive and its buttons only call back
 * into the host, so no open or closed state is kept here.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Services;

namespace Tarvane.Game.Content.Adverts;

/// <summary>
/// The desktop host's stand-ins on one canvas above every other: the advert card, the rewarded video, the exit dialog,
/// the privacy page and the more-games panel, each wired to <see cref="DesktopHostActivity"/>.
/// </summary>
public static class HostStandInLooks
{
    public const string CanvasName = "HostCanvas";

    /// <summary>The other games of the same makers, named on the more-games panel.</summary>
    public static readonly string[] SiblingTitles = { "The Kelvarn", "The Drossel", "The Mirrow 2", "The Quenby" };

    /// <summary>
    /// Call it once per host: each call adds another canvas with its own windows and replaces the
    /// host's Views with the new set.
    /// </summary>
    public static HostStandInViews Build(GameObject owner, DesktopHostActivity host)
    {
        var canvas = AdvertLooks.ChildCanvas(owner, CanvasName, AdvertLooks.HostOrder);
        host.WireCanvas(canvas);
        var c = canvas.GameObject;
        var (video, bar, countdown) = VideoAdvertLooks.Build(c, host);
        var (privacy, text) = PrivacyPageLooks.Build(c, host);
        // One HostStandInViews constant names a window's root, keys it in this dictionary and is
        // passed to Hide by its buttons, so change all three uses together.
        var views = new HostStandInViews
        {
            Windows = new Dictionary<string, GameObject>
            {
                [HostStandInViews.Advert] = AdvertCard(c, host),
                [HostStandInViews.Video] = video,
                [HostStandInViews.Quit] = QuitDialog(c, host),
                [HostStandInViews.Privacy] = privacy,
                [HostStandInViews.MoreGames] = MoreGames(c, host),
            },
            VideoBar = bar,
            VideoCountdown = countdown,
            PrivacyText = text,
        };
        host.Views = views;
        return views;
    }

    private static GameObject AdvertCard(GameObject canvas, DesktopHostActivity host)
    {
        var panel = AdvertLooks.Window(canvas, HostStandInViews.Advert, new Vector2(640f, 440f), "广告");
        var art = UiFactory.CreateImage(panel.GameObject, "Art", new Vector2(560f, 200f), new Color(255, 186, 84), new Vector2(0f, 20f));
        art.GradientBottom = new Color(236, 104, 72);
        art.CornerRadius = 20f;
        var headline = UiFactory.CreateText(art.GameObject, "Headline", "精彩游戏 免费下载", 44f, Color.White, new Vector2(520f, 70f), new Vector2(0f, 30f));
        headline.Outline = true;
        UiFactory.CreateText(art.GameObject, "Line", "★★★★★  热门推荐", 28f, new Color(255, 246, 220), new Vector2(520f, 44f), new Vector2(0f, -42f));
        var close = AdvertLooks.RedButton(panel.GameObject, "Button_Close", "关闭", new Vector2(0f, -156f));
        close.AddListener(() => host.Hide(HostStandInViews.Advert));
        AdvertLooks.CornerClose(panel).AddListener(() => host.Hide(HostStandInViews.Advert));
        // Window returns the inner panel, but the root above it is what starts inactive and also
        // holds the dimming, so the root is what must be switched on and off.
        return panel.Transform.Parent!.GameObject;
    }

    /// <summary>
    /// Unlike the other four windows this one has no corner close, so it is answered by one of its
    /// two buttons: quit goes to the host's Quit, cancel only hides the window.
    /// </summary>
    private static GameObject QuitDialog(GameObject canvas, DesktopHostActivity host)
    {
        var panel = AdvertLooks.Window(canvas, HostStandInViews.Quit, new Vector2(600f, 360f), "退出游戏");
        AdvertLooks.Body(panel.GameObject, "Text", "确定要退出游戏吗？\n你的进度已经保存。", new Vector2(520f, 100f), new Vector2(0f, 20f), 32f);
        var quit = AdvertLooks.RedButton(panel.GameObject, "Button_Quit", "退出", new Vector2(-140f, -112f));
        quit.AddListener(host.Quit);
        var cancel = UiFactory.CreateButton(panel.GameObject, "Button_Cancel", "取消", AdvertLooks.WideButton, new Vector2(140f, -112f));
        cancel.AddListener(() => host.Hide(HostStandInViews.Quit));
        return panel.Transform.Parent!.GameObject;
    }

    private static GameObject MoreGames(GameObject canvas, DesktopHostActivity host)
    {
        var panel = AdvertLooks.Window(canvas, HostStandInViews.MoreGames, new Vector2(820f, 540f), "更多游戏");
        // One tint pair per entry of SiblingTitles, matched by index; a fifth title without a
        // fifth pair would throw in the loop below.
        var tints = new (Color Top, Color Bottom)[]
        {
            (new Color(96, 140, 214), new Color(58, 96, 170)),
            (new Color(250, 184, 72), new Color(222, 136, 36)),
            (new Color(98, 196, 104), new Color(58, 150, 72)),
            (new Color(178, 112, 214), new Color(126, 70, 170)),
        };
        for (int i = 0; i < SiblingTitles.Length; i++)
        {
            // Two columns by two rows: i = 0 to 3 gives (-190, 90), (190, 90), (-190, -80) and
            // (190, -80), which leaves gaps of 30 between cards of 350 × 140. The row stays at -80
            // from i = 4 on, so a fifth card would cover the third.
            var position = new Vector2(i % 2 == 0 ? -190f : 190f, i < 2 ? 90f : -80f);
            var card = UiFactory.CreateImage(panel.GameObject, "Game" + (i + 1), new Vector2(350f, 140f), tints[i].Top, position);
            card.GradientBottom = tints[i].Bottom;
            card.CornerRadius = 22f;
            card.Shadow = true;
            var name = UiFactory.CreateText(card.GameObject, "Title", SiblingTitles[i], 36f, Color.White, new Vector2(320f, 56f), new Vector2(0f, 18f));
            name.Outline = true;
            UiFactory.CreateText(card.GameObject, "Note", "同一团队的作品", 24f, new Color(255, 255, 255, 220), new Vector2(320f, 36f), new Vector2(0f, -34f));
        }
        var close = AdvertLooks.RedButton(panel.GameObject, "Button_Close", "关闭", new Vector2(0f, -208f));
        close.AddListener(() => host.Hide(HostStandInViews.MoreGames));
        AdvertLooks.CornerClose(panel).AddListener(() => host.Hide(HostStandInViews.MoreGames));
        return panel.Transform.Parent!.GameObject;
    }
}
