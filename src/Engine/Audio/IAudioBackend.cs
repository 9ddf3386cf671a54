namespace Tarvane.Engine.Audio;

/// <summary>A sound device. Implementations must be harmless when there is no device: every call then does nothing.</summary>
public interface IAudioBackend : IDisposable
{
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts a looping clip on the single music channel, replacing any other.</summary>
    void PlayMusic(AudioClip clip, float volume);

    void StopMusic();

    void SetMusicPaused(bool paused);

    /// <summary>Called once per frame so that streaming backends can feed their buffers.</summary>
    void Update();
}
