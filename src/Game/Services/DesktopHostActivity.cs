using Tarvane.Engine.Core;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Services;

/// <summary>
/// The host of a desktop build: the advert front's calls open in-window stand-ins drawn above every other UI, which take
/// clicks and the back key first and count real time. A rewarded video answers exactly once per request, never in the
/// frame it opened: "Reward" when watched to the end, "fail" when closed early (its button or the back key) or replaced
/// by a newer request. The exit flow's quit asks the engine to end the program. The desktop names no store, so the
/// front keeps its fallback.
/// </summary>
public sealed class DesktopHostActivity : Behaviour, IHostActivity
{
    /// <summary>Real seconds a rewarded video plays before it pays.</summary>
    public const float VideoSeconds = 5f;

    public const string FailAnswer = "fail";

    /// <summary>The stand-ins, set by their looks (<see cref="Content.Adverts.HostStandInLooks"/>).</summary>
    public HostStandInViews? Views;

    /// <summary>Names of the open stand-ins, bottom first; the last is on top and takes the back key.</summary>
    public readonly List<string> open = new();

    /// <summary>The open stand-ins, bottom first, comma-separated (for the state dump).</summary>
    public string OpenWindows => string.Join(",", open);

    /// <summary>Real seconds of the open video watched so far.</summary>
    public float videoWatched;

    /// <summary>Answers sent to the front so far.</summary>
    public int answersSent;

    /// <summary>Rewarded videos asked for so far.</summary>
    public int videoRequests;

    // Answers waiting for a later frame than the one that decided them: (answer, frame it was decided in).
    private readonly Queue<(string Answer, int Frame)> _answers = new();
    private int _videoOpenedFrame;

    public string? PlatformName => null;

    public void Call(string method, params string[] arguments)
    {
        switch (method)
        {
            case "ADShowChaPing" or "ADShowNative" or "ADShowNative_IntervalTime" or "ADShowNative_IntervalNumber":
                Show(HostStandInViews.Advert);
                break;
            case "DestroyNativeAd":
                Hide(HostStandInViews.Advert);
                break;
            case "ADShowReward":
                StartVideo();
                break;
            case "ADShowQuit":
                Show(HostStandInViews.Quit);
                break;
            case "MoreExciting":
                Show(HostStandInViews.MoreGames);
                break;
            case "YinSiZhengCe":
                Views?.PrivacyText.ScrollTo(0);
                Show(HostStandInViews.Privacy);
                break;
            default:
                // Splash and banner adverts and the phone's own queries have nothing to show on a desktop.
                Log.Debug($"Desktop host: \"{method}\" shows nothing here.");
                break;
        }
    }

    /// <summary>True while the named stand-in shows.</summary>
    public bool IsOpen(string window) => open.Contains(window);

    private void StartVideo()
    {
        videoRequests++;
        // One answer per request: a video still playing loses to the newer request.
        if (IsOpen(HostStandInViews.Video)) Answer(FailAnswer);
        videoWatched = 0f;
        _videoOpenedFrame = Time.FrameCount;
        Show(HostStandInViews.Video);
        Views?.ShowVideoProgress(0f, VideoSeconds);
    }

    protected override void Update()
    {
        DeliverDueAnswers();
        if (!IsOpen(HostStandInViews.Video) || Time.FrameCount == _videoOpenedFrame) return;
        // A video plays only while it is watched: it stands still while the window is away.
        if (GameObject.GetComponent<FocusTimeKeeper>() is { away: true }) return;
        videoWatched = MathF.Min(VideoSeconds, videoWatched + Time.UnscaledDeltaTime);
        Views?.ShowVideoProgress(videoWatched, VideoSeconds);
        if (videoWatched < VideoSeconds - 1e-4f) return;
        Hide(HostStandInViews.Video);
        Answer(AdEmpty.RewardAnswer);
    }

    /// <summary>The video's close button or the back key: the video ends unpaid.</summary>
    public void CloseVideo()
    {
        if (!IsOpen(HostStandInViews.Video)) return;
        Hide(HostStandInViews.Video);
        Answer(FailAnswer);
    }

    /// <summary>The exit flow's quit: the program ends after this frame, with everything stored already on disk.</summary>
    public void Quit()
    {
        Hide(HostStandInViews.Quit);
        Log.Info("Desktop host: the player quit from the exit dialog.");
        Host.RequestQuit(0);
    }

    private void Answer(string answer) => _answers.Enqueue((answer, Time.FrameCount));

    private void DeliverDueAnswers()
    {
        while (_answers.Count > 0 && _answers.Peek().Frame < Time.FrameCount)
        {
            var (answer, _) = _answers.Dequeue();
            answersSent++;
            var front = GameObject.GetComponent<AdEmpty>();
            if (front is null) { Log.Warning($"Desktop host: no advert front to answer \"{answer}\" to."); continue; }
            // Like a message from the host: a failing reward is logged and the other answers still go.
            Host.Guard.Run(front, nameof(AdEmpty.ReceiveRewardFromAndroid), () => front.ReceiveRewardFromAndroid(answer));
        }
    }

    public void Show(string window)
    {
        if (Views is null) { Log.Warning($"Desktop host: no stand-in looks for \"{window}\"."); return; }
        open.Remove(window);
        open.Add(window);
        Views.SetShown(window, true);
    }

    public void Hide(string window)
    {
        if (!open.Remove(window)) return;
        Views?.SetShown(window, false);
    }

    /// <summary>The back key closes the topmost stand-in (a video unpaid, the exit dialog as cancel).</summary>
    public bool OnBackKey()
    {
        if (open.Count == 0) return false;
        var top = open[^1];
        if (top == HostStandInViews.Video) CloseVideo();
        else Hide(top);
        return true;
    }

    internal void WireCanvas(Canvas canvas) => canvas.BackKeyHandler = OnBackKey;
}
