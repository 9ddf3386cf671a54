using Tarvane.Engine.Audio;
using Tarvane.Game.Skills;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Skills;

/// <summary>A shield's impact sound draws from the battle's one random source whether sound is on or off, so the sound
/// setting never changes the battle that follows.</summary>
public class ShieldSoundRandomTests
{
    private static int NextDrawAfterImpact(bool sound)
    {
        using var game = new GameHarness(seed: 5);
        game.Frames(1);
        GlobalVariables.sound = sound;
        var clips = new[] { new AudioClip("a", new float[8]), new AudioClip("b", new float[8]), new AudioClip("c", new float[8]) };
        var anyBehaviour = Tarvane.Game.Match.ScoreController.instance!;
        ShieldContact.PlayImpact(anyBehaviour, clips);
        return game.Host.Random.Range(0, 1_000_000);
    }

    [Fact]
    public void The_sound_setting_does_not_shift_the_random_sequence() =>
        Assert.Equal(NextDrawAfterImpact(sound: true), NextDrawAfterImpact(sound: false));
}
