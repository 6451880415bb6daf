/*
 * Checks a world's catalog of named builders that make object trees. Tests register a builder
 * under a name, then run it through Instantiate, which throws a TemplateException on failure, or
 * TryInstantiate, which logs the failure and returns null. xUnit makes a new instance of the class
 * for each test, so each one starts with its own seeded world, and the name Card can be registered
 * again without a clash.
 */
using System.Numerics;
using Tessavine.Engine.Pooling;

namespace Tessavine.Engine.Tests.Pooling;

public sealed class TemplateCatalogTests
{
    private readonly World world = new(new WorldOptions { Seed = 7 });

    /// <summary>
    /// Passing root as the parent is what attaches Face and Back. Back is switched off so that a
    /// test can tell whether state set by the builder survives instantiation.
    /// </summary>
    private SceneObject Card(SceneObject? parent)
    {
        var root = new SceneObject("Card", parent, world);
        new SceneObject("Face", root, world);
        new SceneObject("Back", root, world).SetActive(false);
        return root;
    }

    [Fact]
    public void Instantiate_builds_a_fresh_tree_under_the_parent_each_time()
    {
        world.Templates.Register("Card", Card);
        var table = new SceneObject("Table", null, world);

        var a = world.Templates.Instantiate("Card", table);
        var b = world.Templates.Instantiate("Card", table);

        Assert.NotSame(a, b);
        Assert.Same(table, a.Parent);
        Assert.Equal(2, table.ChildCount);
        Assert.NotNull(a.Find("Face"));
        Assert.False(a.Find("Back")!.ActiveSelf);
    }

    [Fact]
    public void A_builder_that_ignores_its_parent_still_lands_under_it()
    {
        world.Templates.Register("Loose", _ => new SceneObject("Loose", null, world));
        var table = new SceneObject("Table", null, world);
        // The offset tells two ways of reparenting apart: keeping the world position would give a
        // local X of -50, while the expected zero puts the object at the table's origin.
        table.Transform.LocalPosition = new Vector3(50, 0, 0);

        var o = world.Templates.Instantiate("Loose", table);

        Assert.Same(table, o.Parent);
        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
    }

    [Fact]
    public void Instantiate_of_an_unknown_name_throws_naming_it()
    {
        var name = LogCapture.Unique("NoSuchTemplate");

        var ex = Assert.Throws<TemplateException>(() => world.Templates.Instantiate(name));

        Assert.Contains(name, ex.Message);
        Assert.Equal(name, ex.TemplateName);
    }

    [Fact]
    public void TryInstantiate_of_an_unknown_name_logs_one_line_naming_it_and_gives_null()
    {
        var name = LogCapture.Unique("Missing");
        using var log = new LogCapture(name);
        // Taken before the call so that an object left behind by the failed lookup would show up
        // as a higher count.
        int before = world.ObjectCount;

        var o = world.Templates.TryInstantiate(name);

        Assert.Null(o);
        Assert.Single(log.Lines);
        Assert.Equal(before, world.ObjectCount);
    }

    [Fact]
    public void Registering_a_name_twice_is_an_error_naming_it_and_keeps_the_first_builder()
    {
        world.Templates.Register("Card", Card);

        var ex = Assert.Throws<TemplateException>(() => world.Templates.Register("Card", p => new SceneObject("Other", p, world)));

        Assert.Contains("'Card'", ex.Message);
        // The refused builder would have named its object Other, so this name shows that the first
        // builder is still in use.
        Assert.Equal("Card", world.Templates.Instantiate("Card").Name);
        Assert.Equal(new[] { "Card" }, world.Templates.Names);
    }

    [Fact]
    public void A_failing_builder_is_an_error_naming_the_template_and_TryInstantiate_logs_it_once()
    {
        var name = LogCapture.Unique("Broken");
        world.Templates.Register(name, _ => throw new InvalidOperationException("no sprite"));
        using var log = new LogCapture(name);

        var ex = Assert.Throws<TemplateException>(() => world.Templates.Instantiate(name));
        Assert.Contains(name, ex.Message);
        Assert.IsType<InvalidOperationException>(ex.InnerException);

        Assert.Null(world.Templates.TryInstantiate(name));
        // Two failures but one line: Instantiate reports by throwing, and only TryInstantiate
        // writes to the log.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Has_and_Names_follow_registration()
    {
        Assert.False(world.Templates.Has("Card"));
        world.Templates.Register("Card", Card);
        world.Templates.Register("Chip", p => new SceneObject("Chip", p, world));

        Assert.True(world.Templates.Has("Card"));
        // Names are matched with their case.
        Assert.False(world.Templates.Has("card"));
        Assert.Equal(new[] { "Card", "Chip" }, world.Templates.Names);
    }
}
