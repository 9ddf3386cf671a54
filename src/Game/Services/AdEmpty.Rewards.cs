using Tarvane.Engine.Core;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Services;

public sealed partial class AdEmpty
{
    /// <summary>The host's answer that pays a rewarded video; any other answer does not.</summary>
    public const string RewardAnswer = "Reward";

    /// <summary>The scene the start chain opens first: the loop dialog never shows there.</summary>
    public const string FirstSceneName = "GDPR_Scene";

    private GameObject? loopDialog;
    private GameObject? rewardDialog;

    // The time scale to put back when the host answers: the one that held when the video was asked for, before a
    // confirmation froze the game. Null while no video is outstanding (an unasked answer then puts back 1).
    private float? _scaleToRestore;

    /// <summary>Asks for a rewarded video; the host answers later through <see cref="ReceiveRewardFromAndroid"/>.</summary>
    public void ADShowReward(string award)
    {
        AdTag = true;
        _scaleToRestore ??= Time.TimeScale;
        AdvertisingSystem.ADShowReward(award);
    }

    /// <summary>Offers a rewarded video for <paramref name="action"/>: with a dialog to confirm, or at once when
    /// <paramref name="dialog"/> is empty.</summary>
    public void ShowRewardPanel(string? dialog, Action? action)
    {
        if (string.IsNullOrEmpty(dialog))
        {
            onReward = action;
            ADShowReward(RewardAnswer);
            return;
        }
        SetDialogText(dialog);
        RewardDialog?.SetActive(true);
        onReward = action;
    }

    /// <summary>Shows the dialog with <paramref name="dialog"/> and asks for a video at once, for nothing.</summary>
    public void ShowRewardPanel(string dialog)
    {
        onReward = static () => { };
        SetDialogText(dialog);
        RewardDialog?.SetActive(true);
        ADShowReward(RewardAnswer);
    }

    /// <summary>The reward dialog's yes: the game waits, frozen, for the video.</summary>
    public void Btn_Yes()
    {
        FreezeForVideo();
        RewardDialog?.SetActive(false);
        ADShowReward(RewardAnswer);
    }

    /// <summary>The reward dialog's no: an interstitial instead; the offered action stays pending.</summary>
    public void Btn_No()
    {
        RewardDialog?.SetActive(false);
        ADShowChaPing();
    }

    /// <summary>A native advert and the loop dialog, outside the first scene.</summary>
    public void ShowLoopDialog()
    {
        if (Scene.Name == FirstSceneName) return;
        ADShowNative(true);
        LoopDialog?.SetActive(true);
    }

    public void Btn_YesLoop()
    {
        FreezeForVideo();
        LoopDialog?.SetActive(false);
        onReward = static () => { };
        ADShowReward(RewardAnswer);
    }

    public void Btn_NoLoop()
    {
        LoopDialog?.SetActive(false);
        ADShowChaPing();
    }

    /// <summary>
    /// The host's answer to a rewarded video. "Reward" runs the pending action once; any answer puts back the time
    /// scale of the request. The action is cleared before it runs and the scale is put back whatever the action does
    /// (it may throw, or load a scene), so a failing reward can neither pay twice nor leave the game frozen.
    /// A failed video leaves the action pending: a later success runs it.
    /// </summary>
    public void ReceiveRewardFromAndroid(string rewardIndex)
    {
        float restore = _scaleToRestore ?? 1f;
        _scaleToRestore = null;
        var front = Instance.IsAlive() ? Instance! : this;
        Action? action = null;
        if (rewardIndex == RewardAnswer)
        {
            action = front.onReward;
            front.onReward = null;
        }
        try
        {
            action?.Invoke();
        }
        finally
        {
            Time.TimeScale = restore;
        }
    }

    private void FreezeForVideo()
    {
        _scaleToRestore ??= Time.TimeScale;
        Time.TimeScale = 0f;
    }

    private void SetDialogText(string text)
    {
        var label = DialogText;
        if (label != null) label.Text = text;
    }

    public GameObject? LoopDialog => loopDialog ??= FindDialog(LoopDialogPath, Btn_NoLoop, Btn_YesLoop);

    public GameObject? RewardDialog => rewardDialog ??= FindDialog(RewardDialogPath, Btn_No, Btn_Yes);

    /// <summary>The text of the reward dialog ("Text_Dialog").</summary>
    public UiText? DialogText => Below(RewardDialog, "Text_Dialog")?.GetComponent<UiText>();

    private GameObject? FindDialog(string path, Action no, Action yes)
    {
        var dialog = Transform.Find(path)?.GameObject;
        if (dialog is null)
        {
            Log.Warning($"AdEmpty: no dialog at \"{path}\".");
            return null;
        }
        Below(dialog, "Button_No")?.GetComponent<UiButton>()?.AddListener(no);
        Below(dialog, "Button_Yes")?.GetComponent<UiButton>()?.AddListener(yes);
        return dialog;
    }

    /// <summary>The first object named <paramref name="name"/> anywhere below <paramref name="root"/>, nearest first.</summary>
    private static GameObject? Below(GameObject? root, string name)
    {
        if (root is null) return null;
        var queue = new Queue<Transform>(root.Transform.Children);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.GameObject.Name == name) return t.GameObject;
            foreach (var child in t.Children) queue.Enqueue(child);
        }
        return null;
    }
}
