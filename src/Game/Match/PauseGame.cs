using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;
using Tarvane.Game.State;

namespace Tarvane.Game.Match;

/// <summary>
/// The match's pause: Escape (a phone's back key) or the pause button toggles it, in every state of the match,
/// the game-over screen included. While paused the time scale is 0 and the player's aim input reads nothing.
/// </summary>
public sealed partial class PauseGame : SceneSingleton<PauseGame>
{
    public const string FreezeLine = "时间被冻结";

    /// <summary>Real seconds after which an invitation's pause freezes time.</summary>
    public const float InvitationFreezeSeconds = 1f;

    public GameObject? pause_panel;
    public GameObject? Shading;
    public GameObject? score_text;
    public GameObject? pause_button;
    public bool isPaused;
    public UiImage? sound_img;
    public UiImage? music_img;
    public UiText? background_text;

    // An invitation's delayed freeze; a resume cancels it, so it never freezes a game the player has resumed.
    private TweenHandle? _invitationFreeze;

    protected override void Start() => SwitchSetting();

    protected override void Update()
    {
        if (Input.BackPressed) Pause();
        // Leaving the window mid-match pauses it; coming back leaves it paused until the player resumes.
        else if (Input.FocusLost && !isPaused) Pause();
    }

    /// <summary>Toggles pause.</summary>
    public void Pause()
    {
        if (!isPaused)
        {
            Log.Info(FreezeLine);
            ShowPaused();
            Time.TimeScale = 0f;
        }
        else
        {
            ShowResumed();
            Time.TimeScale = 1f;
        }
    }

    /// <summary>Pauses (<paramref name="version"/> true: time freezes a real second later) or resumes.</summary>
    public void Pause_if_invitation(bool version)
    {
        if (version)
        {
            ShowPaused();
            Time.TimeScale = 1f;
            CancelInvitationFreeze();
            _invitationFreeze = Tween.DelayedCall(this, InvitationFreezeSeconds, () =>
            {
                _invitationFreeze = null;
                Log.Info("时间冻结");
                Time.TimeScale = 0f;
            }).SetUnscaled();
        }
        else
        {
            ShowResumed();
            Time.TimeScale = 1f;
            Log.Info("<<<<<<< ------ Сработал 4444 --- >>>>>>> ");
        }
    }

    /// <summary>True while an invitation's freeze is still to come.</summary>
    public bool IsInvitationFreezePending => _invitationFreeze is { IsActive: true };

    private void ShowPaused()
    {
        isPaused = true;
        pause_panel?.SetActive(true);
        Shading?.SetActive(true);
        score_text?.SetActive(false);
        pause_button?.SetActive(false);
        PausePanelOpened?.Invoke();
    }

    private void ShowResumed()
    {
        CancelInvitationFreeze();
        isPaused = false;
        pause_panel?.SetActive(false);
        Shading?.SetActive(false);
        // Over the game-over screen the match's HUD stays hidden: the screen hid it and only a continue brings it back.
        if (SingleGameController_1.instance?.isGameOver == true) return;
        score_text?.SetActive(true);
        pause_button?.SetActive(true);
    }

    private void CancelInvitationFreeze()
    {
        _invitationFreeze?.Kill();
        _invitationFreeze = null;
    }

    /// <summary>Raised when the pause panel opens (its look animates in).</summary>
    public event Action? PausePanelOpened;

    /// <summary>Flips the sound effects (not stored).</summary>
    public void Sound()
    {
        GlobalVariables.sound = !GlobalVariables.sound;
        SwitchSetting();
    }

    /// <summary>Flips the music (not stored).</summary>
    public void Music()
    {
        GlobalVariables.music = !GlobalVariables.music;
        SwitchSetting();
    }

    /// <summary>The switches show the current settings, and the music follows its switch at once.</summary>
    public void SwitchSetting()
    {
        Paint(sound_img, GlobalVariables.sound);
        Paint(music_img, GlobalVariables.music);
        var music = Settings.BackgroundMusic.Instance;
        if (music.IsAlive())
        {
            if (!GlobalVariables.music) music!.StopMusic();
            else if (!music!.IsPlaying && !GlobalVariables.is_music_paused) music.PlayMusic();
        }
        ShowBackgroundId();
    }

    /// <summary>The next background, stored by the background itself; the button names the one now shown.</summary>
    public void ChangeBackGround()
    {
        var background = Settings.Background.instance;
        if (background.IsAlive()) background!.ChangeBackground();
        ShowBackgroundId();
    }

    private void ShowBackgroundId()
    {
        if (background_text is null) return;
        int id = GlobalVariables.background_id;
        background_text.Text = id == 0 ? "bg\noff" : "bg\n" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Paint(UiImage? image, bool on)
    {
        if (image is null) return;
        image.Color = on ? SwitchOn : SwitchOff;
        image.GradientBottom = on ? SwitchOnLow : SwitchOffLow;
    }

    public static readonly Tarvane.Engine.Rendering.Color SwitchOn = new(98, 196, 104);
    public static readonly Tarvane.Engine.Rendering.Color SwitchOff = new(150, 150, 158);
    private static readonly Tarvane.Engine.Rendering.Color SwitchOnLow = new(58, 150, 72);
    private static readonly Tarvane.Engine.Rendering.Color SwitchOffLow = new(110, 110, 120);
}
