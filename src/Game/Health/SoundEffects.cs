/*
 * Turns battle events into clips for the figure's audio calls, which go through `instance?.` and
 * so stay silent in a scene that has none. Single clips go through Play, which checks the sound
 * setting itself. Sets go through PlayRandom, which leaves both the draw and that check to
 * SoundChoice.
 */
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Game.State;

namespace Tarvane.Game.Health;

/// <summary>
/// The battle scene's one-shot sounds. Every operation plays only while <see cref="GlobalVariables.sound"/> is on;
/// "random" picks a uniformly chosen clip of the array. Clips play at full level, wherever the event happened.
/// </summary>
public sealed class SoundEffects : SceneSingleton<SoundEffects>
{
    public AudioClip? head_shot_sound;
    /// <summary>
    /// An empty set is silent and uses no random draw; a null array would throw when its length is
    /// read.
    /// </summary>
    public AudioClip[] impact_sounds = Array.Empty<AudioClip>();
    public AudioClip[] dead_sounds = Array.Empty<AudioClip>();
    public AudioClip[] ice_dead_sounds = Array.Empty<AudioClip>();
    public AudioClip? freeze_sound;
    public AudioClip? bonus_hp_sound;
    public AudioClip? Explode_10;
    public AudioClip? Explode_07;
    public AudioClip? FireHit_01;
    public AudioClip? freeze_area_sound;
    public AudioClip? black_hole_sound;
    public AudioClip? WindHit_01;
    public AudioClip? EarthMagic_01;
    public AudioClip? fireball;
    public AudioClip? teleport;
    public AudioClip? helmet_sound;
    public AudioClip[] metal_impact_sounds = Array.Empty<AudioClip>();

    /// <summary>A head hit cracks; any other part thuds.</summary>
    public void PlayImpactSound(string body_part_name)
    {
        // The match is exact and case-sensitive on the struck object's name, so "Head" would take
        // a clip from impact_sounds.
        if (body_part_name == "head") Play(head_shot_sound);
        else PlayRandom(impact_sounds);
    }

    public void PlayDeadSounds() => PlayRandom(dead_sounds);
    public void PlayIceDeadSounds() => PlayRandom(ice_dead_sounds);
    public void PlayFreezeSound() => Play(freeze_sound);
    public void PlayFreezeAreaSound() => Play(freeze_area_sound);
    public void PlayBonusHPSound() => Play(bonus_hp_sound);

    public void PlayExplosionSound()
    {
        // The three clips start together as one layered blast, with no random draw.
        Play(Explode_10);
        Play(Explode_07);
        Play(FireHit_01);
    }

    public void PlayExplosionSound_lightning() => Play(WindHit_01);
    /// <summary>
    /// PoisonDead calls this after Die has played a death sound, so both are heard.
    /// </summary>
    public void PlayPoisonSound() => Play(EarthMagic_01);
    public void PlayFireballSound() => Play(fireball);
    public void PlayTeleportSound() => Play(teleport);
    public void PlayHelmetSound() => Play(helmet_sound);
    public void PlayMetalImpactSounds() => PlayRandom(metal_impact_sounds);
    public void BlackHoleSound() => Play(black_hole_sound);

    private void Play(AudioClip? clip)
    {
        if (GlobalVariables.sound) Audio.PlayOneShot(clip);
    }

    private void PlayRandom(AudioClip[] clips)
    {
        // Keep this call outside any sound check: with sound off it still advances the shared
        // random source.
        var clip = SoundChoice.Pick(Random, clips);
        if (clip != null) Audio.PlayOneShot(clip);
    }
}
