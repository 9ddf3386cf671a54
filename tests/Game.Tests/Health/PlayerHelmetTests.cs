/*
 * Fires enemy projectiles through the simulated scene at a helmet fitted by PlayerHelmets.PutOn,
 * and checks whether helmet or head takes each hit. PlayerRange supplies the scene, the shooter
 * and the frame stepping; xUnit makes a new instance of the class for each test, so no damage
 * carries over. The helmet has to be on before the first shot.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Content.Effects;

namespace Tarvane.Game.Tests.Health;

/// <summary>A helmet worn by the player: enemy projectiles glance off it until it falls off.</summary>
public class PlayerHelmetTests : IDisposable
{
    private readonly PlayerRange _range = new();

    public void Dispose() => _range.Dispose();

    /// <summary>
    /// Half a unit above the middle of the head's collider, worked out anew at each read, so the
    /// aim follows a head that has moved.
    /// </summary>
    private Vector2 HelmetPoint => _range.Centre("head") + new Vector2(0, 0.5f);

    [Fact]
    public void Arrows_glance_off_the_helmet_until_it_falls_off_then_the_head_is_hit()
    {
        var helmet = PlayerHelmets.PutOn(_range.Player, helmetHp: 2);
        for (int hit = 1; hit <= 2; hit++)
        {
            var arrow = _range.Shooter.Fire(HelmetPoint);
            _range.Game.Until(() => arrow.isStack, 60, "the helmet hit");

            Assert.False(_range.Hp.isDead);
            Assert.Equal(5f, _range.Hp.hp);
            Assert.NotEqual(_range.Part("head").Transform, arrow.Transform.Parent);
            Assert.True(arrow.GetComponent<Rigidbody2D>()!.Simulated, "it drops away");
            Assert.Contains(_range.Scene.Objects, o => o.Name == EffectTemplates.Sparks.Name && o.IsAlive());
        }
        Assert.True(helmet.IsFallenOff);
        Assert.Null(_range.Hp.helmet?.Transform.Parent); // it left the head

        _range.Frames(30);
        _range.Shooter.Fire(_range.Centre("head"));
        _range.Game.Until(() => _range.Hp.isDead, 60, "the bare head hit");
    }

    [Fact]
    public void A_knocked_off_helmet_is_removed_after_a_few_seconds()
    {
        var helmet = PlayerHelmets.PutOn(_range.Player, helmetHp: 1);
        var arrow = _range.Shooter.Fire(HelmetPoint);
        _range.Game.Until(() => helmet.IsFallenOff, 60, "the helmet to fall off");
        // This becomes 420 frames. It is an upper bound only: a shorter delay before removal would
        // pass as well.
        _range.Seconds(7f);

        Assert.False(helmet.GameObject.IsAlive());
        Assert.False(arrow.GameObject.IsAlive());
    }
}
