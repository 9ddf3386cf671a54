using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Battle;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Health;

/// <summary>
/// An explosive projectile does nothing itself to what it strikes: it leaves its explosion where it struck and is
/// gone. No wound, no push, no sticking, no headshot; and it is no miss.
/// </summary>
public class ExplosiveImpactTests : IDisposable
{
    private const int Explosive = 4;
    private const float Speed = 25f;
    private const string BlastName = "test_blast";
    private readonly EnemyField _field = new();
    private readonly Prefab _blast = new(BlastName, _ => { });

    public ExplosiveImpactTests()
    {
        _field.Frames(1); // the match's start zeroes the match's counters
        Player_statistics.headshots_in_row = 5;
    }

    public void Dispose() => _field.Dispose();

    private ArrowControllerD FireExplosive(string tag = "Arrow")
    {
        var spear = _field.Fire(Vector2.Zero, new Vector2(Speed, 0), Explosive, damage: 2f, tag: tag);
        spear.explosion = _blast;
        return spear;
    }

    private List<GameObject> Blasts() => _field.Scene.Objects.Where(o => o.Name == BlastName && !o.IsDestroyPending).ToList();

    [Theory]
    [InlineData("body")]
    [InlineData("head")]
    public void An_explosive_hit_on_flesh_leaves_its_blast_at_the_face_struck_and_nothing_else(string partName)
    {
        // A one-part enemy floating free at x = 6, its face at x = 5.5: a push would show as its velocity.
        var root = _field.Scene.CreateObject("test_enemy", new Vector2(6f, 0));
        var part = root.CreateChild(partName);
        part.Tag = "Enemy";
        var body = part.AddComponent(new Rigidbody2D { Mass = 5f, GravityScale = 0 });
        part.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 2f) });
        var health = root.AddComponent(new E_hp { enemy_type = E_hp.types_of_enemies.mage, hp = 1f, body_trs = part.Transform });
        root.AddComponent(new E_dead());
        part.AddComponent(new E_criticalPoint { hp = health, damage_multiplier = 1f });
        _field.Frames(1);

        var spear = FireExplosive();
        _field.Until(() => !spear.IsAlive(), 60, "the hit");
        _field.Frames(3); // past the frame in which a stuck projectile hands on its push

        var blast = Assert.Single(Blasts());
        Assert.Equal(5.5f, blast.Transform.Position.X, 2);
        Assert.Equal(0f, blast.Transform.Position.Y, 2);
        Assert.Equal(1f, health.hp);
        Assert.False(health.isDead);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Empty(part.Transform.Children);
        Assert.Equal(5, Player_statistics.headshots_in_row);
    }

    [Theory]
    [InlineData(3, 2)] // the helmet takes its one hit and stays on
    [InlineData(1, 0)] // its last: it drops, but the blast alone will throw it
    public void An_explosive_hit_on_a_helmet_leaves_its_blast_there_and_the_projectile_goes_at_once(int helmetHp, int hpAfter)
    {
        var helmetObject = _field.Scene.CreateObject("helmet", new Vector2(6f, 0));
        helmetObject.Tag = "helmet";
        var helmetBody = helmetObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, GravityScale = 0 });
        helmetObject.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 1f) });
        var helmet = helmetObject.AddComponent(new HelmetController { helmet_hp = helmetHp });
        _field.Frames(1);

        var spear = FireExplosive();
        _field.Frames(20);

        Assert.False(spear.IsAlive(), "an explosive does not glance off and linger");
        var blast = Assert.Single(Blasts());
        Assert.Equal(5.7f, blast.Transform.Position.X, 2);
        Assert.Equal(hpAfter, helmet.helmet_hp);
        Assert.Equal(hpAfter <= 0, helmet.IsFallenOff);
        Assert.Equal(0f, helmetBody.Velocity.X, 3);
        Assert.Equal(5, Player_statistics.headshots_in_row);
    }

    [Fact]
    public void The_players_own_explosive_passes_the_players_helmet_without_going_off()
    {
        var helmetObject = _field.Scene.CreateObject("helmet", new Vector2(6f, 0));
        helmetObject.Tag = "helmet";
        helmetObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        helmetObject.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 1f) });
        var helmet = helmetObject.AddComponent(new HelmetController { helmet_hp = 3, is_on_player = true });
        _field.Frames(1);

        var spear = FireExplosive();
        _field.Frames(20);

        Assert.Empty(Blasts());
        Assert.Equal(3, helmet.helmet_hp);
        Assert.True(spear.IsAlive());
        Assert.True(spear.Transform.Position.X > 8f, "it flies on");
    }
}
