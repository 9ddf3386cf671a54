/*
 * Covers three small scene behaviours: where the Escape key leads, a panel being shown by its
 * controller, and a button that plays a click and loads a scene. The tests run in a StartupHost,
 * whose empty side scenes let a load be seen by the scene's name alone. Sounds are counted as a
 * difference in the host's PlayCount, which keeps growing through a run.
 */
using Tarvane.Engine.Core;
using Tarvane.Game.Startup;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Startup;

public sealed class BackKeyAndButtonTests
{
    [Theory]
    [InlineData("Main", SceneNames.MainMenu)]
    [InlineData("level0", "Main")]
    [InlineData("Other", "Other")]
    [InlineData(SceneNames.MainMenu, SceneNames.MainMenu)]
    public void The_back_key_of_exit_script_leads_by_scene(string scene, string expected)
    {
        // The callback runs for the side scenes StartupHost registers, so the destination has an
        // ExitScript too. PressEscape runs a second frame there with only the key going up, so
        // "level0" must stop at "Main" and not go on to the menu.
        using var game = new StartupHost(sideScene: s => s.CreateObject("Back").AddComponent<ExitScript>());
        game.Open(scene);
        game.Frames(2);

        game.PressEscape();

        Assert.Equal(expected, game.Scene.Name);
    }

    [Fact]
    public void Scene0_controller_shows_its_panel_before_the_first_frame()
    {
        using var game = new StartupHost();
        game.Open("Other");
        var panel = game.Scene.CreateObject("Panel");
        // Switched off first, so the final check can pass only if the controller turned it on.
        panel.SetActive(false);
        game.Scene.CreateObject("Controller").AddComponent(new Scene0Controller { main_Panel = panel });

        game.Frames(1);

        Assert.True(panel.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_scene_button_clicks_when_sound_is_on_and_without_an_advert_front_loads_at_once(bool sound, int clicks)
    {
        using var game = new StartupHost();
        game.Open("Other");
        game.Scene.Destroy(Tarvane.Game.Services.AdEmpty.Instance!.GameObject); // a build without the advert front
        game.Frames(1);
        GlobalVariables.sound = sound;
        var button = game.Scene.CreateObject("Play").AddComponent<ButtonSound>();
        int before = game.Host.Audio.PlayCount;

        button.PlaySoundAndLoadScene("level1");
        game.Frames(1);

        Assert.Equal(clicks, game.Host.Audio.PlayCount - before);
        Assert.Equal("level1", game.Scene.Name);
        Assert.Equal("level1", Status_Scene.Inst.scene_forLoad);
        Assert.Contains("[INFO] " + ButtonSound.LoadLine, game.Host.Log.Recent);
    }

    [Fact]
    public void A_second_click_while_the_first_still_sounds_stays_silent_and_one_after_it_sounds()
    {
        using var game = new StartupHost();
        game.Open("Other");
        GlobalVariables.sound = true;
        var button = game.Scene.CreateObject("Button").AddComponent<ButtonSound>();
        // With a length of zero there would be no time in which the second click could fall, and
        // the silence check would mean nothing.
        Assert.True(button.clip_durection > 0f);
        int before = game.Host.Audio.PlayCount;

        button.PlaySound();
        button.PlaySound();
        Assert.Equal(1, game.Host.Audio.PlayCount - before);
        // Rounded up with one frame added, so the clip has surely ended: 0.25 s gives 15 + 1 = 16
        // frames.
        game.Frames((int)MathF.Ceiling(button.clip_durection * 60f) + 1);
        button.PlaySound();
        Assert.Equal(2, game.Host.Audio.PlayCount - before);
    }
}
