/*
 * Checks what a hit on the player shows and plays by looking at the scene's objects and at the
 * audio host's record of played sounds. Some tests strike the figure with projectiles from
 * PlayerRange, others call the Effects and SoundEffects instances directly. The sound switch and
 * the headshot series are static state, which PlayerRange resets before and after each test.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Health;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Health;

/// <summary>The hit effects and sounds as the player's hits use them: blood by part, banners by series, silence.</summary>
public class PlayerHitEffectsTests : IDisposable
{
    private readonly PlayerRange _range = new();

    public void Dispose() => _range.Dispose();

    /// <summary>
    /// Counts by exact name and skips objects that are no longer alive but still listed.
    /// </summary>
    private int Alive(string name) => _range.Scene.Objects.Count(o => o.Name == name && o.IsAlive());

    [Theory]
    [InlineData(0, "headshot_1")]
    [InlineData(1, "headshot_1")]
    [InlineData(2, "headshot_2")]
    [InlineData(3, "headshot_3")]
    [InlineData(4, "headshot_4")]
    [InlineData(5, "headshot_5")]
    [InlineData(9, "headshot_5")]
    public void The_headshot_banner_follows_the_length_of_the_series(int series, string banner)
    {
        Player_statistics.headshots_in_row = series;
        Effects.instance!.ShowHeadShotEffect(new Vector2(4f, 2f));

        // Single also fails when a second banner appears, so this checks the count as well as the
        // choice.
        var shown = _range.Scene.Objects.Single(o => o.Name.StartsWith("headshot_", StringComparison.Ordinal));
        Assert.Equal(banner, shown.Name);
        Assert.Equal(new Vector2(4f, 2f), shown.Transform.Position);
    }

    [Theory]
    [InlineData("head", "blood_head")]
    [InlineData("body", "blood_body")]
    [InlineData("r_leg", "blood_body")]
    public void A_hit_bleeds_with_the_blood_of_the_part_struck_attached_to_it(string part, string blood)
    {
        _range.HitPart(part);
        Assert.Contains(_range.Part(part).Transform.Children, c => c.GameObject.Name == blood);
    }

    [Fact]
    public void An_ice_hit_does_not_bleed_and_a_frozen_figure_does_not_either()
    {
        // Damage type 2 freezes the figure, then a plain hit strikes it while frozen. With 20 hit
        // points neither comes near killing it, so no death effects mix in.
        _range.Hp.hp = 20f;
        _range.HitPart("body", 2, 1f);
        _range.HitPart("r_leg", 0, 1f);
        Assert.Equal(0, Alive("blood_body"));
    }

    [Fact]
    public void A_head_hit_sounds_the_headshot_cue_and_a_body_hit_a_thud()
    {
        // The body hit takes 2 and the head hit 2 × 5 = 10, so the figure survives with 88. A
        // death sound therefore cannot displace the headshot cue as the last one played.
        _range.Hp.hp = 100f;
        _range.HitPart("body");
        Assert.Contains(_range.Game.Host.Audio.Played, n => SoundBank.FleshImpacts.Any(c => c.Name == n));
        _range.HitPart("head");
        Assert.Equal(SoundBank.HeadHit.Name, _range.Game.Host.Audio.Played.Last());
    }

    public static TheoryData<string> SoundOperations => new()
    {
        "PlayImpactSound", "PlayDeadSounds", "PlayIceDeadSounds", "PlayFreezeSound", "PlayFreezeAreaSound",
        "PlayBonusHPSound", "PlayExplosionSound", "PlayExplosionSound_lightning", "PlayPoisonSound", "PlayFireballSound",
        "PlayTeleportSound", "PlayHelmetSound", "PlayMetalImpactSounds", "BlackHoleSound",
    };

    [Theory]
    [MemberData(nameof(SoundOperations))]
    public void Every_sound_plays_only_while_sound_is_on(string operation)
    {
        var sounds = SoundEffects.instance!;
        var method = typeof(SoundEffects).GetMethod(operation)!;
        // An operation with one parameter receives the part name "body", others get no arguments.
        // One that took two or more would make Invoke throw.
        object?[] args = method.GetParameters().Length == 1 ? new object?[] { "body" } : Array.Empty<object?>();
        var audio = _range.Game.Host.Audio;

        GlobalVariables.sound = false;
        int before = audio.PlayCount;
        method.Invoke(sounds, args);
        Assert.Equal(before, audio.PlayCount);

        GlobalVariables.sound = true;
        method.Invoke(sounds, args);
        Assert.True(audio.PlayCount > before, operation + " is heard with sound on");
    }

    [Fact]
    public void With_sound_off_a_deadly_hit_is_silent_but_every_visual_still_shows()
    {
        GlobalVariables.sound = false;
        var helmet = PlayerHelmets.PutOn(_range.Player, helmetHp: 1);
        // The single helmet point goes to this shot, so the HitPart that follows meets the bare
        // head and kills.
        var glance = _range.Shooter.Fire(_range.Centre("head") + new Vector2(0, 0.5f));
        _range.Game.Until(() => glance.isStack, 60, "the helmet hit");
        _range.HitPart("head");

        Assert.True(helmet.IsFallenOff);
        Assert.True(_range.Hp.isDead);
        // The count covers the whole run since the scene was built, not only the two hits.
        Assert.Equal(0, _range.Game.Host.Audio.PlayCount);
        Assert.True(Alive(EffectTemplates.Sparks.Name) > 0);
        Assert.True(Alive("blood_head") > 0);
    }
}
