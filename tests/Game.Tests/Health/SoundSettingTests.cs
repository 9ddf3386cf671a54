/*
 * Plays one randomly picked clip in a fresh game and returns the next number from the host's
 * random source. The theory runs this twice per kind of sound, with the stored setting at 1 and
 * then at 0, and demands equal numbers. Game state lives in statics, so it is reset before a run
 * and after the test.
 */
using System.Numerics;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;

namespace Tarvane.Game.Tests.Health;

/// <summary>Every sound picked from a set draws from the game's random source the same way with sound on or off.</summary>
public class SoundSettingTests : IDisposable
{
    public SoundSettingTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    private static uint NextRandomAfter(string what, int sound)
    {
        GameStatics.Reset();
        SpawnPosition.Reset();
        // Both runs start from seed 5, so the sound setting is the one input that differs.
        using var game = new GameHarness(seed: 5, stored: s => s.SetInt("sound", sound));
        // The level opens with a plain archer: the helmet and the shield come on enemies of their own.
        game.Scene.Instantiate(EnemyTemplates.Create(EnemyTemplates.ArcherWithHelmet), new Vector2(8f, 0f));
        game.Scene.Instantiate(EnemyTemplates.Create(EnemyTemplates.SwordsmanWithShield), new Vector2(12f, -9.75f));
        game.Frames(2);
        switch (what)
        {
            case "launch":
                game.Controller.PlayLaunchingArrowSound();
                break;
            case "metal":
                SoundEffects.instance!.PlayMetalImpactSounds();
                break;
            case "helmet":
                // First throws when no helmet has sounds to pick from, so the case cannot pass
                // without a pick.
                var helmet = game.Scene.Objects.Select(o => o.GetComponent<HelmetController>()).First(h => h != null && h.impact_sounds.Length > 0)!;
                helmet.SpawnSparks(helmet.Transform.Position);
                break;
            case "shield":
                var shield = game.Scene.Objects.Select(o => o.GetComponent<Shield>()).First(s => s != null && s.impact_sounds.Length > 0)!;
                shield.hp = 1000f;
                shield.TakeHit(0, 1f);
                break;
        }
        // One draw more or fewer before this point would shift the sequence and return another
        // number.
        return game.Host.Random.NextUInt();
    }

    [Theory]
    [InlineData("launch")]
    [InlineData("metal")]
    [InlineData("helmet")]
    [InlineData("shield")]
    public void A_clip_picked_at_random_consumes_the_random_source_alike_with_sound_on_or_off(string what)
    {
        Assert.Equal(NextRandomAfter(what, 1), NextRandomAfter(what, 0));
    }
}
