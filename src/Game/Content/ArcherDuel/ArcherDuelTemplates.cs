using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.ArcherDuel;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Content.Tutorial;
using Tarvane.Game.World;

namespace Tarvane.Game.Content.ArcherDuel;

/// <summary>
/// The duel's two archers (the bow figure of the lesson, the right one mirrored to face left) and their arrow. Each
/// shoots at the other's chest. A head shot kills at once; the body takes two arrows, a leg four.
/// </summary>
public static class ArcherDuelTemplates
{
    public const float ArcherHp = 2f;
    public const float HeadDamage = 2f;
    public const float BodyDamage = 1f;
    public const float LegDamage = 0.5f;

    /// <summary>Height of the chest above an archer's root (its hips), world units: where the other one aims.</summary>
    public const float ChestHeight = 1.2f;

    /// <summary>kg: the one-step force of 195 per unit of power gives the arrow a speed of power units/s.</summary>
    public const float ArrowMass = ME_Aiming.ForcePerPower * 0.02f;

    public static readonly Prefab Arrow = new("me_arrow", root => TutorialTemplates.BuildArrow(root, (r, blade, point, spr) =>
        r.AddComponent(new ME_Arrow { blade = blade, point = point, blade_spr_rnd = spr, mini_explosion = TutorialTemplates.MiniExplosion }),
        ArrowMass));

    public static readonly Prefab LeftArcher = new("me_archer_left", root => BuildArcher(root, true));
    public static readonly Prefab RightArcher = new("me_archer_right", root => BuildArcher(root, false));

    public static void BuildArcher(GameObject root, bool left)
    {
        if (!left) root.Transform.LocalScale = new Vector2(-1f, 1f);
        var parts = BowFigure.Build(root, ObjectTags.Enemy, GameLayers.Enemy);
        BowFigure.PoseLevel(parts);
        var aiming = root.AddComponent(new ME_Aiming
        {
            R_arm = parts.RArm.Transform, L_arm = parts.LArm.Transform, R_arm_part = parts.RArmPart.Transform,
            head = parts.Head.Transform, L_arm_part = parts.LArmPart.Transform, bow = parts.Bow.Transform,
            bow_point = parts.BowPoint.Transform, R_arm_spr_rnd = parts.RArmSprite, bowstring = parts.Bowstring,
            arrow = parts.Arrow, bullet = Arrow, is_left_enemy = left,
            target_x = left ? ME_Spawner.RightSpawn.X : ME_Spawner.LeftSpawn.X,
            target_y = ME_Spawner.LeftSpawn.Y + ChestHeight,
            lunching_arrow_sound = EnemyShotSounds.BowReleases,
        });
        var hp = root.AddComponent(new ME_HP
        {
            enemy_aiming = aiming, hp = ArcherHp, body_rgd = parts.Body.GetComponent<Rigidbody2D>(),
            joints = parts.Joints, head_shot_sound = SoundBank.HeadHit, impact_sounds = SoundBank.FleshImpacts,
            dead_sounds = SoundBank.DeathGroans,
        });
        Zone(parts.Head, hp, HeadDamage, ME_CriticalPoint.HeadShotSound, EffectTemplates.BloodHead);
        Zone(parts.Body, hp, BodyDamage, ME_CriticalPoint.ImpactSound, EffectTemplates.BloodBody);
        foreach (var leg in new[] { "leg_back", "leg_front" })
            Zone(parts.Body.Transform.Find(leg)!.GameObject, hp, LegDamage, ME_CriticalPoint.ImpactSound, EffectTemplates.BloodBody);
        parts.Body.AddComponent<ME_Enemy_Destroyer>();
    }

    private static void Zone(GameObject part, ME_HP hp, float damage, int sound, Prefab blood) =>
        part.AddComponent(new ME_CriticalPoint { hp = hp, damage = damage, sound_type = sound, blood_particle = blood });
}
