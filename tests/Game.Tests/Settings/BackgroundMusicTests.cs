/*
 * Checks that the menu music follows the stored switch, the settings panel, the record in
 * GlobalVariables and the window's focus. Each test builds a SettingsScene, whose Device keeps the
 * audio calls as strings: the last entry tells what was asked of the device, while CurrentMusic
 * and IsPlaying tell the state that came of it.
 */
using Tarvane.Game.Content.Music;
using Tarvane.Game.Settings;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Settings;

public sealed class BackgroundMusicTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void TheMusicStartsWithTheStoredSwitch(int? stored, bool plays)
    {
        using var game = new SettingsScene(stored: s => { if (stored is { } v) s.SetInt("music", v); });
        game.Frames(2);
        Assert.Equal(plays, game.Host.Audio.CurrentMusic == MenuMusic.Clip);
        Assert.Equal(plays, BackgroundMusic.Instance!.IsPlaying);
        // With null nothing is stored beforehand, yet 1 is read afterwards, so the music is on by
        // default. A 2 counts as off but stays in the store as it was.
        Assert.Equal(stored ?? 1, game.Host.Store.GetInt("music"));
    }

    [Fact]
    public void TheMusicSwitchOfThePanelStopsAndStartsTheMusicAtOnce()
    {
        using var game = new SettingsScene();
        game.Open();
        game.Click("Panel/Row2/Music");
        Assert.Null(game.Host.Audio.CurrentMusic);
        Assert.Equal("stop", game.Device.Calls[^1]);
        game.Click("Panel/Row2/Music");
        Assert.Same(MenuMusic.Clip, game.Host.Audio.CurrentMusic);
        Assert.Equal("play background_music", game.Device.Calls[^1]);
    }

    [Fact]
    public void AMusicSwitchFlippedInTheRecordAloneIsFollowedWithinAFrame()
    {
        using var game = new SettingsScene();
        game.Frames(1);
        GlobalVariables.music = false; // a match's pause panel changes only the record
        game.Frames(1);
        Assert.Null(game.Host.Audio.CurrentMusic);
        GlobalVariables.music = true;
        game.Frames(1);
        Assert.Same(MenuMusic.Clip, game.Host.Audio.CurrentMusic);
    }

    [Fact]
    public void ALaterCopyNeverTouchesTheMusicAndIsGoneAfterItsFirstFrame()
    {
        using var game = new SettingsScene();
        game.Frames(1);
        var first = BackgroundMusic.Instance!;
        // A copy of the list is needed, since the live list compared with itself would always be
        // equal.
        var callsBefore = game.Device.Calls.ToList();

        game.Host.LoadSceneNow(SettingsScene.Other);
        // The first component lives through the load, so it has to be left out; Single then throws
        // unless the new scene brought exactly one other.
        var copy = game.Host.Scene.FindObjectsOfType<BackgroundMusic>().Single(m => m != first);
        Assert.True(copy.IsInert);
        // On an inert copy both calls must do nothing, or the copy would stop or restart the music
        // that the first one is playing.
        copy.StopMusic();
        copy.PlayMusic();
        game.Frames(2);

        Assert.Equal(callsBefore, game.Device.Calls);
        Assert.Same(first, BackgroundMusic.Instance);
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(MenuMusic.Clip, game.Host.Audio.CurrentMusic);
        Assert.True(first.IsPlaying);
    }

    [Fact]
    public void LosingFocusPausesTheMusicAndRegainingItResumesItUnlessSwitchedOffMeanwhile()
    {
        using var game = new SettingsScene();
        game.Frames(1);
        var music = BackgroundMusic.Instance!;
        music.OnBackroundSoundChange(false);
        Assert.True(GlobalVariables.is_music_paused);
        Assert.Equal("pause", game.Device.Calls[^1]);
        music.OnBackroundSoundChange(true);
        Assert.False(GlobalVariables.is_music_paused);
        Assert.Equal("resume", game.Device.Calls[^1]);

        music.OnBackroundSoundChange(false);
        // The switch goes off while the music is paused, so the focus coming back must end in a
        // stop; a resume would play against the setting.
        GlobalVariables.music = false;
        music.OnBackroundSoundChange(true);
        Assert.Equal("stop", game.Device.Calls[^1]);
        Assert.False(music.IsPlaying);
        // The handler is called directly, without a focus event to the host, and it must leave the
        // time scale alone.
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }
}
