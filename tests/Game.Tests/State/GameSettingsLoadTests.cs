/*
 * Checks how GameSettingsLoad.LoadOnce moves settings from the store into the static
 * GlobalVariables. The first call in a process writes defaults for missing keys, fills the
 * variables and returns true; a later call returns false and touches neither side. Because that
 * state is static, it is reset before a test runs.
 */
using Tarvane.Engine.Store;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.State;

public sealed class GameSettingsLoadTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this initializer gives each one
    /// an empty store and unloaded settings.
    /// </summary>
    private readonly MemoryStore _store = StaticRecords.ResetForTests();

    [Fact]
    public void AFreshStoreGetsTheDefaultsWrittenAndLoaded()
    {
        Assert.True(GameSettingsLoad.LoadOnce());

        // The comparison depends on order, and the snapshot is expected sorted by key. The cast
        // makes the tuple's value an object, so boxed integers are compared by value.
        Assert.Equal(
            new[] { ("aiming_tip", (object)2), ("background_id", 0), ("invitation", 1), ("music", 1), ("player_potision", 1), ("sound", 1) },
            _store.Snapshot().Select(p => (p.Key, p.Value)));
        Assert.True(GlobalVariables.player_potision);
        Assert.True(GlobalVariables.sound);
        Assert.True(GlobalVariables.music);
        Assert.True(GlobalVariables.invitation);
        Assert.Equal(2, GlobalVariables.aiming_tip);
        Assert.Equal(0, GlobalVariables.background_id);
        Assert.True(GlobalVariables.tutorial_is_completed);
        Assert.True(GlobalVariables.is_first_launch);
    }

    [Fact]
    public void StoredSettingsAreReadAsStoredAndOnlyAStoredOneIsOn()
    {
        _store.SetInt("player_potision", 0);
        // Only 1 means on, so 2 reads as off. The load must not tidy the stored value either: it
        // is still 2 at the end.
        _store.SetInt("sound", 2);
        _store.SetInt("music", 1);
        _store.SetInt("aiming_tip", 7);
        _store.SetInt("invitation", 0);
        _store.SetInt("background_id", 3);

        GameSettingsLoad.LoadOnce();

        Assert.False(GlobalVariables.player_potision);
        Assert.False(GlobalVariables.sound);
        Assert.True(GlobalVariables.music);
        Assert.Equal(7, GlobalVariables.aiming_tip);
        Assert.False(GlobalVariables.invitation);
        Assert.Equal(3, GlobalVariables.background_id);
        // Six keys were stored and six remain, so no default was added or written over them.
        Assert.Equal(6, _store.Snapshot().Count);
        Assert.Equal(2, _store.GetInt("sound"));
    }

    [Fact]
    public void TheSecondLoadInAProcessReadsNothing()
    {
        GameSettingsLoad.LoadOnce();
        // The record and the store are now made to disagree, so a second real load would show up
        // as sound on, a tip of 0 or a rewritten "music" key.
        GlobalVariables.sound = false; // the pause panel's switch changes only the record
        _store.SetInt("aiming_tip", 0);
        _store.DeleteKey("music");

        Assert.False(GameSettingsLoad.LoadOnce());

        Assert.False(GlobalVariables.sound);
        Assert.Equal(2, GlobalVariables.aiming_tip);
        Assert.False(_store.HasKey("music"));
    }
}
