/*
 * Presses the pause panel's switches by calling PauseGame directly and checks the effect on
 * objects outside the panel: the music player, the stored background id and the scene's load
 * counter. A game is started and run for two frames first, so that the singletons the tests read
 * are there.
 */
using Tarvane.Game.Match;
using Tarvane.Game.Settings;
using Tarvane.Game.State;
using Tarvane.Game.Startup;

namespace Tarvane.Game.Tests.Match;

/// <summary>The pause panel's music and background switches reach the music and the background that outlive the
/// match; a restart is counted.</summary>
public class PauseSwitchesTests
{
    [Fact]
    public void The_music_switch_stops_and_starts_the_music_in_the_same_frame()
    {
        using var game = new GameHarness();
        game.Frames(2);
        var pause = PauseGame.instance!;
        var music = BackgroundMusic.Instance!;
        GlobalVariables.music = true;
        // Applies the flag set above, so the test starts with music playing whatever was set
        // before.
        pause.SwitchSetting();
        Assert.True(music.IsPlaying);

        pause.Music();
        Assert.False(GlobalVariables.music);
        Assert.False(music.IsPlaying);
        pause.Music();
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void The_background_button_cycles_the_background_and_names_it()
    {
        using var game = new GameHarness();
        game.Frames(2);
        var pause = PauseGame.instance!;
        GlobalVariables.background_id = 0;
        int pictures = Background.instance!.background_sprites.Length;
        var seen = new List<string>();
        // One press more than there are pictures makes a full cycle from off: with 3 pictures, the
        // first press shows 1 and the fourth shows off.
        for (int i = 0; i <= pictures; i++)
        {
            pause.ChangeBackGround();
            seen.Add(pause.background_text!.Text);
        }
        Assert.Equal("bg\n1", seen[0]);
        Assert.Equal("bg\noff", seen[^1]);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, game.Host.Store.GetInt(StoreKeys.BackgroundId, -1));
    }

    [Fact]
    public void A_restart_from_the_pause_panel_is_counted()
    {
        using var game = new GameHarness();
        game.Frames(2);
        // The first load may already be counted, so the test compares with this value and not with
        // zero.
        float before = Status_Scene.Inst.count_load_level1_scene;
        PauseGame.instance!.Reload();
        game.Frames(2);
        Assert.Equal(before + 1f, Status_Scene.Inst.count_load_level1_scene);
    }
}
