/*
 * Builds a window whose text box shows one page of a fixed list of lines. A PagedText on the panel
 * owns the scroll position and rewrites the text; the two arrow buttons only ask it to move by one
 * line. Build returns the window's root for showing and hiding, together with the PagedText so
 * that the caller can reach the scrolling.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Services;

namespace Tarvane.Game.Content.Adverts;

/// <summary>The privacy page: what the game keeps and where, a few lines at a time with up and down buttons, and close.</summary>
public static class PrivacyPageLooks
{
    /// <summary>
    /// With the 11 entries of Lines the last first line is 11 - 7 = 4, so four steps down reach the
    /// end and a fifth changes nothing. Paging counts entries, not drawn rows, so keep each entry
    /// short enough for one row of the box.
    /// </summary>
    public const int VisibleLines = 7;

    /// <summary>Our own account of what the game stores; shown in the order written.</summary>
    public static readonly string[] Lines =
    {
        "The Tarvane 是一款单机游戏，不需要注册账号。",
        "游戏在你的电脑上保存以下内容：",
        "· 设置：左右手、音效、音乐、瞄准提示和背景；",
        "· 金币，以及买到的头盔、长矛和技能；",
        "· 游戏统计：场数、击杀、命中率和最高分。",
        "这些内容都保存在数据文件夹中的一个本地文件里，",
        "不会上传到任何服务器。",
        "联网时，游戏只下载一个开关设置文件，",
        "下载时不发送你的任何个人信息。",
        "游戏不收集姓名、位置、通讯录等个人信息。",
        "删除数据文件夹，即可清除全部保存的内容。",
    };

    public static (GameObject Window, PagedText Text) Build(GameObject canvas, DesktopHostActivity host)
    {
        var panel = AdvertLooks.Window(canvas, HostStandInViews.Privacy, new Vector2(860f, 600f), "隐私政策");
        var box = UiFactory.CreateImage(panel.GameObject, "TextBox", new Vector2(700f, 340f), new Color(255, 253, 248), new Vector2(-40f, 10f));
        box.CornerRadius = 16f;
        box.OutlineWidth = 2f;
        box.OutlineColor = new Color(210, 200, 180);
        var text = UiFactory.CreateText(box.GameObject, "Text", "", 27f, UiStyle.TextColor, new Vector2(660f, 320f), default, TextAlign.Left);
        var paged = panel.GameObject.AddComponent<PagedText>();
        paged.Target = text;
        paged.VisibleLines = VisibleLines;
        // Must come after Target and VisibleLines are set: SetLines scrolls to the top and writes
        // the page at once, so without a target nothing would appear, and with the default of 8
        // the first page would be one line too long.
        paged.SetLines(Lines);

        var up = UiFactory.CreateButton(panel.GameObject, "Button_Up", "▲", new Vector2(76f, 76f), new Vector2(370f, 100f));
        up.AddListener(() => paged.ScrollBy(-1));
        var down = UiFactory.CreateButton(panel.GameObject, "Button_Down", "▼", new Vector2(76f, 76f), new Vector2(370f, -80f));
        down.AddListener(() => paged.ScrollBy(1));

        var close = AdvertLooks.RedButton(panel.GameObject, "Button_Close", "关闭", new Vector2(0f, -228f), new Vector2(240f, 80f));
        close.AddListener(() => host.Hide(HostStandInViews.Privacy));
        AdvertLooks.CornerClose(panel).AddListener(() => host.Hide(HostStandInViews.Privacy));
        return (panel.Transform.Parent!.GameObject, paged);
    }
}
