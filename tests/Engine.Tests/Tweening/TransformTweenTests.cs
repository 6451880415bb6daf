/*
 * Checks the movement, scale, rotation and shake tweens of transforms, both in local space and
 * under a parent. Each test places objects in a fresh TweenWorld, starts tweens, steps the clock
 * and compares the transform with values worked out by hand. Several also look at what a tween
 * must leave alone, such as depth or the other axes. The last test covers how these tweens are
 * found and killed through their scene object.
 */
using System.Numerics;
using Tessavine.Engine.Tweening;

namespace Tessavine.Engine.Tests.Tweening;

public class TransformTweenTests
{
    [Fact]
    public void World_moves_reach_the_world_point_under_a_moved_parent()
    {
        var w = new TweenWorld();
        var parent = w.Obj("parent");
        parent.Transform.LocalPosition = new Vector3(100f, 0f, 1f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = w.Obj("child", parent);
        child.Transform.DoMove(new Vector3(200f, 50f, 3f), 1f);
        w.Seconds(1f);
        AssertNear(new Vector3(200f, 50f, 3f), child.Transform.Position);
        // Undoing the parent's offset and scale gives (200 - 100) / 2 = 50, 50 / 2 = 25 and (3 -
        // 1) / 1 = 2.
        AssertNear(new Vector3(50f, 25f, 2f), child.Transform.LocalPosition);
    }

    [Fact]
    public void Plane_moves_leave_depth_alone_and_axis_moves_run_side_by_side()
    {
        var w = new TweenWorld();
        var o = w.Obj("o");
        o.Transform.LocalPosition = new Vector3(1f, 2f, 7f);
        o.Transform.DoMove(new Vector2(10f, 20f), 1f);
        w.Seconds(1f);
        AssertNear(new Vector3(10f, 20f, 7f), o.Transform.Position);

        o.Transform.DoLocalMoveX(-10f, 1f).SetEase(Ease.Linear);
        o.Transform.DoLocalMoveY(40f, 0.5f).SetEase(Ease.Linear);
        w.Seconds(0.5f);
        // X is halfway from 10 to -10, while Y has finished its shorter move from 20 to 40.
        AssertNear(new Vector3(0f, 40f, 7f), o.Transform.LocalPosition);

        o.Transform.DoLocalMove(new Vector2(0f, 0f), 0.5f);
        // Overlaps with the local move above, which also drives Y over the same 0.5 s. The tween
        // started later must decide Y; X has competing tweens too and is not asserted.
        o.Transform.DoMoveY(-5f, 0.5f);
        w.Seconds(1f);
        Assert.Equal(-5f, o.Transform.Position.Y, 4);
    }

    [Fact]
    public void Scale_uniform_and_per_axis()
    {
        var w = new TweenWorld();
        var o = w.Obj("o");
        o.Transform.DoScale(3f, 1f).SetEase(Ease.Linear);
        w.Seconds(0.5f);
        // Scale starts at 1, so the middle of the way to 3 is 2 on all three axes.
        AssertNear(new Vector3(2f), o.Transform.LocalScale);
        w.Seconds(0.5f);
        o.Transform.DoScale(new Vector3(1f, 2f, 3f), 0.5f);
        w.Seconds(0.5f);
        AssertNear(new Vector3(1f, 2f, 3f), o.Transform.LocalScale);
        o.Transform.DoScaleX(0f, 0.5f);
        w.Seconds(0.5f);
        AssertNear(new Vector3(0f, 2f, 3f), o.Transform.LocalScale);
    }

    /// <summary>
    /// Fast picks the nearest equivalent angle: 350 to 10 runs up to 370 and is at 360 halfway, and
    /// 0 to 720 does not turn at all. Beyond360 uses the plain numbers, so 350 to 10 goes down
    /// through 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 360f)]
    [InlineData(10f, 350f, RotateMode.Fast, 0f)]
    [InlineData(350f, 10f, RotateMode.Beyond360, 180f)]
    [InlineData(0f, 720f, RotateMode.Beyond360, 360f)]
    [InlineData(0f, 720f, RotateMode.Fast, 0f)]
    public void Absolute_rotation_takes_the_short_way_unless_told_otherwise(float from, float to, RotateMode mode, float halfway)
    {
        var w = new TweenWorld();
        var o = w.Obj("o");
        o.Transform.RotationZ = from;
        var t = o.Transform.DoRotateZ(to, 1f, mode).SetEase(Ease.Linear);
        w.Seconds(0.5f);
        Assert.Equal(halfway, o.Transform.RotationZ, 3);
        w.Seconds(0.5f);
        Assert.True(t.IsComplete);
        float end = o.Transform.RotationZ;
        // The end may differ from the target by full turns, such as 370 for 10, so the difference
        // is reduced modulo 360. Adding 360 before the second remainder is needed because % keeps
        // the sign of its left operand.
        Assert.Equal(0f, ((end - to) % 360f + 360f) % 360f, 3);
    }

    [Fact]
    public void Rotation_by_adds_to_wherever_it_is_when_it_begins()
    {
        var w = new TweenWorld();
        var parent = w.Obj("p");
        parent.Transform.RotationZ = 30f;
        var o = w.Obj("o", parent);
        o.Transform.LocalRotationZ = 15f;
        w.Tweens.Sequence()
            .Append(o.Transform.DoRotateZBy(360f, 0.5f))
            .Append(o.Transform.DoRotateZBy(-90f, 0.5f));
        w.Seconds(1f);
        // The first turn ends at 375 and the second starts from there, giving 285. The world angle
        // adds the parent's 30.
        Assert.Equal(15f + 270f, o.Transform.LocalRotationZ, 3);
        Assert.Equal(30f + 15f + 270f, o.Transform.RotationZ, 3);

        o.Transform.DoRotateZ(0f, 0.5f);
        w.Seconds(0.5f);
        Assert.Equal(0f, ((o.Transform.RotationZ % 360f) + 360f) % 360f, 3);
    }

    [Fact]
    public void Shake_stays_within_its_strength_and_ends_at_the_start()
    {
        var w = new TweenWorld(dt: 1f / 64f);
        var o = w.Obj("o");
        o.Transform.LocalPosition = new Vector3(5f, 6f, 2f);
        var t = o.Transform.DoShakePosition(1f, new Vector2(10f, 4f), vibrato: 20);
        float maxX = 0f;
        float maxY = 0f;
        int moved = 0;
        // With steps of 1/64 s the 1 s shake ends on frame 64, so the loop stops one frame short
        // and sees only the shake in progress.
        for (int i = 0; i < 63; i++)
        {
            w.Frames(1);
            var p = o.Transform.LocalPosition;
            maxX = MathF.Max(maxX, MathF.Abs(p.X - 5f));
            maxY = MathF.Max(maxY, MathF.Abs(p.Y - 6f));
            moved += p.X != 5f || p.Y != 6f ? 1 : 0;
            Assert.Equal(2f, p.Z);
        }

        Assert.True(moved > 50, $"only {moved} frames moved");
        // The lower bounds are a tenth of each axis's strength and catch a shake that barely
        // moves; the upper ones leave a little room for rounding.
        Assert.InRange(maxX, 1f, 10.001f);
        Assert.InRange(maxY, 0.4f, 4.001f);
        w.Frames(1);
        Assert.True(t.IsComplete);
        AssertNear(new Vector3(5f, 6f, 2f), o.Transform.LocalPosition);
        Assert.True(w.Tweens.IsTweening(o) == false);
    }

    [Fact]
    public void Shake_draws_from_the_world_random_so_a_seed_repeats_it()
    {
        Vector3[] Run(int seed)
        {
            // A new world for each run restarts the random numbers from the seed, so nothing drawn
            // in one run affects the next.
            var w = new TweenWorld(seed: seed);
            var o = w.Obj("o");
            o.Transform.DoShakePosition(0.5f, 8f);
            var trail = new Vector3[4];
            for (int i = 0; i < trail.Length; i++)
            {
                w.Frames(1);
                trail[i] = o.Transform.LocalPosition;
            }

            return trail;
        }

        Assert.Equal(Run(11), Run(11));
        Assert.NotEqual(Run(11), Run(12));
    }

    [Fact]
    public void Transform_tweens_are_known_by_their_scene_object()
    {
        var w = new TweenWorld();
        var o = w.Obj("o");
        var move = o.Transform.DoMoveX(10f, 1f);
        var spin = o.Transform.DoRotateZBy(90f, 1f);
        // The target is the scene object rather than the transform, yet lookups and KillAll must
        // accept either one.
        Assert.Same(o, move.Target);
        Assert.True(w.Tweens.IsTweening(o));
        Assert.True(w.Tweens.IsTweening(o.Transform));

        // The return value is the number of tweens killed, here the move and the spin.
        Assert.Equal(2, w.Tweens.KillAll(o.Transform));
        Assert.True(move.IsDone);
        Assert.True(spin.IsDone);
        Assert.False(w.Tweens.IsTweening(o));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
