/*
 * Lays out the video window and returns the pieces that change while it plays. Nothing here runs
 * the countdown: the bar starts empty and the text blank, and whoever holds the returned bar and
 * countdown has to update them. Both close buttons go to the host's CloseVideo.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Services;

namespace Tarvane.Game.Content.Adverts;

/// <summary>The rewarded video's modal: a dark "screen" with a play sign, a countdown bar that fills in real time, and a close button.</summary>
public static class VideoAdvertLooks
{
    public static readonly Vector2 BarSize = new(640f, 26f);

    public static (GameObject Window, UiImage Bar, UiText Countdown) Build(GameObject canvas, DesktopHostActivity host)
    {
        var panel = AdvertLooks.Window(canvas, HostStandInViews.Video, new Vector2(760f, 540f), "视频广告");
        var screen = UiFactory.CreateImage(panel.GameObject, "Screen", new Vector2(680f, 260f), new Color(30, 36, 62), new Vector2(0f, 56f));
        screen.GradientBottom = new Color(16, 18, 34);
        screen.CornerRadius = 18f;
        var play = UiFactory.CreateImage(screen.GameObject, "Play", new Vector2(110f, 110f), new Color(255, 255, 255, 60), new Vector2(0f, 26f));
        // Half of the 110 side, which turns the square image into a disc.
        play.CornerRadius = 55f;
        UiFactory.CreateText(play.GameObject, "Sign", "▶", 56f, Color.White, new Vector2(100f, 80f), new Vector2(6f, 0f));
        UiFactory.CreateText(screen.GameObject, "Hint", "看完视频即可获得奖励", 30f, new Color(230, 234, 250), new Vector2(600f, 44f), new Vector2(0f, -82f));

        var track = UiFactory.CreateImage(panel.GameObject, "BarTrack", BarSize, new Color(206, 198, 182), new Vector2(0f, -112f));
        track.CornerRadius = BarSize.Y / 2f;
        // A child of the track with the same size, so FillAmount alone decides how much of the
        // track is covered: 0.25 would fill 160 of the 640 units. Resize both through BarSize,
        // which also sets their corner radius.
        var bar = UiFactory.CreateImage(track.GameObject, "Bar", BarSize, new Color(255, 196, 72));
        bar.GradientBottom = new Color(236, 140, 40);
        bar.CornerRadius = BarSize.Y / 2f;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        var countdown = UiFactory.CreateText(panel.GameObject, "Countdown", "", 28f, UiStyle.TextColor, new Vector2(640f, 40f), new Vector2(0f, -152f));

        var close = AdvertLooks.RedButton(panel.GameObject, "Button_Close", "关闭", new Vector2(0f, -220f), new Vector2(220f, 76f));
        // Goes through CloseVideo, not the Hide call that the other windows' close buttons use, so
        // keep both close buttons on this one path.
        close.AddListener(host.CloseVideo);
        AdvertLooks.CornerClose(panel).AddListener(host.CloseVideo);
        return (panel.Transform.Parent!.GameObject, bar, countdown);
    }
}
