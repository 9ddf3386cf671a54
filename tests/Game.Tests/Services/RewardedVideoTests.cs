/*
 * Follows a rewarded video from the offer to its answer. ShowRewardPanel stores the reward in
 * onReward, the video plays in DesktopHostActivity with the time scale at 0, and the host decides
 * the outcome in one frame but sends its answer in a later one. Success clears onReward and runs
 * the reward, while closing early leaves it stored for another try. The tests step frames through
 * FrontField and read the host's counters to tell a missing answer from a repeated one.
 */
using Tarvane.Game.Services;

namespace Tarvane.Game.Tests.Services;

/// <summary>The rewarded video as the desktop host plays it, asked for through the front's reward dialog.</summary>
public class RewardedVideoTests
{
    /// <summary>
    /// Click looks these paths up from the front's own object and throws when nothing is there, so
    /// a renamed node breaks the tests at the lookup.
    /// </summary>
    private const string Yes = "CustomCanvas/Panel/RewardDialog/Panel/Button_Yes";
    private const string VideoClose = "HostCanvas/VideoAdvert/Panel/Button_Close";
    /// <summary>
    /// Rounded up, so that a length which is no whole number of frames still ends within the count:
    /// 2.01 seconds would be 120.6 and give 121.
    /// </summary>
    private static readonly int VideoFrames = (int)MathF.Ceiling(DesktopHostActivity.VideoSeconds * 60f);

    [Fact]
    public void Watched_to_the_end_it_pays_once_on_a_later_frame_and_gives_back_the_time_scale()
    {
        using var field = new FrontField();
        int paid = 0;
        // A scale other than 1 is needed here: putting back a fixed normal speed would otherwise
        // pass the last check.
        field.TimeScale = 0.3f; // slow motion when the offer is taken
        field.Front.ShowRewardPanel("看视频？", () => paid++);
        field.Click(Yes);
        Assert.True(field.Shows(HostStandInViews.Video));
        Assert.Equal(0f, field.TimeScale); // the game waits for the video

        for (int i = 0; i < VideoFrames - 1; i++) field.Frame();
        Assert.Equal(0, paid); // not a frame early
        Assert.True(field.Shows(HostStandInViews.Video));
        field.Frames(2); // the last second ends, then the answer comes a frame later
        Assert.False(field.Shows(HostStandInViews.Video));
        // Two more seconds give a second answer or payment time to show itself; both counts must
        // stay at 1.
        field.Frames(120);
        Assert.Equal(1, paid);
        Assert.Equal(1, field.Stand.answersSent);
        Assert.Equal(0.3f, field.TimeScale);
        Assert.Null(field.Front.onReward);
    }

    /// <summary>
    /// The test picks its branch by these labels; a label other than the first or the third takes
    /// the plain escape branch.
    /// </summary>
    public static TheoryData<string> EarlyEnds => new() { "button", "escape", "escape in the frame it opened" };

    [Theory]
    [MemberData(nameof(EarlyEnds))]
    public void Closed_early_it_answers_fail_once_a_frame_later_pays_nothing_and_keeps_the_offer(string how)
    {
        using var field = new FrontField();
        int paid = 0;
        Action reward = () => paid++;
        field.Front.ShowRewardPanel("看视频？", reward);
        if (how == "escape in the frame it opened")
        {
            // The yes click and the back key in one frame: the click opens the video, then the back key closes it.
            var r = field.Front.Transform.Find(Yes)!.GameObject.GetComponent<Tarvane.Engine.UI.UiRect>()!.ScreenRect;
            var at = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
            field.Frame(new Engine.Input.InputEvent(Engine.Input.InputEventKind.MouseDown, at.X, at.Y));
            // Click can't do this, as it gives the mouse release a frame of its own.
            field.Frame(new Engine.Input.InputEvent(Engine.Input.InputEventKind.MouseUp, at.X, at.Y), FrontField.EscapeDown);
            // Shows that the click did open a video, so the closed window checked below is not one
            // that never opened.
            Assert.Equal(1, field.Stand.videoRequests);
        }
        else
        {
            field.Click(Yes);
            field.Frames(30);
            // Click waits out the spring-in again before it presses, so the video runs on for
            // those frames. The other branch sends only the key down: PressEscape would add a
            // frame for the key up, and the answer would be out before the check for 0 below.
            if (how == "button") field.Click(VideoClose);
            else field.Frame(FrontField.EscapeDown);
        }
        Assert.False(field.Shows(HostStandInViews.Video));
        Assert.Equal(0, field.Stand.answersSent); // decided this frame, answered on the next
        Assert.Equal(0f, field.TimeScale);

        field.Frames(60);
        Assert.Equal(1, field.Stand.answersSent);
        Assert.Equal(0, paid);
        Assert.Equal(1f, field.TimeScale);
        Assert.Same(reward, field.Front.onReward); // a later success still pays it
    }

