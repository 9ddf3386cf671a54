/*
 * Tests transform geometry and hierarchy: composing world poses from local ones, reparenting,
 * mirrored scales, and lookup by name, path or tag. Angles are in degrees and counter-clockwise is
 * positive. Expected values are worked out by hand, with positions compared through Near and
 * angles to three decimals to allow for float rounding.
 */
using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_parent_rotation_scale_and_position()
    {
        var host = TestHost.Create();
        var parent = host.Scene.CreateObject("p", new Vector2(10, 0), 90);
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = parent.CreateChild("c", new Vector2(1, 0), 10);

        // Scale, then rotate, then move: (1, 0) doubles to (2, 0), turns by 90 degrees to (0, 2),
        // and shifts by (10, 0) to (10, 2). The rotations add up to 90 + 10 = 100.
        Near(new Vector2(10, 2), child.Transform.Position);
        Assert.Equal(100f, child.Transform.Rotation, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_pose(bool worldStays)
    {
        var host = TestHost.Create();
        var parent = host.Scene.CreateObject("p", new Vector2(5, 5), 45);
        var obj = host.Scene.CreateObject("o", new Vector2(1, 2), 30);

        obj.Transform.SetParent(parent.Transform, worldStays);
        if (worldStays)
        {
            Near(new Vector2(1, 2), obj.Transform.Position);
            Assert.Equal(30f, obj.Transform.Rotation, 3);
        }
        else
        {
            Near(new Vector2(1, 2), obj.Transform.LocalPosition);
            // The local 30 degrees are kept and now ride on the parent's 45, giving 75 in the
            // world.
            Assert.Equal(75f, obj.Transform.Rotation, 3);
        }

        obj.Transform.SetParent(null);
        Assert.Null(obj.Transform.Parent);
        // Detaching must update both ends of the link, the child's Parent and the parent's
        // Children.
        Assert.Empty(parent.Transform.Children);
    }

    [Fact]
    public void Right_follows_a_direction_and_a_zero_direction_changes_nothing()
    {
        var host = TestHost.Create();
        var t = host.Scene.CreateObject("o").Transform;
        // Only the direction counts, not the length 3: straight down is -90 degrees.
        t.Right = new Vector2(0, -3);
        Assert.Equal(-90f, t.Rotation, 3);
        // A zero vector has no angle, so the last rotation must stay instead of snapping to 0.
        t.Right = Vector2.Zero;
        Assert.Equal(-90f, t.Rotation, 3);
    }

    [Fact]
    public void A_mirrored_parent_reverses_the_sense_of_child_rotations()
    {
        var host = TestHost.Create();
        var parent = host.Scene.CreateObject("p");
        parent.Transform.LocalScale = new Vector2(-1, 1);
        var child = parent.CreateChild("c", new Vector2(1, 0), 30);
        Near(new Vector2(-1, 0), child.Transform.Position);
        // Flipping x turns a counter-clockwise angle into a clockwise one, so local 30 reads as
        // -30 in the world.
        Assert.Equal(-30f, child.Transform.Rotation, 3);
        child.Transform.Rotation = -50;
        // The setter has to undo the same flip: world -50 is stored as local 50.
        Assert.Equal(50f, child.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Find_by_name_path_and_tag_skips_inactive_objects()
    {
        var host = TestHost.Create();
        var canvas = host.Scene.CreateObject("CustomCanvas");
        var panel = canvas.CreateChild("Panel");
        var dialog = panel.CreateChild("LoopDialog");
        dialog.Tag = "dialog";

        Assert.Same(dialog, host.Scene.Find("CustomCanvas/Panel/LoopDialog"));
        // A bare name also finds an object deep in the tree, not just a root.
        Assert.Same(dialog, host.Scene.Find("LoopDialog"));
        Assert.Same(dialog, host.Scene.FindWithTag("dialog"));
        Assert.Equal("CustomCanvas/Panel/LoopDialog", dialog.Transform.Path);

        // Only the middle of the path is switched off; the dialog itself is untouched but counts
        // as inactive through its parent.
        panel.SetActive(false);
        Assert.Null(host.Scene.Find("CustomCanvas/Panel/LoopDialog"));
        Assert.Null(host.Scene.FindWithTag("dialog"));
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var host = TestHost.Create();
        var a = host.Scene.CreateObject("a");
        var b = a.CreateChild("b");
        // Accepting this would close a loop between a and b, and a walk up the parents would never
        // reach a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
