using Tarvane.Engine.Audio;
using Tarvane.Engine.Timing;
using Tarvane.Game.State;

namespace Tarvane.Game.Health;

/// <summary>
/// Picks one clip of a set for a one-shot sound. The pick is drawn from the game's random source whether or not
/// sound is on: the game has one random source, and a draw made only with sound on would make the sound setting
/// change the battle (and a replay differ by setting).
/// </summary>
public static class SoundChoice
{
    /// <summary>The clip to play, or null when the set is empty or sound is off.</summary>
    public static AudioClip? Pick(GameRandom random, AudioClip[] clips)
    {
        if (clips.Length == 0) return null;
        var clip = clips[random.Range(0, clips.Length)];
        return GlobalVariables.sound ? clip : null;
    }
}
