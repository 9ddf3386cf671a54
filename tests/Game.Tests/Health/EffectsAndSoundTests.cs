/*
 * Checks the feedback a hit gives: banners, blood, sparks and sounds. Each test case gets its own
 * EnemyField, places an enemy there, then either lets a spear fly into it or calls TakeHit
 * directly, and looks for the resulting objects by name in the scene or for clip names in the
 * host's audio record. The switches the tests set are statics, so they are set after the field is
 * built, which resets them, and disposing the field resets them again.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Health;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Health;

/// <summary>What a hit looks and sounds like: blood by part, the banner for the series, and silence when sound is off.</summary>
public class EffectsAndSoundTests : IDisposable
{
    private readonly EnemyField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// The series is held between 1 and 5 when the banner is picked: 0 still gives headshot_1, and
    /// 9 gives headshot_5 like 5 does.
    /// </summary>
    [Theory]
    [InlineData(0, "headshot_1")]
    [InlineData(1, "headshot_1")]
    [InlineData(2, "headshot_2")]
    [InlineData(4, "headshot_4")]
    [InlineData(5, "headshot_5")]
    [InlineData(9, "headshot_5")]
    public void The_banner_grows_with_the_headshot_series(int series, string banner)
    {
        Player_statistics.headshots_in_row = series;
        Effects.instance!.ShowHeadShotEffect(new Vector2(3, 4));
        var shown = Assert.Single(_field.Scene.Objects, o => o.Name.StartsWith("headshot_", StringComparison.Ordinal));
        Assert.Equal(banner, shown.Name);
        Assert.Equal(new Vector2(3, 4), shown.Transform.Position);
    }

    [Theory]
    [InlineData("head", "blood_head")]
    [InlineData("body", "blood_body")]
    [InlineData("r_arm_part", "blood_body")]
    public void A_hit_bleeds_with_the_blood_of_its_part_and_the_blood_stays_on_the_part(string part, string blood)
    {
        var archer = _field.Place(EnemyTemplates.Archer with { Tuning = new EnemyTuning { Hp = 20f } }, new Vector2(8, 0));
        _field.Frames(1);
        // This spear stands still far from the archer and only lends its blade to TakeHit, so the
        // test chooses the part that is hit and no flight or collision is involved.
        var spear = _field.Fire(new Vector2(-20, 20), Vector2.Zero);
        archer.Part(part).GetComponent<E_criticalPoint>()!.TakeHit(spear.blade!, 0f, 0, 1f);
        var shown = Assert.Single(_field.Scene.Objects, o => o.Name.StartsWith("blood_", StringComparison.Ordinal));
        Assert.Equal(blood, shown.Name);
        Assert.Same(archer.Part(part).Transform, shown.Transform.Parent);
    }

    [Fact]
    public void A_spear_stuck_in_a_body_carries_its_blood_on_the_blade()
    {
        var archer = _field.Place(EnemyTemplates.Archer, new Vector2(8, 0));
        _field.Frames(1);
        // FireAt starts 6 units to the left at 25 units a second, about 0.24 s or 15 frames of
        // flight, well inside the 60 allowed.
        var spear = _field.FireAt(archer.Centre("head"));
        _field.Until(() => spear.isStack, 60, "the hit");
        _field.Frames(1);
        Assert.NotNull(spear.blade!.Find("blood_on_spear"));
        Assert.Equal(ArrowControllerD.StuckSortingOrder, spear.GetComponent<Engine.Rendering.SpriteRenderer>()!.SortingOrder);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sounds_play_only_while_sound_is_on_and_the_effects_show_either_way(bool sound)
    {
        GlobalVariables.sound = sound;
        var archer = _field.Place(EnemyTemplates.ArcherWithHelmet, new Vector2(8, 0));
        _field.Frames(1);
        var audio = _field.Game.Host.Audio;
        int before = audio.PlayCount;
        var spear = _field.FireAt(archer.Dead.helmet!.Transform.Position + new Vector2(0, 0.35f));
        _field.Until(() => spear.isStack, 60, "the glance");
        archer.Hp.TakeExplosionDamage();
        _field.Frames(1);

        Assert.Contains(_field.Scene.Objects, o => o.Name == "sparks");
        // The sparks are checked before this branch, so they count for both cases; the silent case
        // then needs an unchanged play count and ends here.
        if (!sound)
        {
            Assert.Equal(before, audio.PlayCount);
            return;
        }
        Assert.Contains(audio.Played, n => n.StartsWith("helmet_hit", StringComparison.Ordinal));
        Assert.Contains(audio.Played, n => n.StartsWith("dead_", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_sound_is_a_real_clip_of_sound()
    {
        var effects = SoundBank.CreateSoundEffects();
        var clips = new[] { effects.head_shot_sound!, effects.freeze_sound!, effects.EarthMagic_01!, SoundBank.WoodBreak }
            .Concat(effects.impact_sounds).Concat(effects.dead_sounds).Concat(effects.ice_dead_sounds)
            .Concat(effects.metal_impact_sounds).Concat(SoundBank.HelmetHits).Concat(SoundBank.WoodKnocks);
        Assert.All(clips, clip =>
        {
            Assert.InRange(clip.Length, 0.1f, 3f);
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.5f, 1f);
            // Checked apart from the peak, because Max passes over a NaN as long as another sample
            // is a number.
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        });
    }
}
