/*
 * Drives the equipped shield through real input frames and checks the result on the shields, the
 * icons and a test arrow. Use turns a way name into a button click, a key press or a right click,
 * so one theory body covers the three inputs. The remaining tests follow a raised shield through
 * reflection, the flying shield's reload and a continue after death. They depend on SkillRange
 * having stored the skill id before the level is built, and they read the match through static
 * instances.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Match;
using Tarvane.Game.Skills;

namespace Tarvane.Game.Tests.Skills;

/// <summary>The one way a skill is used, the gates on it, reflection, the flying shield's clock and the continue.</summary>
public class SkillPathTests
{
    public static TheoryData<string> Ways => new() { "button", "key", "right" };

    /// <summary>
    /// The button is used only for "button" and the key only for "key". A right click names no
    /// skill and so acts on the equipped one; a way name not listed here also ends up as a right
    /// click.
    /// </summary>
    private static void Use(SkillRange r, string way, GameObject button, string key)
    {
        switch (way)
        {
            case "button": r.Click(button); break;
            case "key": r.Key(key); break;
            default: r.RightClick(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_button_a_key_and_a_right_click_raise_the_shield_and_dim_its_icon(string way)
    {
        using var r = new SkillRange(1);
        Use(r, way, r.Skills.bow_shield_bt!, "2");
        Assert.True(r.Bow.is_active);
        Assert.Equal(r.Skills.deactive_color, r.Skills.bow_shield_icon!.Color);
        Assert.True(r.Blocked(r.FireAtBody()));
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void Nothing_happens_while_paused_or_after_death(string way)
    {
        using var r = new SkillRange(0);
        PauseGame.instance!.Pause();
        Use(r, way, r.Skills.energy_shield_bt!, "1");
        Assert.False(r.Energy.is_active, "raised while paused");
        // The check after death needs the game running again, otherwise the pause gate alone would
        // keep the shield down and the death gate would go untested.
        PauseGame.instance!.Pause();
        SingleGameController_1.instance!.PlayerDead();
        Use(r, way, r.Skills.energy_shield_bt!, "1");
        Assert.False(r.Energy.is_active, "raised by a dead player");
    }

    [Fact]
    public void The_key_of_another_skill_does_nothing()
    {
        using var r = new SkillRange(0);
        r.Key("2");
        r.Key("3");
        Assert.False(r.Energy.is_active);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 7)]
    [InlineData(4, 2)]
    [InlineData(4, 9)]
    public void A_reflecting_shield_sends_the_arrow_back_at_nine_to_eleven_tenths_of_its_speed(int skill, int seed)
    {
        using var r = new SkillRange(skill, seed);
        // Ids 3 and 4 wake the same energy and bow shields as 0 and 1, so they answer to the same
        // keys, "1" and "2".
        r.Key(skill == 3 ? "1" : "2");
        var arrow = r.FireAtBody();
        var body = arrow.GetComponent<Rigidbody2D>()!;
        float before = body.Velocity.X;
        r.Game.Until(() => body.Velocity.X > 0, 60, "the reflection");
        Assert.True(arrow.IsAlive());
        // The arrow flies towards negative X and comes back towards positive X, so the minus sign
        // makes the ratio positive: -20 before and 19 after give 0.95.
        float factor = -body.Velocity.X / before;
        Assert.InRange(factor, 0.9f, 1.1f);
    }

    [Fact]
    public void The_flying_shields_reload_and_its_fill_end_together_on_game_time_and_a_press_within_it_is_ignored()
    {
        using var r = new SkillRange(2);
        // Read before the press, because the press itself changes rotation_speed and the later
        // checks need the starting value.
        float speed = r.Flying.rotation_speed;
        r.RightClick();
        Assert.False(r.Flying.is_active);
        Assert.Equal(-speed * r.Flying.accelerate_rate, r.Flying.rotation_speed, 3);
        r.RightClick(); // within the reload
        // A second accepted press would change the speed again. With a speed of 100 and a rate of
        // 3, the first press gives -300, the ignored one leaves -300, and the end of the reload
        // gives -100: the rate is dropped but the new direction stays.
        Assert.Equal(-speed * r.Flying.accelerate_rate, r.Flying.rotation_speed, 3);

        // Half speed separates game time from real time. A fill running on real time would be full
        // while the shield was still reloading, and the check inside the loop would fail.
        r.Game.Host.Time.TimeScale = 0.5f;
        var fill = r.Skills.flying_shield_reload_img!;
        while (!r.Flying.is_active)
        {
            Assert.True(fill.FillAmount < 1f && r.Skills.flying_shield_icon!.Color != Color.White, "the button says ready before the shield is");
            r.Game.Frame();
        }
        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal(Color.White, r.Skills.flying_shield_icon!.Color);
        Assert.Equal(-speed, r.Flying.rotation_speed, 3);
    }

    [Fact]
    public void After_a_continue_a_shield_that_died_up_reloads_and_the_skill_works_again()
    {
        using var r = new SkillRange(0, money: 500);
        r.Key("1");
        var match = SingleGameController_1.instance!;
        match.PlayerDead();
        r.Game.Until(() => match.isGameOver, 200, "the game over");
        ScoreController.instance!.continue_money_count = 0;
        match.GetComponent<ContinueButton>()!.ContinueGame();
        r.Seconds(0.5f);
        // The parts are read afresh from the current player, so this fails if the skills still
        // point at a shield belonging to another figure.
        Assert.Same(r.Game.Player.GetComponent<Tarvane.Game.Battle.PlayerParts>()!.energy_shield, r.Skills.energy_shield);
        Assert.True(r.Skills.energy_shield_bt!.ActiveInHierarchy);
        // The limit is the reload time in frames plus one second of slack: a reload of 5 s allows
        // 360 frames.
        r.Game.Until(() => r.Skills.EnergyShieldReady, (int)(r.Skills.energy_shield_reload_time * 60) + 60, "the reload after the continue");
        r.Key("1");
        Assert.True(r.Skills.energy_shield!.is_active);
        Assert.True(r.Blocked(r.FireAtBody()));
    }
}
