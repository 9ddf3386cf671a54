using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Health;
using Tarvane.Game.State;

namespace Tarvane.Game.Enemies;

/// <summary>
/// A shield that absorbs projectiles until its hit points run out (it breaks in two) or a fire hit burns it apart.
/// Metal shields carry one too, with hit points no projectile can use up.
/// </summary>
public sealed class Shield : Behaviour
{
    /// <summary>Seconds from a fire hit to the shield burning apart.</summary>
    public const float BurnDelaySeconds = 2f;

    /// <summary>World units left and right of the shield's centre at which the two halves appear.</summary>
    public const float HalfOffsetX = 0.5f;

    public float hp;
    public SwordsmanMove? swordsman_script;
    private bool is_broken;
    public Prefab? part_1;
    public Prefab? part_2;
    public AudioClip[] impact_sounds = Array.Empty<AudioClip>();
    public AudioClip? break_sound;
    private bool is_on_fire;

    public bool IsBroken => is_broken;

    /// <param name="damage_type">A fire hit sets the shield burning.</param>
    /// <param name="damage">Hit points taken off.</param>
    public void TakeHit(int damage_type, float damage)
    {
        if (is_broken) return;
        if (damage_type == DamageTypes.Fire)
        {
            is_on_fire = true;
            Invoke(nameof(BurnShield), BurnDelaySeconds);
        }
        hp -= damage;
        if (hp <= 0) BreakShield();
        else if (SoundChoice.Pick(Random, impact_sounds) is { } clip) Audio.PlayOneShot(clip);
    }

    public void BreakShield()
    {
        if (is_on_fire)
        {
            BurnShield();
            return;
        }
        if (is_broken) return;
        FallApart(withFire: false);
    }

    public void BurnShield()
    {
        if (is_broken) return;
        FallApart(withFire: true);
    }

    private void FallApart(bool withFire)
    {
        if (GlobalVariables.sound) Audio.PlayOneShot(break_sound);
        is_broken = true;
        swordsman_script?.BreakShield();
        Half(part_1, -HalfOffsetX, withFire);
        Half(part_2, HalfOffsetX, withFire);
        GameObject.SetActive(false);
    }

    private void Half(Prefab? template, float dx, bool withFire)
    {
        if (template is null) return;
        var half = Instantiate(template, Transform.Position + new Vector2(dx, 0), Transform.Rotation);
        var flame = Effects.instance?.small_fire;
        if (withFire && flame != null) Instantiate(flame, half.Transform.Position, half.Transform.Rotation, half.Transform);
    }
}
