/*
 * Checks object pooling in a World of its own, with templates, scenes and pools, driven by a
 * HeadlessHost. The constructor registers two templates: Chip, a small tree with hook counters and
 * a running routine, and Spark, a bare object. Tests mostly spawn from the "Blocks" pool, despawn,
 * spawn again and compare identity, state and counts. Where routines, delays or destruction
 * matter, the host is stepped first so that they take effect. xUnit makes a new instance for each
 * test, so each starts with a new world and empty pools.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine.Pooling;

namespace Tessavine.Engine.Tests.Pooling;

public sealed class PoolTests
{
    private readonly World world = new(new WorldOptions { Seed = 3 });
    private readonly HeadlessHost host;
    private readonly SceneObject board;

    public PoolTests()
    {
        host = new HeadlessHost(world);
        board = new SceneObject("Board", null, world);
        world.Templates.Register("Chip", p =>
        {
            var root = new SceneObject("Chip", p, world);
            // A scale other than 1 lets the reuse test tell a return to the built state from a
            // plain reset to the identity.
            root.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            root.AddComponent<Hooked>();
            root.AddComponent<Pulse>();
            var shine = new SceneObject("Shine", root, world);
            shine.AddComponent<Hooked>();
            var hidden = new SceneObject("Hidden", root, world);
            hidden.AddComponent<Hooked>();
            // Inactive from the start, so that the hook test can show that such children are
            // reached as well.
            hidden.SetActive(false);
            return root;
        });
        world.Templates.Register("Spark", p => new SceneObject("Spark", p, world));
    }

    private Pool Blocks => world.Pools["Blocks"];

    [Fact]
    public void A_despawned_instance_is_reused_and_comes_back_as_built()
    {
        var first = Blocks.Spawn("Chip", board)!;
        // Position, scale and rotation are all disturbed, so each has to be restored for the
        // checks below to hold.
        first.Transform.LocalPosition = new Vector3(68, 136, 0);
        first.Transform.LocalScale = new Vector3(2, 2, 1);
        first.Transform.LocalRotationZ = 90;
        Blocks.Despawn(first);

        var second = Blocks.Spawn("Chip", board)!;

        // Being the same object, it carries the old changes unless the pool undoes them.
        Assert.Same(first, second);
        Assert.Same(board, second.Parent);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, second.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), second.Transform.LocalScale);
        Assert.Equal(0f, second.Transform.LocalRotationZ);
        Assert.True(Blocks.IsSpawned(second));
    }

    [Fact]
    public void A_reused_instance_without_a_parent_joins_the_active_scene_like_a_fresh_one()
    {
        world.Scenes.Register("Game", _ => { });
        var game = world.Scenes.Load("Game")!;
        world.Scenes.Active = game;
        var fresh = Blocks.Spawn("Spark")!;
        Assert.Same(game, fresh.Scene);
        // Despawning moves the object under the pool's holder, so the next spawn has to bring it
        // back to the top level of the active scene.
        Blocks.Despawn(fresh);

        var reused = Blocks.Spawn("Spark")!;

        Assert.Same(fresh, reused);
        Assert.Null(reused.Parent);
        Assert.Same(game, reused.Scene);
        Assert.Contains(reused, game.TopLevel);
    }

    [Fact]
    public void Instances_are_reused_per_template_only()
    {
        var spark = Blocks.Spawn("Spark", board)!;
        Blocks.Despawn(spark);

        var chip = Blocks.Spawn("Chip", board)!;

        // An idle list shared between templates would have handed out the waiting Spark here.
        Assert.NotSame(spark, chip);
        Assert.Equal("Chip", Blocks.TemplateOf(chip));
        Assert.Equal(1, Blocks.IdleCount("Spark"));
    }

    [Fact]
    public void Hooks_reach_every_poolable_of_the_tree_including_inactive_children()
    {
        var chip = Blocks.Spawn("Chip", board)!;
        var hooks = chip.GetComponentsInChildren<Hooked>(includeInactive: true);
        // The root, Shine and the inactive Hidden each carry one.
        Assert.Equal(3, hooks.Count);
        Assert.All(hooks, h => Assert.Equal((1, 0), (h.Spawned, h.Despawned)));

        Blocks.Despawn(chip);
        Assert.All(hooks, h => Assert.Equal((1, 1), (h.Spawned, h.Despawned)));

        Blocks.Spawn("Chip", board);
        Assert.All(hooks, h => Assert.Equal((2, 1), (h.Spawned, h.Despawned)));
    }

    [Fact]
    public void OnSpawned_sees_the_object_active_under_its_parent_and_OnDespawned_before_it_is_put_away()
    {
        var chip = Blocks.Spawn("Chip", board)!;
        var root = chip.GetComponent<Hooked>()!;
        // The value was recorded inside OnSpawned, so it proves the order: parent and activation
        // first, then the hook.
        Assert.True(root.ActiveWhenSpawned);
        Assert.Same(board, root.ParentWhenSpawned);

        Blocks.Despawn(chip);

        // Recorded inside OnDespawned, so the hook ran while the chip was still active; the lines
        // below show it inactive and moved to the holder afterwards.
        Assert.True(root.ActiveWhenDespawned);
        Assert.False(chip.ActiveSelf);
        Assert.Same(Blocks.Holder, chip.Parent);
        Assert.True(Blocks.Holder.Hidden);
        // Idle instances are children of the holder, so they last through a scene change only if
        // the holder does.
        Assert.True(Blocks.Holder.KeepAcrossSceneChange);
    }

    [Fact]
    public void Routines_of_a_despawned_object_stop_and_stay_stopped_after_reuse()
    {
        var chip = Blocks.Spawn("Chip", board)!;
        var pulse = chip.GetComponent<Pulse>()!;
        host.Step(3);
        int beats = pulse.Beats;
        // At least two beats in three steps shows that the routine runs, without fixing in which
        // step it starts.
        Assert.True(beats >= 2);

        Blocks.Despawn(chip);
        host.Step(3);
        Assert.Equal(beats, pulse.Beats);

        Assert.Same(chip, Blocks.Spawn("Chip", board));
        host.Step(3);
        // Reuse neither resumes the old routine nor starts another, so a component that needs one
        // in each life has to start it from OnSpawned.
        Assert.Equal(beats, pulse.Beats);
    }

    [Fact]
    public void Delayed_despawn_happens_after_the_delay_not_before()
    {
        var chip = Blocks.Spawn("Chip", board)!;

        Blocks.Despawn(chip, 0.5f);
        // 0.4 of the 0.5 seconds have passed, so the chip is still out; the next 0.2 bring the
        // total to 0.6, past the delay.
        host.StepSeconds(0.4f);
        Assert.True(Blocks.IsSpawned(chip));

        host.StepSeconds(0.2f);
        Assert.False(Blocks.IsSpawned(chip));
        Assert.False(chip.ActiveSelf);
        Assert.Equal(1, chip.GetComponent<Hooked>()!.Despawned);
    }

    [Fact]
    public void A_delayed_despawn_does_not_hit_the_next_life_of_the_object()
    {
        var chip = Blocks.Spawn("Chip", board)!;
        Blocks.Despawn(chip, 0.5f);
        // Ends the first life while the delayed despawn is still pending, and the spawn below
        // gives the same object a second one.
        Blocks.Despawn(chip);
        Assert.Same(chip, Blocks.Spawn("Chip", board));

        // One second is well past the 0.5 second delay, so a despawn tied only to the object would
        // have struck by now.
        host.StepSeconds(1f);

        Assert.True(Blocks.IsSpawned(chip));
        Assert.True(chip.ActiveInHierarchy);
    }

    [Fact]
    public void Despawning_twice_is_a_logged_no_op_and_never_a_double_entry()
    {
        var chip = Blocks.Spawn("Chip", board)!;
        // A unique name makes the capture match only messages about this chip.
        chip.Name = LogCapture.Unique("Chip");
        using var log = new LogCapture(chip.Name);

        Blocks.Despawn(chip);
        Blocks.Despawn(chip);

        Assert.Single(log.Lines);
        Assert.Equal(1, Blocks.IdleCount("Chip"));
        Assert.Equal(1, chip.GetComponent<Hooked>()!.Despawned);
        var a = Blocks.Spawn("Chip", board);
        var b = Blocks.Spawn("Chip", board);
        // Had the second despawn queued the chip twice, both spawns would have returned the same
        // object.
        Assert.NotSame(a, b);
    }

    [Fact]
    public void Despawning_a_foreign_object_is_a_logged_no_op()
    {
        // Two kinds of foreign object: this one never came from a pool, and the effect below
        // belongs to another pool.
        var stranger = new SceneObject(LogCapture.Unique("Stranger"), board, world);
        var effect = world.Pools["GameEffect"].Spawn("Spark", board)!;
        effect.Name = LogCapture.Unique("Spark");
        using var log = new LogCapture("Stranger");
        using var log2 = new LogCapture(effect.Name);

        Blocks.Despawn(stranger);
        Blocks.Despawn(effect);

        Assert.Single(log.Lines);
        Assert.Single(log2.Lines);
        Assert.True(stranger.ActiveSelf);
        Assert.Same(board, stranger.Parent);
        // The refusal leaves the effect spawned in its own pool; it is neither taken over nor put
        // away.
        Assert.True(world.Pools["GameEffect"].IsSpawned(effect));
    }

    [Fact]
    public void The_manager_despawns_into_the_pool_that_made_the_object()
    {
        var effect = world.Pools["GameEffect"].Spawn("Spark", board)!;

        Assert.Same(world.Pools["GameEffect"], world.Pools.PoolOf(effect));
        Assert.Equal("Spark", world.Pools.TemplateOf(effect));
        // The caller names no pool here; the manager has to find the owner itself.
        world.Pools.Despawn(effect);

        Assert.False(world.Pools.IsSpawned(effect));
        Assert.Equal(1, world.Pools["GameEffect"].IdleCount("Spark"));
    }

    [Fact]
    public void DespawnAll_returns_every_spawned_instance()
    {
        var chips = new[] { Blocks.Spawn("Chip", board)!, Blocks.Spawn("Chip", board)!, Blocks.Spawn("Spark", board)! };

        Blocks.DespawnAll();

        Assert.Equal(0, Blocks.SpawnedCount);
        Assert.All(chips, c => Assert.False(c.ActiveSelf));
        Assert.Equal(2, Blocks.IdleCount("Chip"));
        // Despawned instances leave their parent, so the board ends up empty.
        Assert.Equal(0, board.ChildCount);
    }

    [Fact]
    public void A_spawned_object_destroyed_by_teardown_is_dropped_from_the_pool()
    {
        var chip = Blocks.Spawn("Chip", board)!;
        // The chip is a child of the board and is destroyed with it, without passing through
        // Despawn.
        SceneObject.Destroy(board);
        host.Step();

        Assert.False(chip.IsAlive);
        Assert.False(Blocks.IsSpawned(chip));
        Assert.Equal(0, Blocks.SpawnedCount);
        // Must cope with the destroyed chip and not put it back among the idle ones, or the next
        // spawn could return it.
        Blocks.DespawnAll();

        var table = new SceneObject("Table", null, world);
        var fresh = Blocks.Spawn("Chip", table)!;
        Assert.NotSame(chip, fresh);
        Assert.True(fresh.IsAlive);
    }

    [Fact]
    public void A_destroyed_idle_instance_is_not_handed_out_again()
    {
        var chip = Blocks.Spawn("Chip", board)!;
        Blocks.Despawn(chip);
        // Destroyed while idle, so the pool still has it on record and must notice that it is dead
        // when asked for the next one.
        SceneObject.Destroy(chip);
        host.Step();

        var next = Blocks.Spawn("Chip", board)!;

        Assert.NotSame(chip, next);
        Assert.True(next.IsAlive);
        // The dead instance was discarded and not just skipped, and the new one is in use, so none
        // is left idle.
        Assert.Equal(0, Blocks.IdleCount("Chip"));
    }

    [Fact]
    public void The_spawned_list_holds_exactly_the_live_instances_out_of_the_pool_in_spawn_order()
    {
        var a = Blocks.Spawn("Chip", board)!;
        var b = Blocks.Spawn("Spark", board)!;
        var c = Blocks.Spawn("Chip", board)!;
        var d = Blocks.Spawn("Spark", board)!;
        Blocks.Despawn(b);
        SceneObject.Destroy(c);
        host.Step();
        // The list starts with an unrelated entry, which shows that GetSpawned replaces the
        // content and does not append to it.
        var list = new List<SceneObject> { board };

        Blocks.GetSpawned(list);

        // With b despawned and c destroyed, a and d remain in the order in which they were
        // spawned.
        Assert.Equal(new[] { a, d }, list);
    }

    [Fact]
    public void Spawning_an_unknown_template_gives_null_and_one_log_line()
    {
        var name = LogCapture.Unique("Ghost");
        using var log = new LogCapture(name);

        Assert.Null(Blocks.Spawn(name, board));

        Assert.Single(log.Lines);
        Assert.Equal(0, board.ChildCount);
    }

    [Fact]
    public void Pools_are_made_on_demand_and_asking_does_not_make_one()
    {
        Assert.False(world.Pools.Has("GamePlaying"));
        // The indexer creates the missing pool, while Has only looks.
        var pool = world.Pools["GamePlaying"];

        Assert.True(world.Pools.Has("GamePlaying"));
        Assert.Same(pool, world.Pools.Get("GamePlaying"));
        Assert.Equal("GamePlaying", pool.Name);
    }

    [Fact]
    public void Added_and_preloaded_instances_wait_for_the_first_spawn()
    {
        var made = world.Templates.Instantiate("Spark", board);
        // Hands an object built outside the pool over as an idle Spark, so the next Spark spawn
        // returns this very object.
        Assert.True(Blocks.Add(made, "Spark"));
        Assert.True(Blocks.Preload("Chip", 2));

        Assert.Same(made, Blocks.Spawn("Spark", board));
        Assert.Equal(2, Blocks.IdleCount("Chip"));
        // The object already belongs to the pool and is spawned at this point, so adding it again
        // is refused.
        Assert.False(Blocks.Add(made, "Spark"));
    }

    /// <summary>
    /// Counts the hook calls and notes the state of its owner during each one, because that state
    /// has changed again by the time a test can look.
    /// </summary>
    private sealed class Hooked : Component, IPoolable
    {
        public int Spawned;
        public int Despawned;
        public bool ActiveWhenSpawned;
        public bool ActiveWhenDespawned;
        public SceneObject? ParentWhenSpawned;

        public void OnSpawned()
        {
            Spawned++;
            ActiveWhenSpawned = Owner.ActiveInHierarchy;
            ParentWhenSpawned = Owner.Parent;
        }

        public void OnDespawned()
        {
            Despawned++;
            ActiveWhenDespawned = Owner.ActiveInHierarchy;
        }
    }

    private sealed class Pulse : Component
    {
        public int Beats;

        /// <summary>
        /// Started here and not in OnSpawned, so the routine begins once per component and a reused
        /// chip shows whether the pool stopped it.
        /// </summary>
        protected internal override void OnStart() => StartRoutine(Beat());

        private IEnumerator Beat()
        {
            while (true)
            {
                Beats++;
                // Yielding null hands control back until the next frame, which gives one beat per
                // step and keeps the endless loop from blocking.
                yield return null;
            }
        }
    }
}
