/*
 * Tests point queries against 2D colliders: which shapes a point hits, in what order, and which
 * colliders are left out. Place and Box create scene objects in the test's own world, and the
 * queries then read that world directly, mostly without a frame being stepped. Hits are ordered by
 * depth, smallest Z first, with the later created collider ahead on a tie. Disabled, inactive,
 * destroyed, masked-out and other-world colliders must not appear.
 */
using System.Numerics;
using Tessavine.Engine.Input;
using Tessavine.Tests;

namespace Tessavine.Engine.Tests.Input;

public sealed class Physics2DTests
{
    private readonly World world = new(new WorldOptions { Seed = 9 });
    private readonly HeadlessHost host;

    public Physics2DTests() => host = new HeadlessHost(world);

    /// <summary>
    /// The position is local, so with a parent it is subject to the parent's transform.
    /// </summary>
    private SceneObject Place(string name, float x, float y, float z = 0f, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent, world);
        o.Transform.LocalPosition = new Vector3(x, y, z);
        return o;
    }

    private BoxCollider2D Box(string name, float x, float y, float z = 0f, float w = 10f, float h = 10f)
    {
        var c = Place(name, x, y, z).AddComponent<BoxCollider2D>();
        c.Size = new Vector2(w, h);
        return c;
    }

    // A 20 x 4 box (after a 2x horizontal scale of a 10 x 4 box) turned a quarter: 4 wide, 20 tall.
    [Theory]
    [InlineData(100, 9, true)]
    [InlineData(100, -9, true)]
    [InlineData(101.9, 0, true)]
    [InlineData(102.1, 0, false)]
    [InlineData(109, 0, false)]
    [InlineData(100, 10.5, false)]
    public void A_box_follows_position_scale_and_rotation(float x, float y, bool hit)
    {
        // The turned box spans 98 to 102 in X and -10 to 10 in Y. The point (109, 0) would be
        // inside if the rotation were ignored, and (100, 9) would be outside.
        var o = Place("Turned", 100, 0);
        o.Transform.LocalScale = new Vector3(2, 1, 1);
        o.Transform.LocalRotationZ = 90;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(10, 4);

        Assert.Equal(hit, Physics2D.OverlapPoint(world, new Vector2(x, y)) is not null);
    }

    [Theory]
    [InlineData(68, 0, true)]
    [InlineData(68 + 59, 0, true)]
    [InlineData(68 + 61, 0, false)]
    [InlineData(0, 0, false)]
    public void A_circle_follows_its_offset_and_the_parents_scale(float x, float y, bool hit)
    {
        // The parent's scale of 2 applies to position, offset and radius: the centre is (10 + 24)
        // * 2 = 68 and the radius 60, so 59 away hits and 61 away misses.
        var board = Place("Board", 0, 0);
        board.Transform.LocalScale = new Vector3(2, 2, 1);
        var cell = Place("Cell", 10, 0, 0, board);
        var circle = cell.AddComponent<CircleCollider2D>();
        circle.Radius = 30;
        circle.Offset = new Vector2(24, 0);

        Assert.Equal(hit, Physics2D.OverlapPoint(world, new Vector2(x, y)) is not null);
    }

    [Fact]
    public void The_smallest_z_wins_and_among_equal_z_the_latest_created()
    {
        // Created out of depth order on purpose, so that neither creation order nor its reverse
        // gives the expected list.
        var back = Box("Back", 0, 0, z: 5);
        var front = Box("Front", 0, 0, z: -1);
        var frontLater = Box("FrontLater", 0, 0, z: -1);
        var far = Box("Far", 0, 0, z: 10);

        Assert.Same(frontLater, Physics2D.OverlapPoint(world, Vector2.Zero));

        var all = new List<Collider2D>();
        // Returns the number of hits and fills the caller's list, with the same winner first as in
        // the single query.
        Assert.Equal(4, Physics2D.OverlapPointAll(world, Vector2.Zero, all));
        Assert.Equal(new Collider2D[] { frontLater, front, back, far }, all);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_hit_until_enabled_again()
    {
        var under = Box("Under", 0, 0, z: 1);
        var top = Box("Top", 0, 0, z: 0);

        top.Enabled = false;
        Assert.Same(under, Physics2D.OverlapPoint(world, Vector2.Zero));

        top.Enabled = true;
        // Hides the collider behind, so the hit must come from top having been enabled again.
        under.Owner.SetActive(false);
        Assert.Same(top, Physics2D.OverlapPoint(world, Vector2.Zero));

        top.Owner.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(world, Vector2.Zero));

        under.Owner.SetActive(true);
        Assert.Same(under, Physics2D.OverlapPoint(world, Vector2.Zero));
    }

    [Fact]
    public void A_collider_under_an_inactive_parent_is_not_hit()
    {
        var group = Place("Group", 0, 0);
        var chip = Place("Chip", 0, 0, 0, group);
        var box = chip.AddComponent<BoxCollider2D>();
        // Only the parent is switched off; the chip's own active flag is never touched, and
        // switching the parent on brings the collider back.
        group.SetActive(false);

        Assert.Null(Physics2D.OverlapPoint(world, Vector2.Zero));
        group.SetActive(true);
        Assert.Same(box, Physics2D.OverlapPoint(world, Vector2.Zero));
    }

    [Fact]
    public void Destroyed_colliders_leave_the_query()
    {
        var box = Box("Gone", 0, 0);
        SceneObject.Destroy(box.Owner);
        // A frame runs between Destroy and the checks, so the test makes no promise about queries
        // made before that step.
        host.Step();

        Assert.Null(Physics2D.OverlapPoint(world, Vector2.Zero));
        // An empty registry shows that the collider was removed and not merely skipped by the
        // query.
        Assert.Equal(0, world.Input.Colliders.Count);
    }

    [Fact]
    public void The_layer_mask_picks_layers()
    {
        var ui = Box("Ui", 0, 0, z: -5);
        ui.Owner.Layer = 5;
        var chip = Box("Chip", 0, 0, z: 0);
        chip.Owner.Layer = 8;

        Assert.Same(ui, Physics2D.OverlapPoint(world, Vector2.Zero));
        // The mask has one bit per layer, so 1 << 8 admits only layer 8 and the chip wins although
        // the Ui box is nearer. No collider is on layer 3, hence null.
        Assert.Same(chip, Physics2D.OverlapPoint(world, Vector2.Zero, 1 << 8));
        Assert.Null(Physics2D.OverlapPoint(world, Vector2.Zero, 1 << 3));
    }

    [Fact]
    public void Colliders_of_another_world_are_not_seen()
    {
        var other = new World(new WorldOptions { Seed = 1 });
        new SceneObject("Elsewhere", null, other).AddComponent<BoxCollider2D>();

        Assert.Null(Physics2D.OverlapPoint(world, Vector2.Zero));
    }

    [Fact]
    public void Queries_do_not_allocate()
    {
        for (int i = 0; i < 50; i++)
        {
            // Boxes are 10 wide and 12 apart, which leaves gaps such as 5 to 7, so the sweep below
            // meets both hits and misses.
            Box("B" + i, i * 12, 0, z: i % 3);
        }

        // Room for 64 exceeds the 50 colliders, so the list never has to grow. The two calls that
        // follow get any one-time setup done before measuring.
        var results = new List<Collider2D>(64);
        Physics2D.OverlapPoint(world, new Vector2(24, 0));
        Physics2D.OverlapPointAll(world, new Vector2(24, 0), results);

        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                Physics2D.OverlapPoint(world, new Vector2(i, 0));
                Physics2D.OverlapPointAll(world, new Vector2(i, 0), results);
            }
        }));
    }
}
