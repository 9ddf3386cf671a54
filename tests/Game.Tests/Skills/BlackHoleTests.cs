/*
 * Puts a tagged body and a black hole on the same spot and looks at which of them is left. The
 * hole must be gone after 30 frames in each case, while the victim goes only for the enemy, enemy
 * arms, enemy arrow and arrow tags.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Content.Skills;
using Tarvane.Game.World;

namespace Tarvane.Game.Tests.Skills;

/// <summary>What the black hole swallows: enemy parts and projectiles, nothing else.</summary>
public class BlackHoleTests
{
    [Theory]
    [InlineData(ObjectTags.Enemy, true)]
    [InlineData(ObjectTags.EnemyArms, true)]
    [InlineData(ObjectTags.EnemyArrow, true)]
    [InlineData(ObjectTags.Arrow, true)]
    [InlineData(ObjectTags.Ground, false)]
    [InlineData("Untagged", false)]
    [InlineData(ObjectTags.Helmet, false)]
    [InlineData(ObjectTags.Shield, false)]
    [InlineData(ObjectTags.Player, false)]
    [InlineData(ObjectTags.PlayerArms, false)]
    public void It_removes_only_enemy_parts_and_projectiles(string tag, bool removed)
    {
        using var r = new SkillRange(-1);
        var at = new Vector2(0f, 8f);
        var victim = r.Game.Scene.CreateObject("victim", at);
        victim.Tag = tag;
        // A kinematic body is not pulled down by gravity, so it stays where the hole will appear.
        victim.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        victim.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
        // The victim gets two frames in the scene before the hole is created.
        r.Game.Frames(2);
        var hole = r.Game.Scene.Instantiate(SkillEffects.BlackHole, at);
        r.Game.Frames(30);
        Assert.False(hole.IsAlive(), "the black hole outlived its time");
        Assert.Equal(removed, !victim.IsAlive());
    }
}
