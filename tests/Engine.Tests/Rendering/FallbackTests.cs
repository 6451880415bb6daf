/*
 * Covers what rendering does when a name has no match, be it a sprite or a sorting layer. Builds
 * have to carry on with a fallback, log an unknown name once however many renderers and frames
 * repeat it, and use the real sprite or layer when it is added later. The tests change the world's
 * Sprites() and SortingLayers(), read the outcome from Build, and collect log lines with
 * LogCapture.
 */
using System.Numerics;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tests.Core;
using static Tessavine.Engine.Tests.RenderingTests.RenderTestKit;

namespace Tessavine.Engine.Tests.RenderingTests;

public class FallbackTests
{
    /// <summary>
    /// Two renderers share ghost and the world is built twice, which gives four chances to log it.
    /// Assert.Single fails on a second message as well as on none.
    /// </summary>
    [Fact]
    public void An_unknown_sprite_draws_nothing_and_is_said_once_per_name()
    {
        var world = BoardWorld(out _);
        world.Sprite("a", sprite: "ghost");
        world.Sprite("b", sprite: "ghost");
        world.Sprite("c", sprite: "phantom");
        world.Sprite("ok");
        using var log = new LogCapture();

        Assert.Equal(new[] { "ok" }, Names(Build(world)));
        Assert.Equal(new[] { "ok" }, Names(Build(world)));

        Assert.Single(log.Lines, l => l.Message.Contains("'ghost'", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Message.Contains("'phantom'", StringComparison.Ordinal));
    }

    [Fact]
    public void With_placeholders_on_a_missing_sprite_is_a_flagged_box_of_its_size()
    {
        var world = BoardWorld(out _);
        world.Sprites().DrawMissingAsPlaceholder = true;
        var sr = world.Sprite("a", sprite: "ghost");
        sr.Transform.Position = new Vector3(100, 0, 0);

        var c = Build(world).Commands[0];
        Assert.True(c.Missing);
        Assert.Null(c.Recipe);
        Assert.Equal("ghost", c.Sprite);
        // With no recipe and no size set, the box is 32 units square around the object, from 100 -
        // 16 = 84 to 100 + 16 = 116. A size set on the renderer takes over below: 100 + 34 = 134.
        Near(new Vector2(84, -16), Corner(c, 0, 0));
        Near(new Vector2(116, 16), Corner(c, 1, 1));

        sr.Size = new Vector2(68, 68);
        c = Build(world).Commands[0];
        Near(new Vector2(134, 34), Corner(c, 1, 1));
    }

    [Fact]
    public void A_sprite_registered_late_is_drawn_from_then_on()
    {
        var world = BoardWorld(out _);
        var sr = world.Sprite("a", sprite: "late");
        Assert.Empty(Build(world).Commands.ToArray());
        // With no size of its own, the renderer reports that of whatever recipe its name has when
        // asked: zero now, 20 x 10 after Register and 40 x 10 after Replace.
        Assert.Equal(Vector2.Zero, sr.Size);

        world.Sprites().Register("late", new SpriteRecipe(20, 10));
        var c = Build(world).Commands[0];
        Assert.False(c.Missing);
        Assert.Equal(new Vector2(20, 10), sr.Size);

        world.Sprites().Replace("late", new SpriteRecipe(40, 10));
        Assert.Equal(new Vector2(40, 10), sr.Size);
    }

    [Fact]
    public void A_name_registered_twice_is_an_error_that_names_it()
    {
        var world = BoardWorld(out _);
        var ex = Assert.Throws<InvalidOperationException>(() => world.Sprites().Register("chip", new SpriteRecipe(1, 1)));
        Assert.Contains("'chip'", ex.Message, StringComparison.Ordinal);
        Assert.True(world.Sprites().Has("chip"));
        Assert.False(world.Sprites().Has(null));
        Assert.False(world.Sprites().TryGet("nope", out _));

        // Content installed again keeps the first picture; a free name is taken.
        world.Sprites().TryGet("chip", out var first);
        Assert.False(world.Sprites().TryRegister("chip", new SpriteRecipe(2, 2)));
        Assert.True(world.Sprites().TryGet("chip", out var kept) && ReferenceEquals(first, kept));
        Assert.True(world.Sprites().TryRegister("fresh", new SpriteRecipe(2, 2)));
        Assert.True(world.Sprites().Has("fresh"));
    }

    [Fact]
    public void An_unknown_sorting_layer_sorts_as_default_and_is_said_once()
    {
        var world = BoardWorld(out _);
        world.Sprite("board", "Board");
        world.Sprite("typo1", "Boardd");
        world.Sprite("default");
        world.Sprite("typo2", "Boardd");
        using var log = new LogCapture();

        // typo1, default and typo2 tie on the Default layer and keep their hierarchy order, ahead
        // of board.
        Assert.Equal(new[] { "typo1", "default", "typo2", "board" }, Names(Build(world)));
        Build(world);

        Assert.Single(log.Lines, l => l.Message.Contains("'Boardd'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_layer_added_after_the_warning_is_used_from_then_on()
    {
        var world = BoardWorld(out _);
        world.Sprite("late", "Top");
        world.Sprite("effect", "Effect");
        // Top counts as Default at first, so late precedes effect; once Add has put the layer
        // after Effect, the order flips.
        Assert.Equal(new[] { "late", "effect" }, Names(Build(world)));

        world.SortingLayers().Add("Top");
        Assert.Equal(new[] { "effect", "late" }, Names(Build(world)));
        // Adding a name that is already there returns its existing place.
        Assert.Equal(world.SortingLayers().OrderOf("Top"), world.SortingLayers().Add("Top"));
    }
}
