/*
 * Checks how local position, rotation and scale combine down a parent chain into world values, and
 * how world values written to a child turn back into local ones. Each test builds a small chain in
 * a fresh world, sets local values and compares the world results, with a tolerance where rotation
 * or scale is involved. Several tests read a world position before changing something above it, so
 * that a stale cached value would show up. X and Y follow scale and rotation; Z is only ever
 * added.
 */
using System.Numerics;
using static Tessavine.Engine.Tests.Core.HierarchyTests;

namespace Tessavine.Engine.Tests.Core;

public class TransformTests
{
    // parent position, rotation, scale; child local position -> child world position
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 5f, 7f, 5f, 7f)]
    [InlineData(10f, 20f, 0f, 1f, 1f, 5f, 7f, 15f, 27f)]
    [InlineData(10f, 20f, 90f, 1f, 1f, 1f, 0f, 10f, 21f)]
    [InlineData(10f, 20f, 90f, 2f, 2f, 1f, 0f, 10f, 22f)]
    [InlineData(0f, 0f, 180f, 1f, 1f, 3f, 4f, -3f, -4f)]
    [InlineData(0f, 0f, -90f, 1f, 1f, 0f, 1f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 2f, 3f, 1f, 1f, 2f, 3f)]
    [InlineData(0f, 0f, 90f, 2f, 3f, 1f, 1f, -3f, 2f)]
    [InlineData(100f, 0f, 45f, 1f, 1f, 1f, 0f, 100.70711f, 0.70711f)]
    public void A_child_world_position_applies_the_parent_scale_then_rotation_then_position(
        float px, float py, float rot, float sx, float sy, float lx, float ly, float wx, float wy)
    {
        // The order shows in the row with scale (2, 3) and rotation 90: the child at (1, 1) scales
        // to (2, 3) and then turns to (-3, 2). Rotating first would give (-1, 1) and then (-2, 3).
        var world = CoreTestKit.NewWorld();
        var parent = world.Obj("parent");
        parent.Transform.LocalPosition = new Vector3(px, py, 0f);
        parent.Transform.LocalRotationZ = rot;
        parent.Transform.LocalScale = new Vector3(sx, sy, 1f);
        var child = world.Obj("child", parent);

        child.Transform.LocalPosition = new Vector3(lx, ly, 0f);

        AssertNear(new Vector3(wx, wy, 0f), child.Transform.Position);
        // TransformPoint must agree with the position of a real child placed at the same local
        // point.
        AssertNear(new Vector3(wx, wy, 0f), parent.Transform.TransformPoint(new Vector3(lx, ly, 0f)));
    }

    [Fact]
    public void Depth_adds_up_the_chain_and_is_never_scaled_or_rotated()
    {
        var world = CoreTestKit.NewWorld();
        var a = world.Obj("a");
        a.Transform.LocalPosition = new Vector3(0f, 0f, 1.5f);
        a.Transform.LocalScale = new Vector3(10f, 10f, 10f);
        a.Transform.LocalRotationZ = 33f;
        var b = world.Obj("b", a);
        b.Transform.LocalPosition = new Vector3(3f, 0f, -0.5f);
        b.Transform.LocalScale = new Vector3(0.1f, 4f, 7f);
        var c = world.Obj("c", b);
        c.Transform.LocalPosition = new Vector3(0f, 2f, 2f);

        // Plain sums: 1.5, then 1.5 - 0.5 = 1, then 1 + 2 = 3. The Z scales of 10 and 7 are set so
        // that any use of them would break these exact comparisons.
        Assert.Equal(1.5f, a.Transform.Position.Z);
        Assert.Equal(1f, b.Transform.Position.Z);
        Assert.Equal(3f, c.Transform.Position.Z);

        c.Transform.Position = new Vector3(c.Transform.Position.X, c.Transform.Position.Y, -4f);
        // Writing a world depth subtracts the parent's depth: -4 - 1 = -5.
        Assert.Equal(-5f, c.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void Rotation_and_lossy_scale_accumulate_down_the_chain()
    {
        var world = CoreTestKit.NewWorld();
        var a = world.Obj("a");
        a.Transform.LocalRotationZ = 30f;
        a.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var b = world.Obj("b", a);
        b.Transform.LocalRotationZ = 45f;
        b.Transform.LocalScale = new Vector3(0.5f, 2f, 1f);

        // Angles add, 30 + 45 = 75, and scales multiply per axis, (2 * 0.5, 3 * 2) = (1, 6), with
        // no regard to b's own rotation.
        Assert.Equal(75f, b.Transform.RotationZ, 4);
        AssertNear(new Vector2(1f, 6f), b.Transform.LossyScale);

        b.Transform.RotationZ = 10f;
        // The setter stores the angle relative to the parent: 10 - 30 = -20.
        Assert.Equal(-20f, b.Transform.LocalRotationZ, 4);
    }

    [Fact]
    public void Moving_an_ancestor_moves_cached_descendants()
    {
        var world = CoreTestKit.NewWorld();
        var a = world.Obj("a");
        var b = world.Obj("b", a);
        var c = world.Obj("c", b);
        c.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // These reads come before any move so that c and b already have computed positions, which
        // the changes below must invalidate.
        AssertNear(new Vector3(1f, 0f, 0f), c.Transform.Position);
        AssertNear(Vector3.Zero, b.Transform.Position);

        a.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        AssertNear(new Vector3(11f, 0f, 0f), c.Transform.Position);

        a.Transform.LocalRotationZ = 90f;
        // c sits one unit to the right of a, so a quarter turn of a puts it one unit above, at
        // (10, 1).
        AssertNear(new Vector3(10f, 1f, 0f), c.Transform.Position);

        b.Transform.LocalScale = new Vector3(5f, 5f, 1f);
        // Scaling the middle object stretches c's offset from 1 to 5, so a change halfway up the
        // chain must reach c too.
        AssertNear(new Vector3(10f, 5f, 0f), c.Transform.Position);
    }

    [Fact]
    public void Reparenting_without_keeping_position_follows_the_new_parent_even_when_cached()
    {
        var world = CoreTestKit.NewWorld();
        var first = world.Obj("first");
        first.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var second = world.Obj("second");
        second.Transform.LocalPosition = new Vector3(0f, 200f, 0f);
        var o = world.Obj("o", first);
        var below = world.Obj("below", o);
        below.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        // Both reads are made only to have positions computed before the move, one below the moved
        // object and one at its new parent.
        _ = below.Transform.Position;
        _ = second.Transform.Position;

        // Without keeping the world position, o keeps its local zero and lands on second, and
        // below keeps its local (1, 1) and lands at (1, 201).
        o.SetParent(second, keepWorldPosition: false);

        AssertNear(new Vector3(0f, 200f, 0f), o.Transform.Position);
        AssertNear(new Vector3(1f, 201f, 0f), below.Transform.Position);
    }

    /// <summary>
    /// Origin, ordinary, large and very small coordinates, some of them with a depth of their own.
    /// </summary>
    public static TheoryData<Vector3> Points => new()
    {
        new Vector3(0f, 0f, 0f),
        new Vector3(1f, 2f, 3f),
        new Vector3(-340f, 612.5f, -1f),
        new Vector3(0.001f, -0.002f, 0f),
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void TransformPoint_and_InverseTransformPoint_round_trip(Vector3 point)
    {
        var world = CoreTestKit.NewWorld();
        var a = world.Obj("a");
        a.Transform.LocalPosition = new Vector3(34f, -68f, 2f);
        a.Transform.LocalRotationZ = 27f;
        a.Transform.LocalScale = new Vector3(1.5f, 0.75f, 1f);
        var b = world.Obj("b", a);
        b.Transform.LocalPosition = new Vector3(-5f, 9f, 1f);
        b.Transform.LocalRotationZ = -110f;
        b.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // Both orders are checked, since each method must undo the other through two levels with
        // different rotations and an uneven scale.
        AssertNear(point, b.Transform.InverseTransformPoint(b.Transform.TransformPoint(point)));
        AssertNear(point, b.Transform.TransformPoint(b.Transform.InverseTransformPoint(point)));

        // Setting a world position lands exactly there, whatever the chain above.
        var c = world.Obj("c", b);
        c.Transform.Position = point;
        AssertNear(point, c.Transform.Position);
    }

    [Fact]
    public void Axis_helpers_keep_depth()
    {
        var world = CoreTestKit.NewWorld();
        var parent = world.Obj("parent");
        parent.Transform.LocalPosition = new Vector3(5f, 5f, 1f);
        var o = world.Obj("o", parent);
        o.Transform.LocalPosition = new Vector3(0f, 0f, 2f);

        // Sets world X and Y while leaving depth alone: local Z stays 2, and the parent's 1 makes
        // the world depth 3.
        o.Transform.SetPositionXY(10f, 20f);
        AssertNear(new Vector3(10f, 20f, 3f), o.Transform.Position);

        // The local variant skips the parent's (5, 5) offset, and local Z is still 2.
        o.Transform.SetLocalPositionXY(1f, 1f);
        AssertNear(new Vector3(1f, 1f, 2f), o.Transform.LocalPosition);
    }
}
