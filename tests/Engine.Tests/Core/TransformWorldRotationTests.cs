/*
 * Checks that a world rotation that was read once is not returned stale after something in its
 * chain of parents changes. Each case builds root, middle and child, reads the child so that a
 * value is kept, applies one named change, and compares the new reading with a hand-worked angle
 * and with Fresh, which recomputes it recursively from local values.
 */
using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Tests.Core;

/// <summary>The world rotation is kept between changes; every kind of change up the chain must show at once.</summary>
public class TransformWorldRotationTests
{
    /// <summary>
    /// The names must match the switch labels below, since a name with no case would change nothing
    /// and leave 55. Mirroring the root negates the turns beneath it but not its own, hence 40 - 10
    /// - 5 = 25.
    /// </summary>
    public static TheoryData<string, float> Changes => new()
    {
        { "root turns", 25f + 10f + 5f },
        { "middle turns", 40f + 25f + 5f },
        { "root mirrored", 40f - 10f - 5f },
        { "child reparented to the root", 40f + 5f },
        { "child set to a world rotation", 90f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_read_rotation_follows_a_later_change_above_or_of_itself(string change, float expected)
    {
        var host = TestHost.Create();
        var root = host.Scene.CreateObject("root", Vector2.Zero, 40f).Transform;
        var middle = root.GameObject.CreateChild("middle", new Vector2(1, 0), 10f).Transform;
        var child = middle.GameObject.CreateChild("child", new Vector2(1, 0), 5f).Transform;
        Assert.Equal(55f, child.Rotation, 4); // read once: now kept

        switch (change)
        {
            case "root turns": root.LocalRotation = 25f; break;
            case "middle turns": middle.LocalRotation = 25f; break;
            case "root mirrored": root.LocalScale = new Vector2(-1, 1); break;
            case "child reparented to the root": child.SetParent(root, worldPositionStays: false); break;
            case "child set to a world rotation": child.Rotation = 90f; break;
        }

        Assert.Equal(expected, child.Rotation, 4);
        Assert.Equal(Fresh(child), child.Rotation, 4);
    }

    /// <summary>The world rotation worked out from the local ones, with nothing kept.</summary>
    private static float Fresh(Transform t)
    {
        if (t.Parent is null) return t.LocalRotation;
        float sign = 1;
        // A zero scale counts as unmirrored; otherwise it would wipe out the local angle.
        for (var p = t.Parent; p != null; p = p.Parent) sign *= MathF.Sign(p.LocalScale.X * p.LocalScale.Y) is 0 ? 1 : MathF.Sign(p.LocalScale.X * p.LocalScale.Y);
        return Fresh(t.Parent) + t.LocalRotation * sign;
    }
}
