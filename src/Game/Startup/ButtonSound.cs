using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Game.Services;
using Tarvane.Game.State;

namespace Tarvane.Game.Startup;

/// <summary>
/// A button's click sound and the scene change behind the loading panel. The change runs on the advert front, which
/// outlives the scene, so it completes across the change; while no advert front lives, the scene loads at once.
/// </summary>
public sealed class ButtonSound : Behaviour
{
    /// <summary>Written to the log by every scene-change click.</summary>
    public const string LoadLine = "在这里试试看";

#pragma warning disable IDE1006
    /// <summary>The click (the shared one unless a template sets its own).</summary>
    public AudioClip? audio_sound = ButtonClickClip.Clip;

    /// <summary>The click's length in seconds, read when the button wakes.</summary>
    public float clip_durection;

    /// <summary>The scene the last scene-change click asked for.</summary>
    public string target = "";
#pragma warning restore IDE1006

    // The click is "playing" until its length of real time has passed: a second click in that time stays silent.
    private float _playingUntil = float.NegativeInfinity;

    protected override void Awake() => clip_durection = audio_sound?.Length ?? 0f;

    public void PlaySound()
    {
        if (!GlobalVariables.sound || audio_sound is null || Time.UnscaledTime < _playingUntil) return;
        Audio.PlayOneShot(audio_sound);
        _playingUntil = Time.UnscaledTime + audio_sound.Length;
    }

    public void PlaySoundAndLoadScene(string scene_to_load)
    {
        CancelInvoke(nameof(LoadScene));
        PlaySound();
        target = scene_to_load;
        Log.Info(LoadLine);
        BehindLoadingPanel(LoadScene);
    }

    public void LoadScene()
    {
        KRT_ScenesLoader.LoadOrFallback(Host, target, false);
    }

    public void PlaySoundAndExitGame()
    {
        CancelInvoke(nameof(LoadScene));
        PlaySound();
        Invoke(nameof(ExitGame), clip_durection);
    }

    /// <summary>Hands over to the exit flow of the host.</summary>
    public void ExitGame() => AdvertisingExit();

    private static void BehindLoadingPanel(Action action)
    {
        var front = AdEmpty.Instance;
        if (front.IsAlive()) front!.Input(front.Loading1, action);
        else action();
    }

    private static void AdvertisingExit() => AdvertisingSystem.ADShowQuit();
}
