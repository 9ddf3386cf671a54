/*
 * Checks the gear, the shooting and the helmets of seven archer and spearman enemies. The gear and
 * helmet tests work in _field, where one enemy stands at At and FireAt sends spears to points
 * worked out from its head. The shooting test builds and disposes a ShooterField of its own. xUnit
 * makes a new instance for each case, so no case sees the enemies or worn helmets of another.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.Tests.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>The archer and spearman variants: what each carries, how its helmet stops spears, and its apple.</summary>
public sealed class ShooterVariantTests : IDisposable
{
    private static readonly Vector2 At = new(8f, 0f);
    private readonly EnemyField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// A null helmetLook means no helmet; helmetHp is then not compared, so its 0 is only a filler.
    /// </summary>
    [Theory]
    [InlineData("archer", true, null, 0, false)]
    [InlineData("archer_with_helmet", true, "iron_helmet", 2, false)]
    [InlineData("archer_with_apple", true, null, 0, true)]
    [InlineData("archer_with_helmet_2", true, "spangenhelm", 3, false)]
    [InlineData("archer_with_helmet_3", true, "great_helm", 3, false)]
    [InlineData("spearman", false, null, 0, false)]
    [InlineData("spearman_with_helmet", false, "kettle_hat", 2, false)]
    public void Each_variant_is_registered_with_its_own_gear(string name, bool archer, string? helmetLook, int helmetHp, bool apple)
    {
        var template = _field.Game.Host.Resources.Load<Prefab>(ResourcePaths.Enemy(name));
        Assert.NotNull(template);
        var enemy = new Enemy(_field.Scene.Instantiate(template!, At));
        _field.Frames(2);

        Assert.Equal(archer, enemy.Root.GetComponent<EnemyAimingD>() != null);
        Assert.Equal(!archer, enemy.Root.GetComponent<EnemySpearmanAiming>() != null);
        Assert.Equal(archer, enemy.Body.Transform.Find("quiver") != null);
        Assert.Equal(!archer, enemy.Root.Transform.Find("r_arm_part/held_spear") != null);

        var helmet = enemy.Dead.helmet;
        // Without a helmet the ?. skips the whole rest of the chain and gives null, which must
        // equal a null helmetLook.
        Assert.Equal(helmetLook, helmet?.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        if (helmet != null) Assert.Equal(helmetHp, helmet.helmet_hp);

        // A spearman has no EnemyAimingD, so the lookup gives null and ?? turns that into false.
        Assert.Equal(apple, enemy.Root.GetComponent<EnemyAimingD>()?.with_apple ?? false);
        Assert.Equal(apple, enemy.Dead.apple != null);
        if (apple) Assert.Same(enemy.Head.Transform, enemy.Dead.apple!.Parent);
    }

    /// <summary>Every variant is rigged to shoot: within its first wait, swing and hold (at most 2 + 0.5 + 0.5 s for an
    /// archer, 2 + 0.3 + 0.3 s and the throw for a spearman) a hostile projectile leaves it towards the player.</summary>
    [Theory]
    [InlineData("archer")]
    [InlineData("archer_with_helmet")]
    [InlineData("archer_with_apple")]
    [InlineData("archer_with_helmet_2")]
    [InlineData("archer_with_helmet_3")]
    [InlineData("spearman")]
    [InlineData("spearman_with_helmet")]
    public void Every_variant_shoots_at_the_player(string name)
    {
        using var shooters = new ShooterField(new Vector2(-14.5f, -9.74f));
        shooters.Place(EnemyTemplates.All.Single(d => d.Name == name), new Vector2(8f, -6f));
        // The limit of 240 frames is 4 s, one more than an archer's longest 3 s.
        shooters.Until(() => shooters.Launched > 0, 60 * 4);
        shooters.Frames(3);

        // A projectile still attached to a parent is passed over; Single also fails if two are
        // loose.
        var shot = shooters.Scene.Objects.Single(o => o.Tag == ObjectTags.EnemyArrow && o.Transform.Parent is null);
        // The shooter stands at x 8 and the player at -14.5, so a shot towards the player has a
        // negative X velocity.
        Assert.True(shot.GetComponent<Rigidbody2D>()!.Velocity.X < -10f, $"{name}'s shot flies at {shot.GetComponent<Rigidbody2D>()!.Velocity}");
    }

    /// <summary>Spears at the crown: each helmet takes its knocks, then falls, and the next spear there is a headshot.</summary>
    [Theory]
    [InlineData("archer_with_helmet")]
    [InlineData("archer_with_helmet_2")]
    [InlineData("archer_with_helmet_3")]
    [InlineData("spearman_with_helmet")]
    public void A_helmet_takes_its_knocks_before_a_spear_to_the_head_kills(string name)
    {
        var enemy = Place(name);
        var helmet = enemy.Dead.helmet!;
        // Read before the first spear, because helmet_hp falls with each knock and the loop needs
        // the starting number.
        int knocks = helmet.helmet_hp;
        var crown = enemy.Head.Transform.Position + EnemyLooks.HeadCentre + new Vector2(0, 0.3f);

        for (int i = 1; i <= knocks; i++)
        {
            int before = helmet.helmet_hp;
            _field.FireAt(crown);
            _field.Until(() => helmet.helmet_hp < before, 60, $"knock {i}");
            Assert.False(enemy.Hp.isDead, $"knock {i} of {knocks} killed");
            _field.Frames(20);
        }
        Assert.True(helmet.IsFallenOff);
        Assert.False(enemy.Hp.isDead);

        // The aim point is the same as for the knocks; only the missing helmet makes this spear
        // deadly.
        _field.FireAt(crown);
        _field.Until(() => enemy.Hp.isDead, 60, "the head shot");
        Assert.True(enemy.Dead.is_headshoted);
    }

    /// <summary>An open helmet leaves the face bare; the closed one takes the face shot too.</summary>
    [Theory]
    [InlineData("archer_with_helmet", true)]
    [InlineData("archer_with_helmet_2", true)]
    [InlineData("archer_with_helmet_3", false)]
    public void Only_the_closed_helm_stops_a_spear_to_the_face(string name, bool dies)
    {
        var enemy = Place(name);
        int hp = enemy.Dead.helmet!.helmet_hp;
        var face = enemy.Head.Transform.Position + EnemyLooks.HeadCentre - new Vector2(0, 0.3f);

        var spear = _field.FireAt(face);
        // Waits for either outcome, as an open helmet ends in a death and the closed one in a
        // knock.
        _field.Until(() => enemy.Hp.isDead || enemy.Dead.helmet!.helmet_hp < hp, 60, "the face shot");
        // Five more frames give a spear that did one of the two time to do the other as well,
        // which the asserts below would catch.
        _field.Frames(5);

        Assert.Equal(dies, enemy.Hp.isDead);
        // A face shot that kills must leave the helmet untouched, at 2 for archer_with_helmet; the
        // closed one goes from 3 to 2.
        Assert.Equal(dies ? hp : hp - 1, enemy.Dead.helmet!.helmet_hp);
    }

    private Enemy Place(string name)
    {
        // Single throws when no design, or more than one, has this name.
        var design = EnemyTemplates.All.Single(d => d.Name == name);
        var enemy = _field.Place(design, At);
        _field.Frames(2);
        return enemy;
    }
}
