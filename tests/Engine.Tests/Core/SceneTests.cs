/*
 * Covers registering scene builders by name, loading them, and tracking which scene each object
 * belongs to. Load runs the registered builder, and objects made during that time without a parent
 * land in the scene being built, after which new objects go to the active scene again. Loading
 * adds a scene without replacing or activating anything, so the tests compare Active, Loaded and
 * TopLevel before and after. Failures are checked as well, some through captured log output and
 * some through exceptions.
 */
namespace Tessavine.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Loading_builds_a_scene_under_a_root_named_after_it()
    {
        var world = CoreTestKit.NewWorld();
        SceneObject? made = null;
        SceneObject? child = null;
        SceneObject? implicitWorld = null;
        world.Scenes.Register("Lobby", scene =>
        {
            made = world.Obj("panel", scene.Root);
            child = world.Obj("button", made);
            // Created with neither a world nor a parent, so its scene can only come from the build
            // in progress.
            implicitWorld = new SceneObject("loose");
        });
        var before = world.Scenes.Active;

        var lobby = world.Scenes.Load("Lobby");

        Assert.NotNull(lobby);
        Assert.Equal("Lobby", lobby!.Name);
        Assert.Equal("Lobby", lobby.Root.Name);
        Assert.True(world.Scenes.IsLoaded("Lobby"));
        Assert.Same(lobby, world.Scenes.Get("Lobby"));
        Assert.All(new[] { lobby.Root, made!, child!, implicitWorld! }, o => Assert.Same(lobby, o.Scene));
        // Only objects without a parent count as top level. The panel hangs under the root and is
        // left out, while the loose object stands beside the root.
        Assert.Equal(new[] { lobby.Root, implicitWorld! }, lobby.TopLevel);
        Assert.Same(before, world.Scenes.Active);

        // The redirection ends with the builder: an object made after Load belongs to the scene
        // that was active all along.
        var afterwards = world.Obj("afterwards");
        Assert.Same(before, afterwards.Scene);
    }

    [Fact]
    public void Scenes_load_additively_and_stay_loaded()
    {
        var world = CoreTestKit.NewWorld();
        world.Scenes.Register("Lobby", s => world.Obj("lobbyThing", s.Root));
        world.Scenes.Register("Game", s => world.Obj("gameThing", s.Root));

        var lobby = world.Scenes.Load("Lobby")!;
        var game = world.Scenes.Load("Game")!;
        // Loading the same name again builds a second, separate scene. The handles tell the two
        // apart, and Get returns the newer one.
        var again = world.Scenes.Load("Game")!;
        world.Step(0.02f);

        Assert.True(lobby.Root.IsAlive);
        Assert.NotNull(lobby.Root.Find("lobbyThing"));
        Assert.NotNull(game.Root.Find("gameThing"));
        Assert.NotEqual(game.Handle, again.Handle);
        Assert.Same(again, world.Scenes.Get("Game"));
        // Skips the scene that a new world already has before anything is loaded.
        Assert.Equal(new[] { "Lobby", "Game", "Game" }, world.Scenes.Loaded.Skip(1).Select(s => s.Name));
    }

    [Fact]
    public void A_builder_that_loads_another_scene_still_fills_its_own()
    {
        var world = CoreTestKit.NewWorld();
        world.Scenes.Register("Inner", _ => new SceneObject("innerLoose"));
        world.Scenes.Register("Outer", _ =>
        {
            // The constructor itself places the object in a scene, so the result needs no
            // variable.
            new SceneObject("beforeInner");
            world.Scenes.Load("Inner");
            // The nested Load has switched the target to Inner and must restore Outer on return. A
            // target that was simply cleared, or left on Inner, would put this object in the wrong
            // scene.
            new SceneObject("afterInner");
        });

        var outer = world.Scenes.Load("Outer")!;
        var inner = world.Scenes.Get("Inner")!;

        Assert.Equal(new[] { "Outer", "beforeInner", "afterInner" }, outer.TopLevel.Select(o => o.Name));
        Assert.Equal(new[] { "Inner", "innerLoose" }, inner.TopLevel.Select(o => o.Name));
    }

    [Fact]
    public void FindObjectOfType_searches_every_loaded_scene()
    {
        var world = CoreTestKit.NewWorld();
        Probe? hidden = null;
        OtherProbe? other = null;
        // The scene loaded first holds no probe, so any hit below proves that the search went on
        // to the next one.
        world.Scenes.Register("Lobby", s => world.Obj("plain", s.Root));
        world.Scenes.Register("Game", s =>
        {
            var sleeping = world.Obj("sleeping", s.Root);
            sleeping.SetActive(false);
            hidden = sleeping.AddComponent<Probe>();
            other = world.Obj("awake", s.Root).AddComponent<OtherProbe>();
        });
        world.Scenes.Load("Lobby");
        world.Scenes.Load("Game");

        // The sleeping probe comes first in the tree but sits on an inactive object, so the
        // default search passes over it and returns the derived probe. Including inactive objects
        // makes the earlier one win.
        Assert.Same(other, world.Scenes.FindObjectOfType<Probe>());
        Assert.Same(hidden, world.Scenes.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Same(other, world.Scenes.FindObjectOfType<OtherProbe>());
        Assert.Equal(new Probe[] { hidden!, other! }, world.Scenes.FindObjectsOfType<Probe>(includeInactive: true));
        Assert.Null(world.Scenes.FindObjectOfType<RoutineHost>());

        SceneObject.Destroy(other!.Owner);
        world.Step(0.02f);
        // The destroyed component has to be gone from searches once the Step has run.
        Assert.Null(world.Scenes.FindObjectOfType<OtherProbe>());
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_returns_null()
    {
        using var log = new LogCapture();
        var world = CoreTestKit.NewWorld();
        int loaded = world.Scenes.Loaded.Count;

        // An unknown name is reported through the log and a null result, not an exception, and
        // must not leave an empty scene in the list.
        Assert.Null(world.Scenes.Load("Nowhere"));

        Assert.True(log.Contains("'Nowhere'", LogLevel.Error));
        Assert.Equal(loaded, world.Scenes.Loaded.Count);
        Assert.False(world.Scenes.IsLoaded("Nowhere"));
    }

    [Fact]
    public void Registering_a_name_twice_is_an_error_that_names_it()
    {
        var world = CoreTestKit.NewWorld();
        world.Scenes.Register("GamePool", _ => { });

        // The name is refused even though both builders do the same nothing, and the first
        // registration stays in place.
        var ex = Assert.Throws<InvalidOperationException>(() => world.Scenes.Register("GamePool", _ => { }));

        Assert.Contains("'GamePool'", ex.Message, StringComparison.Ordinal);
        Assert.True(world.Scenes.IsRegistered("GamePool"));
    }

    [Fact]
    public void A_throwing_builder_is_logged_and_leaves_what_it_built()
    {
        using var log = new LogCapture();
        var world = CoreTestKit.NewWorld();
        var before = world.Scenes.Active;
        world.Scenes.Register("Broken", s =>
        {
            world.Obj("half", s.Root);
            throw new FormatException("builder broke");
        });

        // Load catches the exception and returns the scene with whatever existed at that point, so
        // a caller cannot take a non-null result as proof that the builder finished.
        var scene = world.Scenes.Load("Broken");

        Assert.NotNull(scene);
        Assert.NotNull(scene!.Root.Find("half"));
        Assert.True(log.Contains("builder broke", LogLevel.Exception));
        Assert.Same(before, world.Scenes.Active);
    }

    [Fact]
    public void Top_level_bookkeeping_follows_reparenting_and_destroy()
    {
        var world = CoreTestKit.NewWorld();
        world.Scenes.Register("A", s => world.Obj("item", s.Root));
        world.Scenes.Register("B", _ => { });
        var a = world.Scenes.Load("A")!;
        var b = world.Scenes.Load("B")!;
        var item = a.Root.Find("item")!;
        var itemChild = world.Obj("itemChild", item);

        // Detaching keeps the object in the scene it was in: it moves from below the root to the
        // top level of the same scene.
        item.SetParent(null);
        Assert.Equal(new[] { a.Root, item }, a.TopLevel);
        Assert.Same(a, item.Scene);

        // Moving under another scene's root carries the whole subtree along, so the child changes
        // scene without being touched. The object also has to leave the old top-level list without
        // entering the new one, since it has a parent again.
        item.SetParent(b.Root);
        Assert.Equal(new[] { a.Root }, a.TopLevel);
        Assert.Equal(new[] { b.Root }, b.TopLevel);
        Assert.Same(b, item.Scene);
        Assert.Same(b, itemChild.Scene);

        item.SetParent(null);
        // The repeated call must not add a second entry to the top-level list.
        item.SetParent(null);
        Assert.Equal(new[] { b.Root, item }, b.TopLevel);

        SceneObject.Destroy(item);
        world.Step(0.02f);
        Assert.Equal(new[] { b.Root }, b.TopLevel);
    }
}
