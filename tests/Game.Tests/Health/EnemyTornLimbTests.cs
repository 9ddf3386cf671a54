using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;

namespace Tarvane.Game.Tests.Health;

/// <summary>
/// A limb torn off an enemy leaves the part it hung from but not the figure: it lands under the enemy's root, and
/// goes with the remains. The fixtures hang the torn part below other parts, as a figure built of nested limbs would.
/// </summary>
public class EnemyTornLimbTests : IDisposable
{
    private readonly EnemyField _field = new();

    public void Dispose() => _field.Dispose();

    private static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    [Theory]
    [InlineData("r_arm_part", "r_arm")]           // a forearm under its upper arm
    [InlineData("r_arm_part", "r_arm", "body")]   // two parts deep
    [InlineData("l_leg_part", "l_leg")]
    public void A_torn_part_hanging_below_others_comes_to_the_enemy_root_and_leaves_with_the_remains(string torn, params string[] chain)
    {
        var archer = _field.Place(EnemyTemplates.Archer, new Vector2(8f, 0f));
        var part = archer.Part(torn);
        var hangers = chain.Select(archer.Part).ToArray();
        // Each hangs under the next: the torn part under chain[0], chain[0] under chain[1], and so on.
        part.Transform.SetParent(hangers[0].Transform, true);
        for (int i = 0; i + 1 < hangers.Length; i++) hangers[i].Transform.SetParent(hangers[i + 1].Transform, true);
        _field.Frames(2);
        Assert.NotSame(archer.Root.Transform, part.Transform.Parent);

        part.GetComponent<E_criticalPoint>()!.TakeExplosionDamage2();
        _field.Frames(Frames(E_criticalPoint.TearDelayMax) + 2);

        Assert.True(archer.Hp.isDead);
        Assert.False(part.GetComponent<HingeJoint2D>()!.Enabled);
        Assert.Same(archer.Root.Transform, part.Transform.Parent);

        _field.Frames(Frames(EnemyPlatform.RemovalSeconds + E_dead.RemainsSeconds) + 5);
        Assert.False(archer.Root.IsAlive());
        Assert.False(part.IsAlive(), "the torn part lies on the field after the remains are gone");
    }
}
