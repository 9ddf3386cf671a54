/*
 * Pins down how booleans are kept as integers in the store and what the static records hold after
 * a reset. GetBool and SetBool work on the store that StaticRecords.ResetForTests installs, so the
 * reset in the field initializer has to come before them. The last test fills the statics, resets
 * again and checks that the old values are gone.
 */
using Tarvane.Engine.Store;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.State;

public sealed class GlobalVariablesTests
{
    private readonly MemoryStore _store = StaticRecords.ResetForTests();

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void GetBoolIsTrueOnlyForAStoredOne(int? stored, bool expected)
    {
        // A null case stores nothing, which tests a missing key; 2 and -1 show that the test is
        // for exactly 1 and not for any non-zero value.
        if (stored is int v) _store.SetInt("flag", v);
        Assert.Equal(expected, GlobalVariables.GetBool("flag"));
    }

    [Fact]
    public void GetBoolReadsAOneOfAnotherTypeAsFalseAndSetBoolStoresOneOrZero()
    {
        _store.SetFloat("f", 1f);
        _store.SetString("s", "1");
        // Values keep their type in the store: a float 1 or the text "1" does not count as the
        // integer 1.
        Assert.False(GlobalVariables.GetBool("f"));
        Assert.False(GlobalVariables.GetBool("s"));

        GlobalVariables.SetBool("on", true);
        GlobalVariables.SetBool("off", false);
        // The fallback of -9 shows that a value was really written; with a fallback of 0, a
        // missing "off" key would look the same as a stored 0.
        Assert.Equal(1, _store.GetInt("on", -9));
        Assert.Equal(0, _store.GetInt("off", -9));
    }

    [Fact]
    public void ResetGivesTheNewProcessValues()
    {
        GlobalVariables.player_potision = GlobalVariables.sound = GlobalVariables.music = true;
        // Set to false because its starting value is true, unlike the other flags; leaving it true
        // would prove nothing about the reset.
        GlobalVariables.invitation = false;
        GlobalVariables.aiming_tip = 2;
        GlobalVariables.background_id = 3;
        GlobalVariables.next_scene_after_tutorial = "level1";
        GlobalVariables.is_first_launch = GlobalVariables.tutorial_is_completed = GlobalVariables.is_exit_or_reload = true;
        GlobalVariables.deaths_from_first_enemy_count = 4;
        PlayerInventory.helmets.Add(1);
        Player_statistics.total_kills = 9;

        StaticRecords.ResetForTests();

        Assert.False(GlobalVariables.player_potision || GlobalVariables.sound || GlobalVariables.music || GlobalVariables.is_music_paused);
        Assert.True(GlobalVariables.invitation);
        Assert.Equal((0, 0, 0), (GlobalVariables.aiming_tip, GlobalVariables.background_id, GlobalVariables.deaths_from_first_enemy_count));
        Assert.Null(GlobalVariables.next_scene_after_tutorial);
        Assert.False(GlobalVariables.is_first_launch || GlobalVariables.tutorial_is_completed || GlobalVariables.is_exit_or_reload);
        // The reset reaches beyond GlobalVariables: the inventory and the statistics are static
        // too and would otherwise carry over into later tests.
        Assert.Empty(PlayerInventory.helmets);
        Assert.Equal(0, Player_statistics.total_kills);
        Assert.Empty(PlayerPrefs.Store.Snapshot());
    }
}
