/*
 * Checks the start-up screen's two jobs: moving on to the menu after a fixed real-time wait, and
 * reading the invitation setting, which it stores as 1 when missing.
 */
using Tarvane.Game.Startup;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Startup;

public sealed class StartupWaitTests
{
    // 3 s of real time is 180 frames, whatever the time scale a match left behind.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void The_menu_opens_three_seconds_of_real_time_after_the_start_up_screen_at_any_time_scale(float scale)
    {
        using var game = new StartupHost();
        game.Open(SceneNames.Startup);
        game.Host.Time.TimeScale = scale;

        // At 60 frames a second, 178 frames are about 2.97 s and 181 are about 3.02 s, so the
        // change must fall between the two checks.
        game.Frames(178);
        Assert.Equal(SceneNames.Startup, game.Scene.Name);
        game.Frames(3);
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.Equal(SceneNames.MainMenu, Status_Scene.Inst.scene_forLoad);
    }

    [Theory]
    [InlineData(null, true, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    public void The_start_up_screen_reads_the_invitation_and_stores_its_default_once(int? stored, bool before, bool expected)
    {
        var store = new Engine.Store.MemoryStore();
        if (stored is int v) store.SetInt(StoreKeys.Invitation, v);
        using var game = new StartupHost(store);
        // For a stored 0 or 1 the variable starts at the opposite value, so the result must come
        // from the store.
        GlobalVariables.invitation = before;

        game.Open(SceneNames.Startup);

        Assert.Equal(expected, GlobalVariables.invitation);
        // The fallback of -1 tells a missing key from a stored value; with nothing stored
        // beforehand, 1 must have been written.
        Assert.Equal(stored ?? 1, store.GetInt(StoreKeys.Invitation, -1));
    }
}
