/*
 * Tests the two renderers that draw through runs of points: LineRenderer, which is given its
 * points, and TrailRenderer, which records them as its object moves. Build puts the points of a
 * frame in one shared list, and PointsOf picks out the range that belongs to a command. The trail
 * tests get their world, host and trail from the Trail helper, move the object and let host.Step
 * advance time by 0.02 s. GetPoint(0) is a trail's newest point, and higher indexes go back in
 * time.
 */
using System.Numerics;
using Tessavine.Engine.Rendering;
using static Tessavine.Engine.Tests.RenderingTests.RenderTestKit;

namespace Tessavine.Engine.Tests.RenderingTests;

public class LineAndTrailTests
{
    [Fact]
    public void A_line_runs_width_and_colour_along_its_length()
    {
        var world = BoardWorld(out _);
        var line = world.Obj("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(40, 0) });
        line.StartWidth = 2;
        line.EndWidth = 10;
        line.StartColor = new Color(1, 0, 0, 1);
        line.EndColor = new Color(0, 0, 1, 0);

        var list = Build(world);
        var c = list.Commands[0];
        Assert.Equal(DrawKind.Line, c.Kind);
        var pts = list.PointsOf(c).ToArray();
        Assert.Equal(3, pts.Length);
        Assert.Equal(new Vector2(10, 0), pts[1].Position);
        // Distance along the line counts, not the index. The middle point is 10 of 40 units in, a
        // quarter, so the width is 2 + 0.25 * 8 = 4 and red is 0.75; by index it would be halfway
        // and 6 wide.
        Assert.Equal(4f, pts[1].Width, 4);
        Assert.Equal(0.75f, pts[1].Color.R, 4);
        Assert.Equal(10f, pts[2].Width, 4);
        Assert.Equal(0f, pts[2].Color.A, 4);
    }

    [Fact]
    public void Local_points_follow_the_object_and_world_points_do_not()
    {
        var world = BoardWorld(out _);
        var line = world.Obj("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector2(0, 0), new Vector2(10, 0) });
        line.Transform.Position = new Vector3(100, 0, 0);
        line.Transform.LocalRotationZ = 90;

        Assert.Equal(new Vector2(10, 0), Build(world).Points[1].Position);
        line.UseWorldSpace = false;
        // The quarter turn takes (10, 0) to (0, 10), and the object's position then moves it to
        // (100, 10).
        Near(new Vector2(100, 10), Build(world).Points[1].Position);
    }

    [Fact]
    public void Two_lines_get_their_own_point_ranges_and_a_single_point_is_not_a_line()
    {
        var world = BoardWorld(out _);
        var a = world.Obj("a").AddComponent<LineRenderer>();
        a.SetPositions(new[] { new Vector2(0, 0), new Vector2(1, 0) });
        var b = world.Obj("b").AddComponent<LineRenderer>();
        b.SetPositions(new[] { new Vector2(0, 5), new Vector2(1, 5), new Vector2(2, 5) });
        b.Loop = true;
        world.Obj("c").AddComponent<LineRenderer>().SetPositions(new[] { Vector2.One });

        var list = Build(world);
        // c has a single point and gets no command, so only a and b are counted.
        Assert.Equal(2, list.CommandCount);
        Assert.Equal(2, list.PointsOf(list.Commands[0]).Length);
        var second = list.PointsOf(list.Commands[1]);
        // The loop is carried by the Closed flag; the first point is not repeated at the end.
        Assert.Equal(3, second.Length);
        Assert.True(list.Commands[1].Closed);
        Assert.Equal(new Vector2(0, 5), second[0].Position);
    }

    /// <summary>
    /// Points last 0.1 s, which is five steps, and a new one needs a move of 2 units.
    /// </summary>
    private static (World, HeadlessHost, TrailRenderer) Trail()
    {
        var world = BoardWorld(out _);
        var trail = world.Obj("comet").AddComponent<TrailRenderer>();
        trail.Time = 0.1f;
        trail.MinVertexDistance = 2f;
        trail.StartWidth = 10f;
        trail.EndWidth = 0f;
        return (world, new HeadlessHost(world, 0.02f), trail);
    }

    [Fact]
    public void A_trail_records_where_the_object_went_and_forgets_after_its_time()
    {
        var (world, host, trail) = Trail();
        for (int i = 1; i <= 4; i++)
        {
            trail.Transform.Position = new Vector3(i * 10, 0, 0);
            host.Step();
        }

        // Four moves plus the starting point at the origin make five.
        Assert.Equal(5, trail.PointCount);
        Assert.Equal(new Vector2(40, 0), trail.GetPoint(0));
        Assert.Equal(new Vector2(0, 0), trail.GetPoint(4));

        // Moving less than the minimum distance records nothing new.
        trail.Transform.Position = new Vector3(41, 0, 0);
        host.Step();
        Assert.Equal(5, trail.PointCount);

        var list = Build(world);
        var pts = list.PointsOf(list.Commands[0]);
        // The head is the object itself, ahead of its newest recorded point; widths thin towards the tail.
        Assert.Equal(new Vector2(41, 0), pts[0].Position);
        Assert.Equal(10f, pts[0].Width, 4);
        Assert.True(pts[^1].Width < pts[1].Width);
        Assert.True(pts[^1].Color.A < pts[0].Color.A);

        // Ten steps are 0.2 s, twice the trail's time. An emitting trail still holds one point
        // after that, which is too few to draw, so there is no command.
        host.Step(10);
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(0, Build(world).CommandCount);
    }

    [Fact]
    public void A_full_trail_drops_its_oldest_points_and_clear_empties_it()
    {
        var (_, host, trail) = Trail();
        // Ten seconds far outlast the 0.2 s run, so only the capacity can drop points: the last
        // four moves, 100 down to 70, remain.
        trail.Time = 10f;
        trail.Capacity = 4;
        for (int i = 1; i <= 10; i++)
        {
            trail.Transform.Position = new Vector3(i * 10, 0, 0);
            host.Step();
        }

        Assert.Equal(4, trail.PointCount);
        Assert.Equal(new Vector2(100, 0), trail.GetPoint(0));
        Assert.Equal(new Vector2(70, 0), trail.GetPoint(3));

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    /// <summary>
    /// A point kept from before the pause would draw a streak from 50 to 500, so activation has to
    /// drop the old points and start with one at the new place.
    /// </summary>
    [Fact]
    public void A_trail_coming_back_active_starts_fresh_where_it_is()
    {
        var (_, host, trail) = Trail();
        trail.Transform.Position = new Vector3(50, 0, 0);
        host.Step();
        trail.Owner.SetActive(false);
        trail.Transform.Position = new Vector3(500, 0, 0);
        trail.Owner.SetActive(true);

        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector2(500, 0), trail.GetPoint(0));
    }

    [Fact]
    public void Not_emitting_records_nothing_but_lets_the_old_points_fade()
    {
        var (_, host, trail) = Trail();
        trail.Transform.Position = new Vector3(10, 0, 0);
        host.Step();
        trail.Emitting = false;
        trail.Transform.Position = new Vector3(20, 0, 0);
        host.Step();
        // The start and (10, 0) are held, and the move to 20 is not recorded. With emission off,
        // the count can then run down to zero instead of staying at one.
        Assert.Equal(2, trail.PointCount);
        host.Step(10);
        Assert.Equal(0, trail.PointCount);
    }
}
