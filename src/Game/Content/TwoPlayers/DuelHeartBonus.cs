using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.TwoPlayers;

/// <summary>
/// How the heart bonus floating over the duel's field looks: a red heart with a light rim, a shine and a faint glow,
/// on a child of the bonus so that it can bob and beat while the trigger stays put; and the red burst it leaves.
/// </summary>
public static class DuelHeartBonus
{
    /// <summary>Name of the child that carries the look.</summary>
    public const string LookName = "heart_look";

    /// <summary>Seconds of one bob up and down; the heart beats twice in that time.</summary>
    public const float BobSeconds = 2.4f;

    /// <summary>World units the look rises and sinks about the trigger's centre.</summary>
    public const float BobHeight = 0.07f;

    /// <summary>Scale the look swells to at the height of a beat.</summary>
    public const float BeatScale = 1.08f;

    public static readonly Color Rim = Color.FromHex(0xFFE3E8);

    /// <summary>The look, about as wide as the trigger (<see cref="DuelLooks.HeartRadius"/>) so a hit lands where it shows.</summary>
    public static readonly Sprite Look = BuildLook(DuelLooks.HeartRadius);

    public static readonly AnimationClip Float = BuildFloat();

    public static readonly AnimatorController FloatController = BuildController();

    /// <summary>Red and pink pieces and a pink ring; as many particles, drawn alike, as the apple's burst.</summary>
    public static readonly Prefab Burst = ParticleEffect.Create("bonus_heart_particle", 1.5f,
        new ParticleSettings
        {
            Duration = 0.05f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 16) },
            LifetimeMin = 0.5f, LifetimeMax = 0.9f, SpeedMin = 2f, SpeedMax = 6f, SpreadDeg = 360, GravityScale = 1.4f,
            RotationSpeed = 600f, StartSize = 0.14f, EndSize = 0.08f, StartColor = DuelLooks.HeartRed,
            EndColor = DuelLooks.HeartShine.WithAlpha(0.5f), Shape = ParticleShape.Square, MaxParticles = 16,
        },
        ExplosionParticles.Wave(0.9f, DuelLooks.HeartShine, 0.45f, 0.4f));

    /// <summary>Hangs the look under <paramref name="bonus"/>, drawn at <paramref name="sortingOrder"/>.</summary>
    public static GameObject AddTo(GameObject bonus, int sortingOrder)
    {
        var look = bonus.CreateChild(LookName);
        look.AddComponent(new SpriteRenderer { Sprite = Look, SortingOrder = sortingOrder });
        look.AddComponent(new Animator { Controller = FloatController });
        return look;
    }

    private static Sprite BuildLook(float r)
    {
        var s = new Sprite("heart_bonus");
        // A soft halo in two steps, so the heart stands out of the sky without a hard edge.
        s.Circle(new Vector2(0, -r * 0.05f), r * 1.45f, DuelLooks.HeartShine.WithAlpha(0.1f));
        s.Circle(new Vector2(0, -r * 0.05f), r * 1.2f, DuelLooks.HeartShine.WithAlpha(0.16f));
        HeartShape(s, new Vector2(0, -r * 0.06f), r * 1.04f, Palette.Silhouette.WithAlpha(0.3f));
        HeartShape(s, Vector2.Zero, r, Rim);
        HeartShape(s, new Vector2(0, r * 0.03f), r * 0.84f, DuelLooks.HeartDark);
        HeartShape(s, new Vector2(0, r * 0.06f), r * 0.76f, DuelLooks.HeartRed);
        s.Ellipse(new Vector2(-r * 0.38f, r * 0.36f), new Vector2(r * 0.17f, r * 0.12f), DuelLooks.HeartShine);
        s.Circle(new Vector2(-r * 0.16f, r * 0.5f), r * 0.06f, Rim);
        return s;
    }

    // Two lobes and a point; in world units the point is down (−y).
    private static void HeartShape(Sprite s, Vector2 c, float r, Color color)
    {
        s.Circle(c + new Vector2(-r * 0.46f, r * 0.28f), r * 0.5f, color);
        s.Circle(c + new Vector2(r * 0.46f, r * 0.28f), r * 0.5f, color);
        s.Polygon(new[] { c + new Vector2(-r * 0.94f, r * 0.12f), c + new Vector2(0, -r * 0.92f), c + new Vector2(r * 0.94f, r * 0.12f) }, color);
    }

    private static AnimationClip BuildFloat()
    {
        var clip = new AnimationClip("heart_float", BobSeconds, loop: true);
        clip.Keys("", AnimatedProperty.LocalPositionY, (0f, -BobHeight), (BobSeconds / 2f, BobHeight), (BobSeconds, -BobHeight));
        float beat = BobSeconds / 2f;
        var swell = new[]
        {
            (0f, 1f), (beat * 0.18f, BeatScale), (beat * 0.4f, 1f),
            (beat, 1f), (beat * 1.18f, BeatScale), (beat * 1.4f, 1f), (BobSeconds, 1f),
        };
        clip.Keys("", AnimatedProperty.LocalScaleX, swell);
        clip.Keys("", AnimatedProperty.LocalScaleY, swell);
        return clip;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController();
        c.AddState("float", Float);
        c.DefaultState = "float";
        return c;
    }
}
