/*
 * Checks that the settings panel, the GlobalVariables record and the store agree after clicks, a
 * reopening and a restart. Each test drives a SettingsScene: Open activates the panel and lets it
 * spring in, Click sends mouse events to a named button, and the results are read from the labels,
 * the statics and the store. Since the scene's constructor resets the statics, a second scene on
 * the same store folder stands for a restart.
 */
using Tarvane.Engine.Logging;
using Tarvane.Engine.Store;
using Tarvane.Game.Settings;
using Tarvane.Game.State;
using Tarvane.Game.Tests.Desktop;

namespace Tarvane.Game.Tests.Settings;

public sealed class GameSettingsTests
{
    /// <summary>
    /// The last entry is a function so that the static is read when the test calls it, after the
    /// second launch, and not when the table is built.
    /// </summary>
    public static TheoryData<string, string, int, Func<bool>> Toggles => new()
    {
        // button path, stored key, stored after one click from a fresh store, the record read after a restart
        { "Panel/Row0/Right", "player_potision", 0, () => !GlobalVariables.player_potision },
        { "Panel/Row1/Sound", "sound", 0, () => !GlobalVariables.sound },
        { "Panel/Row2/Music", "music", 0, () => !GlobalVariables.music },
        { "Panel/Row4/Invitation", "invitation", 0, () => !GlobalVariables.invitation },
        { "Panel/Row3/AimingTip", "aiming_tip", 0, () => GlobalVariables.aiming_tip == 0 },
        { "Panel/Row5/ChangeBackground", "background_id", 1, () => GlobalVariables.background_id == 1 },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void EachSettingIsStoredWhenChangedAndReadBackAfterARestart(string button, string key, int stored, Func<bool> readBack)
    {
        // Declared ahead of both scenes, so it is disposed after them and the folder outlives the
        // stores opened in it.
        using var folder = new TempFolder();
        using (var first = new SettingsScene(StoreOpener.OpenOrFallback(folder.PathName, new Log(toConsole: false))))
        {
            first.Open();
            first.Click(button);
            // The fallback of -1 tells a key that was never written from a stored 0.
            Assert.Equal(stored, first.Host.Store.GetInt(key, -1));
            Assert.Equal(0, first.Host.Log.ErrorCount);
        }

        using var second = new SettingsScene(StoreOpener.OpenOrFallback(folder.PathName, new Log(toConsole: false)));
        // The opener can fall back to another store, which would make the restart prove nothing,
        // so the type is checked first.
        Assert.IsType<SqliteStore>(second.Host.Store);
        Assert.True(readBack(), $"{key} was not read back after the restart");
        second.Open();
        // Opening the panel fills its controls from the record and must not write a different
        // value back.
        Assert.Equal(stored, second.Host.Store.GetInt(key, -1));
    }

    [Fact]
    public void AFreshPanelShowsTheDefaultsAndTheOtherSideIsOneClickAway()
    {
        using var game = new SettingsScene();
        game.Open();

        Assert.Equal("左手边", game.Text("Panel/Row0/Label"));
        Assert.Equal("瞄准辅助", game.Text("Panel/Row3/Label"));
        Assert.Equal("背景关", game.Text("Panel/Row5/Label"));
        Assert.Equal("Invitation", game.Text("Panel/Row4/Label"));
        Assert.Equal("开", game.Text("Panel/Row1/Sound/State"));

        game.Click("Panel/Row0/Left"); // the side already chosen: nothing changes
        Assert.True(GlobalVariables.player_potision);
        game.Click("Panel/Row0/Right");
        Assert.False(GlobalVariables.player_potision);
        Assert.False(Tarvane.Game.Startup.Status_Scene.Inst.MainCamera_orientation);
        Assert.Equal("右手边", game.Text("Panel/Row0/Label"));
        game.Click("Panel/Row1/Sound");
        Assert.Equal("关", game.Text("Panel/Row1/Sound/State"));
    }

    /// <summary>
    /// From 2 the next mode is 0, as in a cycle of three. From 7 it is also 0, whereas adding one
    /// modulo three would give 2, so an out-of-range value restarts the cycle.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0, 1, 2, 0 })]
    [InlineData(0, new[] { 1, 2, 0, 1 })]
    [InlineData(7, new[] { 0, 1, 2, 0 })] // a value out of range, as stored by hand, comes back into the cycle
    public void TheHintModeCyclesZeroOneTwo(int storedMode, int[] expected)
    {
        using var game = new SettingsScene(stored: s => s.SetInt("aiming_tip", storedMode));
        game.Open();
        foreach (int mode in expected)
        {
            game.Click("Panel/Row3/AimingTip");
            Assert.Equal(mode, game.Settings.aiming_tip);
            Assert.Equal(mode, GlobalVariables.aiming_tip);
            Assert.Equal(mode, game.Host.Store.GetInt("aiming_tip"));
            Assert.Equal(mode, game.Settings.AimingTipIcon);
            Assert.Equal(mode == 0 ? "瞄准辅助关" : "瞄准辅助", game.Text("Panel/Row3/Label"));
        }
        Assert.Equal(0, game.Host.Log.ErrorCount); // no hint dots live in the menu: nothing is called on a dead one
    }

    [Fact]
    public void AHintModeOutOfRangeLeavesTheLabelAndIconAsTheyWere()
    {
        using var game = new SettingsScene(stored: s => s.SetInt("aiming_tip", 7));
        game.Open();
        // Opening keeps the raw 7 in the field; it takes a click to bring the mode back into
        // range.
        Assert.Equal(7, game.Settings.aiming_tip);
        Assert.Equal(2, game.Settings.AimingTipIcon);
        Assert.Equal("瞄准辅助", game.Text("Panel/Row3/Label"));
    }

    [Fact]
    public void APanelReopenedShowsASwitchFlippedElsewhere()
    {
        using var game = new SettingsScene();
        game.Open();
        // The panel has to be switched off first, since it picks up the changed record when it is
        // activated again.
        game.PanelRoot.SetActive(false);
        GlobalVariables.sound = false; // as a match's pause panel does, without storing it
        game.Open();
        Assert.False(game.Settings.sound);
        Assert.Equal("关", game.Text("Panel/Row1/Sound/State"));
        // The store still holds 1, so reopening refreshes the display without saving the flipped
        // switch.
        Assert.Equal(1, game.Host.Store.GetInt("sound"));
    }

    [Fact]
    public void TheCloseButtonClosesThePanel()
    {
        using var game = new SettingsScene();
        game.Open();
        game.Click("Panel/Close");
        Assert.False(game.PanelRoot.ActiveSelf);
    }
}
