/*
 * Checks which shield button and which shield object are active for a stored skill id. The id goes
 * to SkillRange, which stores it before the level is built and runs two frames, so the assertions
 * see the state after waking. Ids 0 to 2 and 3 to 5 name the same three shields in the same order,
 * and ids outside 0 to 5 wake none.
 */
using Tarvane.Engine.Core;
using Tarvane.Game.Skills;

namespace Tarvane.Game.Tests.Skills;

/// <summary>Which button and which shield a stored skill id wakes.</summary>
public class SkillChoiceTests
{
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "energy")]
    [InlineData(1, "bow")]
    [InlineData(2, "flying")]
    [InlineData(3, "energy")]
    [InlineData(4, "bow")]
    [InlineData(5, "flying")]
    [InlineData(6, null)]
    [InlineData(int.MinValue, null)]
    [InlineData(int.MaxValue, null)]
    public void Only_the_stored_skills_button_and_shield_are_awake(int id, string? awake)
    {
        using var r = new SkillRange(id);
        var s = r.Skills;
        var buttons = new Dictionary<string, GameObject> { ["energy"] = s.energy_shield_bt!, ["bow"] = s.bow_shield_bt!, ["flying"] = s.flying_shield_bt! };
        var shields = new Dictionary<string, GameObject>
        {
            ["energy"] = r.Parts.energy_shield!.GameObject, ["bow"] = r.Parts.bow_shield!.GameObject, ["flying"] = r.Parts.flying_shield!.GameObject,
        };
        foreach (var name in buttons.Keys)
        {
            // Comparing with the name covers both outcomes: for id 4 only "bow" must be active,
            // and a null expectation matches no name, so all three must be off.
            Assert.Equal(name == awake, buttons[name].ActiveInHierarchy);
            Assert.Equal(name == awake, shields[name].ActiveInHierarchy);
        }
        // A woken energy or bow shield is still down until the player raises it.
        Assert.False(r.Parts.energy_shield!.is_active);
        Assert.False(r.Parts.bow_shield!.is_active);
    }

    [Fact]
    public void With_no_skill_the_keys_and_the_right_click_do_nothing_and_arrows_strike_the_figure()
    {
        using var r = new SkillRange(-1);
        r.Key("1");
        r.Key("2");
        r.Key("3");
        r.RightClick();
        Assert.False(r.Blocked(r.FireAtBody()));
    }
}
