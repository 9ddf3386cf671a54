/*
 * Counts change notices through Transform.Version, which rises by one for each notice. The first
 * test compares a combined pose write with separate setters on an identical twin; the second
 * writes values already held and expects silence, on the object and on the child below it.
 */
using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Tests.Core;

/// <summary>Change notices of transforms: what bumps a version (and so wakes every cache below) and what does not.</summary>
public class TransformNoticeTests
{
    [Fact]
    public void Position_and_rotation_together_are_one_notice_and_land_where_the_two_setters_would()
    {
        var host = TestHost.Create();
        var parent = host.Scene.CreateObject("p", new Vector2(3, -2), 30);
        // Mirrored on top of the 30 degree turn, so converting a world pose to a local one has to
        // handle a reversed rotation as well.
        parent.Transform.LocalScale = new Vector2(-1, 1);
        var child = parent.CreateChild("c", new Vector2(1, 0), 10);
        var twin = parent.CreateChild("twin", new Vector2(1, 0), 10);

        int before = child.Transform.Version;
        child.Transform.SetPositionAndRotation(new Vector2(7, 4), 55);
        twin.Transform.Position = new Vector2(7, 4);
        twin.Transform.Rotation = 55;

        Assert.Equal(before + 1, child.Transform.Version);
        Assert.Equal(twin.Transform.LocalPosition, child.Transform.LocalPosition);
        Assert.Equal(twin.Transform.LocalRotation, child.Transform.LocalRotation);
    }

    [Fact]
    public void Writing_the_pose_a_transform_holds_gives_no_notice_but_minus_zero_still_lands()
    {
        var host = TestHost.Create();
        var obj = host.Scene.CreateObject("o", new Vector2(1, 2), 0);
        var child = obj.CreateChild("c", Vector2.Zero);
        int own = obj.Transform.Version, below = child.Transform.Version;

        obj.Transform.LocalPosition = new Vector2(1, 2);
        obj.Transform.SetPositionAndRotation(new Vector2(1, 2), 0);
        obj.Transform.LocalScale = Vector2.One;
        Assert.Equal(own, obj.Transform.Version);
        Assert.Equal(below, child.Transform.Version);

        // -0f == 0f is true, so a plain equality test would drop this write; the sign check below
        // proves it was stored.
        obj.Transform.LocalRotation = -0f;
        Assert.Equal(own + 1, obj.Transform.Version);
        Assert.True(float.IsNegative(obj.Transform.LocalRotation));
    }
}
