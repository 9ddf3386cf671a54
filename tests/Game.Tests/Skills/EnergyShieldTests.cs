/*
 * Raises the energy shield with the "1" key and counts hits and frames against its hit limit,
 * lifetime and reload. SkillRange supplies the figure, the shots and the clock. The later tests
 * shorten the reload so that a leftover timer from one raise would show up in the next.
 */
using Tarvane.Engine.Core;
using Tarvane.Game.Skills;

namespace Tarvane.Game.Tests.Skills;

/// <summary>The energy shield: its hit count, its lifetime, its reload and the timer that must end with it.</summary>
public class EnergyShieldTests
{
    [Fact]
    public void Three_hits_bring_it_down_and_a_fourth_during_the_shrink_is_still_blocked()
    {
        using var r = new SkillRange(0);
        r.Key("1");
        Assert.True(r.Energy.is_active);
        Assert.True(r.Blocked(r.FireAtBody()));
        Assert.True(r.Blocked(r.FireAtBody()));
        Assert.True(r.Energy.is_active);
        Assert.True(r.Blocked(r.FireAtBody()));
        Assert.False(r.Energy.is_active);
        // is_active is already false here, so blocking must outlast it; the shot has to arrive
        // before ScaleSeconds have passed.
        Assert.True(r.Blocked(r.FireAtBody(distance: 4f)), "the shrinking shield let a projectile through");
        r.Seconds(EnergyShield.ScaleSeconds + 0.1f);
        Assert.False(r.Blocked(r.FireAtBody()), "a lowered shield still blocks");
    }

    [Theory]
    [InlineData(0, 5f, 8f)]
    [InlineData(3, 8f, 12f)]
    public void It_lasts_its_lifetime_and_is_ready_again_exactly_after_its_reload(int skill, float life, float reload)
    {
        using var r = new SkillRange(skill);
        r.Key("1");
        int up = 0;
        // The cap of 2000 frames turns a shield that never ends into a failure instead of a hang.
        while (r.Energy.is_active) { r.Game.Frame(); up++; Assert.True(up < 2000); }
        // A life of 5 seconds is 300 frames at 60 a second, so 298 to 302 are accepted.
        Assert.InRange(up, (int)(life * 60) - 2, (int)(life * 60) + 2);

        r.Key("1"); // within the reload: ignored
        Assert.False(r.Energy.is_active);
        int waited = 0;
        while (!r.Skills.EnergyShieldReady) { r.Game.Frame(); waited++; Assert.True(waited < 2000); }
        Assert.InRange(waited, (int)(reload * 60) - 4, (int)(reload * 60) + 2);
        r.Key("1");
        Assert.True(r.Energy.is_active);
    }

    [Fact]
    public void A_shield_broken_early_is_lowered_once_and_its_old_timer_never_cuts_short_the_next_one()
    {
        using var r = new SkillRange(0);
        // A reload this short lets the second shield rise while the first raise's lifetime would
        // still be running.
        r.Skills.energy_shield_reload_time = 1f;
        r.Key("1");
        for (int i = 0; i < 3; i++) r.Blocked(r.FireAtBody());
        Assert.False(r.Energy.is_active);
        r.Game.Until(() => r.Skills.EnergyShieldReady, 120, "the reload");
        r.Key("1");
        Assert.True(r.Energy.is_active);
        // The first raise's lifetime ends while the second shield is up: it must stay up for its own full life.
        r.Seconds(r.Energy.life_time - 0.5f);
        Assert.True(r.Energy.is_active, "the first raise's timer lowered the second shield");
        Assert.False(r.Skills.EnergyShieldReady);
    }

    [Fact]
    public void Lowering_twice_reports_once()
    {
        using var r = new SkillRange(0);
        r.Skills.energy_shield_reload_time = 1f;
        r.Key("1");
        r.Energy.Deactivate();
        r.Seconds(0.5f);
        r.Energy.Deactivate();
        r.Seconds(0.6f);
        // 1.1 seconds have passed since the first lowering but only 0.6 since the second, so a
        // reload of 1 second is over only if the second call did not restart it.
        Assert.True(r.Skills.EnergyShieldReady, "a second lowering restarted the reload");
    }
}
