/*
 * Builds the figure's energy, bow and flying shields as child objects and sets their tuning. The
 * Figure prefab builds the plain figure first and then calls Attach, which runs the three builders
 * and stores the returned components in PlayerParts, where other code can reach them while the
 * objects are inactive. Each builder puts together sprite, trigger and shield behaviour, and
 * switches its object off as its last step. Looks and trigger shapes come from the same SkillLooks
 * measures, so a change there moves both.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Skills;
using Tarvane.Game.World;

namespace Tarvane.Game.Content.Skills;

/// <summary>
/// The three protective shields of the single-play figure and their tuning. They are parts of the figure (they live
/// and die with it), all made asleep: the skill controller wakes only the equipped one.
/// </summary>
public static class SkillShields
{
    /// <summary>Seconds the plain energy shield stays up, and the hits it takes.</summary>
    public const float EnergyLifeSeconds = 5f;
    public const int EnergyHits = 3;

    /// <summary>Seconds the plain bow shield stays up; it has no hit limit.</summary>
    public const float BowLifeSeconds = 4f;

    /// <summary>The plain forms' reloads, seconds (the reflecting forms reload in 12).</summary>
    public const float EnergyReloadSeconds = 8f;
    public const float BowReloadSeconds = 8f;

    /// <summary>The flying shield: degrees per second, the burst's factor and seconds, and its reload, seconds.</summary>
    public const float FlyingSpeed = 200f;
    public const float FlyingBurstRate = 2.5f;
    public const float FlyingBurstSeconds = 1f;
    /// <summary>
    /// Goes to the FlyingShield itself, unlike the two reloads above, which SkillButtonsLooks.Build
    /// hands to PlayerSkills.
    /// </summary>
    public const float FlyingReloadSeconds = 3f;
    public const int FlyingBalls = 3;
    /// <summary>
    /// Distance of the balls from the holder's centre; the drawn ring uses it too, so the balls
    /// stay on their path.
    /// </summary>
    public const float FlyingOrbit = 2.9f;
    public static readonly Vector2 FlyingCentre = new(0f, 0.6f);

    public const string EnergyName = "energy_shield";
    public const string BowName = "bow_shield";
    public const string FlyingName = "flying_shield";

    /// <summary>The single-play figure wearing its three sleeping shields.</summary>
    public static Prefab Figure { get; } = new(PlayerFigure.Name, root =>
    {
        // Attach has to come last: it throws unless the figure already has its PlayerParts.
        PlayerFigure.Build(root, PlayerTuning.Default);
        root.AddComponent<PlayerAlignment>();
        Attach(root);
    });

    /// <summary>Adds the three shields to a figure and hands them to its <see cref="PlayerParts"/>.</summary>
    public static void Attach(GameObject figure)
    {
        // Checked before any child is made, so a figure without PlayerParts is left untouched.
        // Shields already attached are not looked for; call this once per figure.
        var parts = figure.GetComponent<PlayerParts>() ?? throw new InvalidOperationException($"{figure.Name} has no {nameof(PlayerParts)}");
        parts.energy_shield = BuildEnergy(figure);
        parts.bow_shield = BuildBow(figure);
        parts.flying_shield = BuildFlying(figure);
    }

    /// <summary>
    /// Makes the shared base of a shield body: a child on the player's layer with a kinematic body,
    /// which forces and gravity don't move. The object is still active on return; the caller
    /// switches it, or its parent, off.
    /// </summary>
    private static GameObject Sleeping(GameObject figure, string name, Vector2 at)
    {
        var obj = figure.CreateChild(name, at);
        obj.Layer = GameLayers.Player;
        obj.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        return obj;
    }

    private static EnergyShield BuildEnergy(GameObject figure)
    {
        var obj = Sleeping(figure, EnergyName, SkillLooks.BubbleCentre);
        // Zero scale keeps the bubble invisible even once the object is active; it has to be
        // scaled up to show.
        obj.Transform.LocalScale = Vector2.Zero;
        obj.AddComponent(new SpriteRenderer { Sprite = SkillLooks.Bubble("skill_energy_shield", SkillLooks.Energy), SortingOrder = SortingOrders.FigureFront + 1 });
        // Disabled separately from the object, so activating the shield does not yet let it catch
        // anything. The shield gets the collider as shield_coll to control it.
        var collider = obj.AddComponent(new CircleCollider2D { Radius = SkillLooks.BubbleRadius, IsTrigger = true, Enabled = false });
        var shield = obj.AddComponent(new EnergyShield
        {
            life_time = EnergyLifeSeconds, hp = EnergyHits, shield_coll = collider,
            EffectOnCollision = SkillEffects.RimFlash, EffectOnCollision_2 = SkillEffects.RimFlashReflecting,
            collition_effect = SkillEffects.Destroyed, collition_effect_2 = SkillEffects.Reflected,
            impact_sounds = MageSounds.ShieldHits,
            reflecting_sprite = SkillLooks.Bubble("skill_energy_shield_reflecting", SkillLooks.Reflecting),
        });
        obj.SetActive(false);
        return shield;
    }

    private static BowShield BuildBow(GameObject figure)
    {
        // Placed at the figure's root, because the points of the sprite and the trigger already
        // include BowCentre; an offset here would count twice.
        var obj = Sleeping(figure, BowName, Vector2.Zero);
        obj.Transform.LocalScale = Vector2.Zero;
        obj.AddComponent(new SpriteRenderer { Sprite = SkillLooks.Bow("skill_bow_shield", SkillLooks.Energy), SortingOrder = SortingOrders.FigureFront + 1 });
        // The trigger matches the bow's solid band, 0.6 deep at the middle; the wider glow drawn
        // around it catches nothing.
        var collider = obj.AddComponent(new PolygonCollider2D { Points = SkillLooks.BowOutline(), IsTrigger = true, Enabled = false });
        var shield = obj.AddComponent(new BowShield
        {
            life_time = BowLifeSeconds, shield_coll = collider,
            collition_effect = SkillEffects.Destroyed, collition_effect_2 = SkillEffects.Reflected,
            impact_sounds = MageSounds.ShieldHits,
            reflecting_sprite = SkillLooks.Bow("skill_bow_shield_reflecting", SkillLooks.Reflecting),
        });
        obj.SetActive(false);
        return shield;
    }

    /// <summary>
    /// The holder carries the ring and the behaviour but no collider; the balls are its children,
    /// so turning it carries them round. Unlike the other two shields, nothing here starts at zero
    /// scale or with a disabled trigger, so the shield's parts are ready as soon as the holder is
    /// active.
    /// </summary>
    private static FlyingShield BuildFlying(GameObject figure)
    {
        var holder = figure.CreateChild(FlyingName, FlyingCentre);
        holder.Layer = GameLayers.Player;
        // Sorted behind the figure while the balls are sorted in front of it.
        holder.AddComponent(new SpriteRenderer { Sprite = SkillLooks.Orbit("skill_flying_orbit", SkillLooks.Energy, FlyingOrbit), SortingOrder = SortingOrders.FigureBack - 1 });
        var shield = holder.AddComponent(new FlyingShield
        {
            rotation_speed = FlyingSpeed, accelerate_rate = FlyingBurstRate,
            accelerate_duraction = FlyingBurstSeconds, reload_time = FlyingReloadSeconds,
        });
        for (int i = 0; i < FlyingBalls; i++)
        {
            // Three balls stand at 0, 120 and 240 degrees: (2.9, 0), (-1.45, 2.51) and (-1.45,
            // -2.51) from the holder.
            float a = i * MathF.Tau / FlyingBalls;
            var ball = Sleeping(holder, "energy_ball_" + i, FlyingOrbit * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            ball.AddComponent(new SpriteRenderer { Sprite = SkillLooks.Ball("skill_energy_ball", SkillLooks.Energy), SortingOrder = SortingOrders.FigureFront + 1 });
            // Reaches 0.52, a little past the drawn ball's 0.42 but still inside its glow of 0.72.
            ball.AddComponent(new CircleCollider2D { Radius = SkillLooks.BallRadius + 0.1f, IsTrigger = true });
            ball.AddComponent(new EnergyBall
            {
                collition_effect = SkillEffects.Destroyed, collition_effect_2 = SkillEffects.Reflected,
                impact_sounds = MageSounds.ShieldHits,
                reflecting_sprite = SkillLooks.Ball("skill_energy_ball_reflecting", SkillLooks.Reflecting),
            });
        }
        // Switching off the holder puts the balls to sleep with it, so they are not switched off
        // one by one.
        holder.SetActive(false);
        return shield;
    }
}
