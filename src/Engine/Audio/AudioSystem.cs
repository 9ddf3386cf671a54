namespace Tarvane.Engine.Audio;

/// <summary>
/// Sound of a host: one-shot clips and one music channel, played on whatever backend is attached (none headless).
/// The game decides whether sound is on; this layer just plays. It keeps a count of what was asked, for tests.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<string> _played = new();

    /// <summary>The device. Attaching one starts making, off the frame, the samples of every sound not yet made, so
    /// no first play stalls a frame.</summary>
    public IAudioBackend? Backend
    {
        get => _backend;
        set
        {
            if (value is not null && _backend is null) ThreadPool.UnsafeQueueUserWorkItem(_ => AudioClip.RenderPending(), null);
            _backend = value;
        }
    }

    private IAudioBackend? _backend;

    /// <summary>Names of the one-shot clips played so far (the last 100), oldest first.</summary>
    public IReadOnlyList<string> Played => _played;

    public int PlayCount { get; private set; }

    public AudioClip? CurrentMusic { get; private set; }

    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip is null) return;
        PlayCount++;
        _played.Add(clip.Name);
        if (_played.Count > 100) _played.RemoveAt(0);
        try { Backend?.PlayOneShot(clip, volume); }
        catch (Exception) { Backend = null; } // a failing device goes quiet rather than failing the frame
    }

    public void PlayMusic(AudioClip? clip, float volume = 1f)
    {
        CurrentMusic = clip;
        if (clip is null) { StopMusic(); return; }
        try { Backend?.PlayMusic(clip, volume); }
        catch (Exception) { Backend = null; }
    }

    public void StopMusic()
    {
        CurrentMusic = null;
        try { Backend?.StopMusic(); }
        catch (Exception) { Backend = null; }
    }

    public void SetMusicPaused(bool paused)
    {
        try { Backend?.SetMusicPaused(paused); }
        catch (Exception) { Backend = null; }
    }
}
