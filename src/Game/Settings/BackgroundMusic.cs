using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Music;
using Tarvane.Game.State;

namespace Tarvane.Game.Settings;

/// <summary>
/// The background music, kept from its first creation to the end of the process; a later copy is inert from the
/// moment it wakes (it never touches the music) and destroys itself. It starts with the stored "music" switch when it
/// wakes; once the settings are loaded it follows <see cref="GlobalVariables.music"/> within the frame it changes,
/// whoever changed it (the settings panel or a match's pause panel).
/// </summary>
public sealed class BackgroundMusic : Behaviour
{
#pragma warning disable CA2211
    public static BackgroundMusic? Instance;
#pragma warning restore CA2211

    /// <summary>The looping music.</summary>
    public AudioClip? audio_bg;

    /// <summary>Music sits under the sound effects.</summary>
    public float volume = 0.6f;

    /// <summary>Whether the music plays now (paused for a lost focus counts as playing).</summary>
    public bool IsPlaying { get; private set; }

    public bool IsInert { get; private set; }

    private static bool created => Instance.IsAlive();

    /// <summary>Makes the music object with the game's piece (a copy, when one lives already).</summary>
    public static BackgroundMusic Create(Scene scene) =>
        scene.CreateObject("BackgroundMusic").AddComponent(new BackgroundMusic { audio_bg = MenuMusic.Clip });

    protected override void Awake()
    {
        if (created && Instance != this && Instance!.Host == Host)
        {
            IsInert = true;
            Destroy(GameObject);
            return;
        }
        Scene.DontDestroyOnLoad(GameObject);
        Instance = this;
        // The music starts as its object wakes; the stored switch may stop it at once.
        PlayMusic();
        CheckMusic();
    }

    protected override void Update()
    {
        if (IsInert || !GlobalVariables.is_first_launch) return; // before the settings load, the stored switch holds
        if (GlobalVariables.music && !IsPlaying) PlayMusic();
        else if (!GlobalVariables.music && IsPlaying) StopMusic();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        if (IsPlaying) Audio.StopMusic();
    }

    /// <summary>Writes the stored default (on) where it is missing, and stops the music when the stored switch is off.</summary>
    public void CheckMusic()
    {
        if (IsInert) return;
        if (!PlayerPrefs.HasKey(StoreKeys.Music)) PlayerPrefs.SetInt(StoreKeys.Music, 1);
        if (PlayerPrefs.GetInt(StoreKeys.Music) != 1) StopMusic();
    }

    public void PlayMusic()
    {
        if (IsInert || audio_bg is null) return;
        Audio.PlayMusic(audio_bg, volume);
        IsPlaying = true;
        if (GlobalVariables.is_music_paused) Audio.SetMusicPaused(true);
    }

    public void StopMusic()
    {
        if (IsInert) return;
        if (IsPlaying) Audio.StopMusic();
        IsPlaying = false;
    }

    /// <summary>
    /// The window lost (<paramref name="hasFocus"/> false) or regained focus: the music pauses and resumes, or stays
    /// stopped when it was switched off meanwhile. The time scale is the advert front's, which keeps the one that held.
    /// </summary>
    public void OnBackroundSoundChange(bool hasFocus)
    {
        if (IsInert) return;
        if (!hasFocus)
        {
            Log.Info("<<<<<<<<<<<<    ФОКУС БЫЛ ПОТЕРЕН Баннерт >>>>>>>>>>>>>");
            GlobalVariables.is_music_paused = true;
            if (IsPlaying) Audio.SetMusicPaused(true);
            return;
        }
        Log.Info("<<<<<<<<<<<<    ФОКУС ПОЯВИЛСЯ баннер  >>>>>>>>>>>>>");
        GlobalVariables.is_music_paused = false;
        bool wanted = GlobalVariables.is_first_launch ? GlobalVariables.music : PlayerPrefs.GetInt(StoreKeys.Music) == 1;
        if (wanted) { if (IsPlaying) Audio.SetMusicPaused(false); else PlayMusic(); }
        else StopMusic();
    }
}
