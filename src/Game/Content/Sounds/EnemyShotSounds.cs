using Tarvane.Engine.Audio;

namespace Tarvane.Game.Content.Sounds;

/// <summary>
/// The enemies' shots: a bow's release (the string's low thrum, a wooden knock of the limbs and the arrow's hiss)
/// in two pitches so that volleys do not sound alike, and the spearman's throw, a heavier whoosh than the player's.
/// </summary>
public static class EnemyShotSounds
{
    public static readonly AudioClip[] BowReleases = { BowRelease("bow_release_1", 98f, 81), BowRelease("bow_release_2", 112f, 82) };

    public static readonly AudioClip[] SpearThrows = { Throw("enemy_throw_1", 210f, 91), Throw("enemy_throw_2", 240f, 92) };

    private static AudioClip BowRelease(string name, float pitch, int seed) => Synth.Render(name, 0.45f, b => b
        .Ping(0, pitch * 1.6f, pitch, 0.9f, 0.09f)
        .Ping(0, pitch * 3.2f, pitch * 2f, 0.35f, 0.05f)
        .NoiseBurst(0, 0.6f, 0.012f, 600f, 4000f, seed)
        .NoiseBurst(0.01f, 0.25f, 0.12f, 2500f, 9000f, seed + 100, 0.03f)
        .Normalize(0.7f));

    private static AudioClip Throw(string name, float lowPass, int seed) => Synth.Render(name, 0.4f, b => b
        .NoiseBurst(0, 0.8f, 0.14f, 120f, lowPass * 8f, seed, 0.08f)
        .Ping(0.02f, lowPass * 0.6f, lowPass * 0.35f, 0.3f, 0.1f)
        .Normalize(0.75f));
}
