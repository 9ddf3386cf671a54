using Raylib_cs;
using Tarvane.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// Sound on raylib's device. Each clip becomes a raylib sound on first play (kept on the clip), and overlapping plays
/// of one clip use aliases of it, up to <see cref="VoicesPerClip"/> at once (then the oldest restarts). Music is one
/// looping stream. When no device could be opened every call does nothing.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend
{
    /// <summary>Plays of one clip that may sound at the same time.</summary>
    public const int VoicesPerClip = 8;

    // Frames in each half of the music stream's buffer: 16384 at 44.1 kHz is 0.37 s.
    private const int MusicBufferFrames = 16384;

    private readonly List<ClipVoices> _loaded = new();
    private Music _music;
    private WavFile? _musicData;
    private AudioClip? _musicClip;
    private bool _musicPaused;

    internal RaylibAudio()
    {
        AlsaQuiet.Install();
        RL.InitAudioDevice();
        IsAvailable = RL.IsAudioDeviceReady();
    }

    /// <summary>False when the machine has no sound device: then nothing is played.</summary>
    public bool IsAvailable { get; private set; }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!IsAvailable || clip.Samples.Length == 0 || clip.SampleRate <= 0) return;
        var voices = clip.BackendHandle as ClipVoices;
        if (voices is null || voices.Owner != this)
        {
            voices = Load(clip);
            if (voices is null) return;
            clip.BackendHandle = voices;
        }
        var voice = voices.NextVoice();
        RL.SetSoundVolume(voice, Volume(volume));
        RL.PlaySound(voice);
    }

    /// <summary>Starts the clip looping. The clip already playing keeps playing, at the new volume.</summary>
    public void PlayMusic(AudioClip clip, float volume)
    {
        if (!IsAvailable) return;
        if (ReferenceEquals(clip, _musicClip))
        {
            RL.SetMusicVolume(_music, Volume(volume));
            return;
        }
        StopMusic();
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0) return;
        var data = new WavFile(clip);
        // A long stream buffer rides out frames that come late (a scene being built) and sound devices that ask for
        // large chunks at once; raylib's default (1/30 s) drops out on both.
        RL.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
        fixed (byte* ext = ".wav\0"u8)
            _music = RL.LoadMusicStreamFromMemory((sbyte*)ext, data.Data, data.Size);
        if (!RL.IsMusicValid(_music)) { data.Dispose(); _music = default; return; }
        _music.Looping = true;
        _musicData = data;
        _musicClip = clip;
        _musicPaused = false;
        RL.SetMusicVolume(_music, Volume(volume));
        RL.PlayMusicStream(_music);
        RL.UpdateMusicStream(_music); // fill the buffer now rather than at the next frame
    }

    public void StopMusic()
    {
        if (_musicClip is null) return;
        RL.StopMusicStream(_music);
        RL.UnloadMusicStream(_music);
        _musicData?.Dispose(); // only after the stream that reads it is gone
        _music = default;
        _musicData = null;
        _musicClip = null;
    }

    public void SetMusicPaused(bool paused)
    {
        if (_musicClip is null || paused == _musicPaused) return;
        _musicPaused = paused;
        if (paused) RL.PauseMusicStream(_music);
        else RL.ResumeMusicStream(_music);
    }

    /// <summary>Feeds the music stream; call at least once a frame (more often does no harm).</summary>
    public void Update()
    {
        if (_musicClip is not null) RL.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        StopMusic();
        foreach (var voices in _loaded) voices.Unload();
        _loaded.Clear();
        RL.CloseAudioDevice();
        IsAvailable = false;
    }

    private ClipVoices? Load(AudioClip clip)
    {
        var samples = clip.Samples;
        // Out-of-range or broken samples would crackle: play a cleaned copy instead.
        foreach (float s in samples)
            if (!(s >= -1f && s <= 1f)) { samples = Cleaned(samples); break; }
        Sound sound;
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length, // raylib counts frames here: one sample a frame in mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            sound = RL.LoadSoundFromWave(wave); // copies the samples
        }
        if (!RL.IsSoundValid(sound)) return null;
        var voices = new ClipVoices(this, sound);
        _loaded.Add(voices);
        return voices;
    }

    private static float[] Cleaned(float[] samples)
    {
        var copy = new float[samples.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
        return copy;
    }

    private static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    /// <summary>A clip's sound and its aliases on one device.</summary>
    private sealed class ClipVoices(RaylibAudio owner, Sound sound)
    {
        private readonly List<Sound> _voices = [sound];
        private int _next;

        public RaylibAudio Owner { get; } = owner;

        public Sound NextVoice()
        {
            foreach (var v in _voices)
                if (!RL.IsSoundPlaying(v)) return v;
            if (_voices.Count < VoicesPerClip)
            {
                var alias = RL.LoadSoundAlias(_voices[0]);
                if (RL.IsSoundValid(alias)) { _voices.Add(alias); return alias; }
            }
            var oldest = _voices[_next];
            _next = (_next + 1) % _voices.Count;
            return oldest;
        }

        public void Unload()
        {
            for (int i = _voices.Count - 1; i >= 1; i--) RL.UnloadSoundAlias(_voices[i]);
            RL.UnloadSound(_voices[0]);
            _voices.Clear();
        }
    }
}
