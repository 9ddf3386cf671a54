/*
 * Checks what AudioSystem keeps for itself and what it passes on to its backend. Each test builds
 * its own system with no backend, with one that throws, or with one that writes its calls down as
 * text. The play count, the list of played names and the current music belong to the system, so
 * they can be asserted even where nothing sounds. A backend has to be set before the first play
 * call, as only later calls can reach it.
 */
using Tarvane.Engine.Audio;

namespace Tarvane.Engine.Tests.Audio;

public class AudioSystemTests
{
    private static AudioClip Clip(string name) => Synth.Render(name, 0.01f, b => b.Tone(Waveform.Sine, 440, 0.5f));

    [Fact]
    public void Without_a_backend_everything_is_silent_and_harmless()
    {
        var audio = new AudioSystem();
        var music = Clip("music");

        // One real shot, one null shot and one piece of music: the asserts below expect a count of
        // 1, so neither null nor music counts as a shot.
        audio.PlayOneShot(Clip("hit"));
        audio.PlayOneShot(null);
        audio.PlayMusic(music);
        audio.SetMusicPaused(true);
        audio.SetMusicPaused(false);

        Assert.Equal(1, audio.PlayCount);
        Assert.Equal(["hit"], audio.Played);
        Assert.Same(music, audio.CurrentMusic);
        audio.StopMusic();
        Assert.Null(audio.CurrentMusic);
        audio.PlayMusic(null);
        Assert.Null(audio.CurrentMusic);
    }

    [Fact]
    public void The_played_list_keeps_only_the_last_hundred()
    {
        var audio = new AudioSystem();
        for (int i = 0; i < 250; i++) audio.PlayOneShot(Clip($"c{i}"));
        Assert.Equal(250, audio.PlayCount);
        Assert.Equal(100, audio.Played.Count);
        // Of c0 to c249 the oldest 150 are dropped, so the list starts at c150, while the count
        // still covers all 250.
        Assert.Equal("c150", audio.Played[0]);
        Assert.Equal("c249", audio.Played[^1]);
    }

    [Fact]
    public void A_backend_that_fails_is_dropped_and_play_goes_on_silently()
    {
        var broken = new BrokenBackend();
        var audio = new AudioSystem { Backend = broken };

        audio.PlayOneShot(Clip("first"));
        Assert.Null(audio.Backend);
        audio.PlayOneShot(Clip("second"));
        audio.PlayMusic(Clip("music"));

        // Three sounds were asked for but only the first reached the device: its exception was
        // swallowed and the backend let go. A count of 3 would mean that the failing device was
        // tried again each time.
        Assert.Equal(1, broken.Calls);
        Assert.Equal(["first", "second"], audio.Played);
    }

    [Fact]
    public void A_working_backend_hears_what_is_played()
    {
        var backend = new RecordingBackend();
        var audio = new AudioSystem { Backend = backend };
        var music = Clip("music");

        audio.PlayOneShot(Clip("hit"), 0.5f);
        audio.PlayMusic(music, 0.7f);
        audio.SetMusicPaused(true);
        audio.StopMusic();

        // The exact list also proves the order and that no extra call, such as a stop before the
        // music starts, slips in.
        Assert.Equal(["shot hit 0.5", "music music 0.7", "paused True", "stop"], backend.Log);
    }

    private sealed class BrokenBackend : IAudioBackend
    {
        public int Calls { get; private set; }
        public void PlayOneShot(AudioClip clip, float volume) { Calls++; throw new InvalidOperationException("device gone"); }
        public void PlayMusic(AudioClip clip, float volume) { Calls++; throw new InvalidOperationException("device gone"); }
        public void StopMusic() { Calls++; throw new InvalidOperationException("device gone"); }
        public void SetMusicPaused(bool paused) { Calls++; throw new InvalidOperationException("device gone"); }
        public void Update() { }
        public void Dispose() { }
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public List<string> Log { get; } = new();
        public void PlayOneShot(AudioClip clip, float volume) => Log.Add($"shot {clip.Name} {volume}");
        public void PlayMusic(AudioClip clip, float volume) => Log.Add($"music {clip.Name} {volume}");
        public void StopMusic() => Log.Add("stop");
        public void SetMusicPaused(bool paused) => Log.Add($"paused {paused}");
        public void Update() { }
        public void Dispose() { }
    }
}