    [Fact]
    public void A_second_request_while_a_video_plays_answers_the_first_with_fail_and_pays_only_the_second()
    {
        using var field = new FrontField();
        var paid = new List<string>();
        field.Front.ShowRewardPanel("", () => paid.Add("first"));
        field.Frames(10);
        // No yes click follows either call, yet both request a video. This one comes 10 frames
        // into the first video and replaces the stored reward, so two answers go out but only the
        // second reward is paid.
        field.Front.ShowRewardPanel("", () => paid.Add("second"));
        field.Frames(VideoFrames + 30);
        Assert.Equal(2, field.Stand.videoRequests);
        Assert.Equal(2, field.Stand.answersSent);
        Assert.Equal(new[] { "second" }, paid);
    }

    [Fact]
    public void A_reward_that_throws_is_cleared_before_it_runs_and_the_time_scale_still_comes_back()
    {
        using var field = new FrontField();
        int runs = 0;
        field.Front.ShowRewardPanel("看视频？", () => { runs++; throw new InvalidOperationException("broken reward"); });
        field.Click(Yes);
        Assert.Equal(0f, field.TimeScale);
        // The exception must not come out of Frames, which would fail the test here; it ends in
        // the log, where its message is looked for below.
        field.Frames(VideoFrames + 30);

        Assert.Equal(1, runs);
        Assert.Equal(1f, field.TimeScale); // never frozen for good
        Assert.Null(field.Front.onReward);
        Assert.Contains(field.Host.Log.Recent, l => l.Contains("broken reward"));
        field.Front.ReceiveRewardFromAndroid(AdEmpty.RewardAnswer); // a repeated answer runs nothing
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Declining_the_dialog_shows_an_interstitial_and_keeps_the_offer_pending()
    {
        using var field = new FrontField();
        Action reward = () => { };
        field.Front.ShowRewardPanel("看视频？", reward);
        field.Click("CustomCanvas/Panel/RewardDialog/Panel/Button_No");
        Assert.True(field.Shows(HostStandInViews.Advert));
        Assert.False(field.Shows(HostStandInViews.Video));
        Assert.Same(reward, field.Front.onReward);
        // Unlike the video, the interstitial leaves the time scale alone.
        Assert.Equal(1f, field.TimeScale);
    }

    [Fact]
    public void The_video_stands_still_while_the_window_is_away()
    {
        using var field = new FrontField();
        int paid = 0;
        field.Front.ShowRewardPanel("", () => paid++);
        field.Frames(30);
        field.Frame(new Engine.Input.InputEvent(Engine.Input.InputEventKind.FocusLost));
        float watched = field.Stand.videoWatched;
        // Twice the video's length passes, so a video that kept counting while the window was away
        // would have ended and paid by now.
        field.Frames(VideoFrames * 2);
        Assert.Equal(watched, field.Stand.videoWatched);
        Assert.Equal(0, paid);
        field.Frame(new Engine.Input.InputEvent(Engine.Input.InputEventKind.FocusGained));
        // 30 frames were already watched, so a full VideoFrames covers the rest and the later
        // frame that brings the answer.
        field.Frames(VideoFrames);
        Assert.Equal(1, paid);
        // Two holds overlapped: the focus went while the video kept the scale at 0, so the 1 from
        // before the video comes back only when the video is over.
        Assert.Equal(1f, field.TimeScale);
    }

    [Fact]
    public void The_back_key_closes_the_reward_dialog_without_an_advert_and_keeps_the_offer()
    {
        using var field = new FrontField();
        Action reward = () => { };
        field.Front.ShowRewardPanel("看视频？", reward);
        field.PressEscape();
        Assert.False(field.Front.RewardDialog!.ActiveSelf);
        // The No button asks for an interstitial, but the back key opens no window of the host.
        Assert.Empty(field.Stand.open);
        Assert.Same(reward, field.Front.onReward);
        Assert.Equal(1f, field.TimeScale);
    }
}
