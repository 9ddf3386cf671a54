using Tarvane.Engine.Core;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Services;

/// <summary>
/// The advert front: one persistent object per process that learns the target store from the host, applies the
/// per-store rules, owns the reward and loop dialogs and the loading panel, and takes the host's answer after a
/// rewarded video. Callers reach it through <see cref="Instance"/> and go without adverts while none lives.
/// </summary>
public sealed partial class AdEmpty : Behaviour
{
    /// <summary>The stores a build can target; the order is the stored numbering.</summary>
    public enum platformName
    {
        VIVO = 0,
        MI = 1,
        OPPO = 2,
    }

#pragma warning disable CA2211
    public static AdEmpty? Instance;

    /// <summary>The target store, fixed by the first front of the process; VIVO when the host says nothing else.</summary>
    public static platformName platform = platformName.VIVO;
#pragma warning restore CA2211

    /// <summary>The action run once when the host confirms a rewarded video.</summary>
    public Action? onReward;

    /// <summary>The full-screen loading panel scene changes show (see <see cref="DelayShow"/>).</summary>
    public GameObject? Loading1;

    // Set by Init, ADShowReward and SetAdTagToTrue; kept because the host's build reads it by name.
    private bool AdTag;

    /// <summary>Interstitial adverts asked for so far (each per-store interstitial request counts).</summary>
    public int InterstitialRequests { get; private set; }

    public platformName CurrentPlatform => platform;

    /// <summary>No front and the fallback store, as in a new process (tests share one).</summary>
    public static void ResetForTests()
    {
        Instance = null;
        platform = platformName.VIVO;
    }

    /// <summary>Whether this front is the live one (a later copy is switched off when it wakes and then destroyed).</summary>
    public bool IsLive => Instance == this;

    protected override void Awake()
    {
        Log.Debug("awake()...");
        var live = Instance;
        if (live.IsAlive() && live != this && live!.Host == Host)
        {
            Log.Debug("销毁自身");
            // Inert from now: a copy must not show, answer or take a key before its destroy takes effect.
            GameObject.SetActive(false);
            Scene.Destroy(GameObject);
            return;
        }
        Log.Debug("赋值自身instance");
        Instance = this;
        Scene.DontDestroyOnLoad(GameObject);
        ReadPlatform();
    }

    protected override void Start()
    {
        if (!IsLive) return;
        Init();
        // Once the advert front runs, the game's chatter stays off the console; warnings and errors still reach the
        // log file, where a player's bug report needs them.
        Host.Log.Quiet = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void Init() => AdTag = true;

    public void SetAdTagToTrue() => AdTag = true;

    /// <summary>Whether the front has spoken to the host since it started (nothing in the game reads it).</summary>
    public bool HasSpokenToHost => AdTag;

    private void ReadPlatform()
    {
        try
        {
            switch (GameObject.GetComponent<IHostActivity>()?.PlatformName)
            {
                case "MI": platform = platformName.MI; break;
                case "VIVO": platform = platformName.VIVO; break;
                case "OPPO": platform = platformName.OPPO; break;
            }
        }
        catch (Exception ex)
        {
            // No answer from the host leaves the fallback store.
            Log.Warning($"The host did not say its store: {ex.Message}");
        }
    }

    /// <summary>The canvas of the dialogs: the child "CustomCanvas", else the object tagged so.</summary>
    public GameObject? m_Canvas => canvas ??= Transform.Find(CanvasPath)?.GameObject ?? Scene.FindWithTag(CanvasPath);

    private GameObject? canvas;

    public const string CanvasPath = "CustomCanvas";
    public const string LoopDialogPath = "CustomCanvas/Panel/LoopDialog";
    public const string RewardDialogPath = "CustomCanvas/Panel/RewardDialog";

    /// <summary>The canvas of the dialogs takes the back key while a dialog shows: it closes the dialog.</summary>
    internal bool CloseDialogOnBack()
    {
        foreach (var dialog in new[] { rewardDialog, loopDialog })
        {
            if (!dialog.IsAlive() || !dialog!.ActiveSelf) continue;
            dialog.SetActive(false);
            return true;
        }
        return false;
    }

    internal void WireCanvas()
    {
        var canvas = m_Canvas?.GetComponent<Canvas>();
        if (canvas != null) canvas.BackKeyHandler = CloseDialogOnBack;
    }
}
