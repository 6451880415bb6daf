/*
 * Checks how clip areas limit what the renderers below them draw. Each test builds a small tree
 * with ClipArea components on some parents, has the render kit build the draw commands, and reads
 * the Clipped flag and Clip box from each command. A renderer takes its region from the nearest
 * enabled area above it or on its own object, and the region then decides on the box for each
 * drawing.
 */
using System.Numerics;
using Tessavine.Engine.Rendering;
using static Tessavine.Engine.Tests.RenderingTests.RenderTestKit;

namespace Tessavine.Engine.Tests.RenderingTests;

public class ClipAreaTests
{
    private static readonly Bounds2D Box = new(new Vector2(-100f, -100f), new Vector2(100f, 100f));

    [Fact]
    public void Renderers_under_an_area_carry_its_box_the_nearest_area_wins_and_a_disabled_or_empty_one_cuts_nothing()
    {
        var world = BoardWorld(out _);
        var region = new ClipRegion { Bounds = Box };
        var inner = new ClipRegion { Bounds = new Bounds2D(Vector2.Zero, new Vector2(50f, 50f)) };
        var masked = world.Obj("Masked");
        masked.AddComponent<ClipArea>().Region = region;
        world.Sprite("child", parent: masked);
        var nested = world.Obj("Nested", masked);
        nested.AddComponent<ClipArea>().Region = inner;
        world.Sprite("grandchild", parent: nested);
        var off = world.Obj("Off", masked);
        // A disabled area is skipped in the search upwards, so the sprite below gets the box of
        // Masked and doesn't go unclipped.
        off.AddComponent<ClipArea>().Enabled = false;
        world.Sprite("under-disabled", parent: off);
        var empty = world.Obj("Empty");
        // A region with no Bounds has no box to give, so this area is found but cuts nothing.
        empty.AddComponent<ClipArea>().Region = new ClipRegion();
        world.Sprite("under-empty", parent: empty);
        world.Sprite("free");

        // Commands are looked up by the name of the object that drew them. Names must be unique
        // within the test, as ToDictionary throws on a repeated key.
        var commands = Build(world).Commands.ToArray().ToDictionary(c => c.Source!.Owner.Name);
        Assert.Equal((true, Box), (commands["child"].Clipped, commands["child"].Clip));
        Assert.Equal((true, inner.Bounds!.Value), (commands["grandchild"].Clipped, commands["grandchild"].Clip));
        Assert.Equal((true, Box), (commands["under-disabled"].Clipped, commands["under-disabled"].Clip));
        Assert.False(commands["under-empty"].Clipped);
        Assert.False(commands["free"].Clipped);
    }

    [Fact]
    public void A_drawing_wholly_outside_its_box_is_not_drawn_and_a_region_may_give_each_drawing_its_own_box()
    {
        var world = BoardWorld(out _);
        var region = new HalvesRegion();
        var masked = world.Obj("Masked");
        masked.AddComponent<ClipArea>().Region = region;
        var left = world.Sprite("left", parent: masked);
        left.Transform.Position = new Vector3(-60f, 0f, 0f);
        var right = world.Sprite("right", parent: masked);
        right.Transform.Position = new Vector3(60f, 0f, 0f);
        var above = world.Sprite("above", parent: masked);
        // The box ends at Y 100, far below this sprite, so its command has to be left out
        // altogether and not just marked as clipped.
        above.Transform.Position = new Vector3(0f, 400f, 0f);

        var commands = Build(world).Commands.ToArray().ToDictionary(c => c.Source!.Owner.Name);
        Assert.DoesNotContain("above", commands.Keys);
        // The two sprites share one region and still get different boxes: the left one's ends at X
        // 0, where the right one's begins.
        Assert.Equal(0f, commands["left"].Clip.Max.X);
        Assert.Equal(0f, commands["right"].Clip.Min.X);
    }

    [Fact]
    public void Renderers_and_clip_areas_taken_off_an_object_and_put_back_are_seen_again()
    {
        var world = BoardWorld(out _);
        var holder = world.Obj("Holder");
        var first = holder.AddComponent<SpriteRenderer>();
        first.Sprite = "chip";
        var area = holder.AddComponent<ClipArea>();
        area.Region = new ClipRegion { Bounds = Box };
        world.Step(0.02f);

        // Only the components go; Holder stays, so the new ones below are added to an object the
        // world already knows.
        SceneObject.Destroy(first);
        SceneObject.Destroy(area);
        world.Step(0.02f);
        Assert.Empty(Build(world).Commands.ToArray());

        holder.AddComponent<ClipArea>().Region = new ClipRegion { Bounds = Box };
        holder.AddComponent<SpriteRenderer>().Sprite = "chip";
        // Exactly one command also shows that the destroyed renderer does not come back along with
        // its replacement.
        var command = Assert.Single(Build(world).Commands.ToArray());
        Assert.Equal((true, Box), (command.Clipped, command.Clip));
    }

    // Left of x = 0 a drawing gets the left half of the box, right of it the right half.
    private sealed class HalvesRegion : ClipRegion
    {
        /// <summary>
        /// The choice rests on the centre of the drawing, and a centre at exactly 0 counts as
        /// right. Each with expression makes a changed copy, so the shared Box keeps its values.
        /// </summary>
        public override bool TryGetClip(in Bounds2D drawn, out Bounds2D clip)
        {
            clip = drawn.Center.X < 0f ? Box with { Max = new Vector2(0f, Box.Max.Y) } : Box with { Min = new Vector2(0f, Box.Min.Y) };
            return true;
        }
    }
}
