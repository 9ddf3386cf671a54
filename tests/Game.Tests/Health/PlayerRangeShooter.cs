using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Content.Spears;

namespace Tarvane.Game.Tests.Health;

/// <summary>
/// A test-only enemy shooter, standing in for the enemy archers until they exist: it fires enemy projectiles
/// ("e_arrow", root and collider child alike) at the player's body parts, straight and without gravity for exact
/// hits, or lobbed on a ballistic arc. A volley can be scheduled by game time. Never part of a shipped scene.
/// </summary>
internal sealed class PlayerRangeShooter : Behaviour
{
    /// <summary>One scheduled shot: at a game time (seconds), at a part of the player, with a damage type and damage.</summary>
    public sealed record Shot(float At, string Part, int DamageType = 0, float Damage = 2f, float FlightSeconds = 0.8f);

    /// <summary>Units per second of a straight shot.</summary>
    public float speed = 25f;

    public List<Shot> volley = new();

    /// <summary>Fired projectiles, oldest first.</summary>
    public List<ArrowControllerD> Fired { get; } = new();

    /// <summary>A projectile flying straight left at <paramref name="target"/> from <paramref name="distance"/> units to its right.</summary>
    public ArrowControllerD Fire(Vector2 target, int damageType = 0, float damage = 2f, bool isSpear = false, float distance = 6f)
    {
        var arrow = Spawn(target + new Vector2(distance, 0), new Vector2(-speed, 0), damageType, damage, isSpear);
        arrow.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        return arrow;
    }

    /// <summary>A projectile from <paramref name="from"/> that falls onto <paramref name="target"/> after <paramref name="seconds"/>.</summary>
    public ArrowControllerD Lob(Vector2 from, Vector2 target, float seconds, int damageType = 0, float damage = 2f, bool isSpear = true)
    {
        var g = Physics.Gravity;
        var velocity = (target - from - 0.5f * g * seconds * seconds) / seconds;
        return Spawn(from, velocity, damageType, damage, isSpear);
    }

    /// <summary>The middle of a player part's collider, in world units.</summary>
    public static Vector2 Centre(GameObject player, string part)
    {
        var found = FindPart(player.Transform, part) ?? throw new InvalidOperationException("no part " + part);
        var (min, max) = found.GameObject.GetComponent<Collider2D>()!.Bounds;
        return (min + max) / 2f;
    }

    protected override void Update()
    {
        var player = Scene.Find(PlayerFigure.Name);
        for (int i = volley.Count - 1; i >= 0; i--)
        {
            var shot = volley[i];
            if (Time.Time < shot.At) continue;
            volley.RemoveAt(i);
            if (player is null) continue;
            Lob(Transform.Position, Centre(player, shot.Part), shot.FlightSeconds, shot.DamageType, shot.Damage);
        }
    }

    private ArrowControllerD Spawn(Vector2 from, Vector2 velocity, int damageType, float damage, bool isSpear)
    {
        var template = SpearTemplates.Create(SpearTemplates.Ordinary with { DamageType = damageType, Damage = damage });
        var obj = Scene.Instantiate(template, from, MathF.Atan2(velocity.Y, velocity.X) * 180f / MathF.PI);
        obj.Tag = "e_arrow";
        foreach (var child in obj.Transform.Children) child.GameObject.Tag = "e_arrow";
        obj.GetComponent<Rigidbody2D>()!.Velocity = velocity;
        var arrow = obj.GetComponent<ArrowControllerD>()!;
        arrow.isSpear = isSpear;
        Fired.Add(arrow);
        return arrow;
    }

    private static Transform? FindPart(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name) return child;
            var deeper = FindPart(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
