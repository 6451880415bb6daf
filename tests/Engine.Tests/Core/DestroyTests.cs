/*
 * Pins down deferred destruction: Destroy queues an object or component, which stays usable until
 * the end of the frame and is dead once Step returns. Tests build a small hierarchy, call Destroy
 * from outside or from inside a Probe hook, step the world, then check IsAlive, the world's counts
 * and the journal. Because nothing dies at the call itself, a Step has to come between Destroy and
 * any check for death.
 */
namespace Tessavine.Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void A_destroyed_object_stays_usable_for_the_rest_of_the_frame_and_is_gone_after_it()
    {
        var world = CoreTestKit.NewWorld();
        var o = world.Obj("doomed");
        var child = world.Obj("child", o);
        bool checkedInFrame = false;
        var p = o.AddComponent<Probe>();
        // Acts on the second tick, so the first step shows an ordinary frame and the checks below
        // run inside the frame that does the destroying.
        p.OnTickDo = self =>
        {
            if (self.Ticks != 2)
            {
                return;
            }

            SceneObject.Destroy(self.Owner);
            Assert.True(self.Owner.IsAlive);
            Assert.Same(self, self.Owner.GetComponent<Probe>());
            Assert.Same(child, self.Owner.Find("child"));
            self.Owner.AddComponent<OtherProbe>();
            self.Owner.SetActive(true);
            // Set last, so the check after the step fails if the callback never ran to its end.
            checkedInFrame = true;
        };
        // Read once both objects exist; the later drop of two is the object and its child.
        int objects = world.ObjectCount;

        world.Step(0.02f);
        Assert.True(o.IsAlive);
        world.Step(0.02f);

        Assert.True(checkedInFrame);
        Assert.False(o.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(p.IsAlive);
        Assert.Equal(objects - 2, world.ObjectCount);
        Assert.Equal(2, p.Ticks);
        world.Step(0.02f);
        Assert.Equal(2, p.Ticks);
    }

    /// <summary>
    /// Names of the cases in the switch below. A new name needs its own arm there, or the test
    /// throws ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Uses => new()
    {
        "AddComponent", "SetActive", "SetParent", "BecomeParent", "NewChild", "GetComponent", "GetComponents",
        "GetComponentInChildren", "GetComponentsInChildren", "Find", "FindDeep", "SetSiblingIndex",
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void Using_a_destroyed_object_is_a_clear_error(string use)
    {
        var world = CoreTestKit.NewWorld();
        var other = world.Obj("other");
        var dead = world.Obj("Ghost");
        SceneObject.Destroy(dead);
        // The step completes the queued destroy; before it the object would still accept these
        // calls.
        world.Step(0.02f);

        // Picks the call without making it, so the exception is raised inside Assert.Throws. In
        // BecomeParent and NewChild the dead object is the argument, yet the error must still name
        // Ghost.
        Action act = use switch
        {
            "AddComponent" => () => dead.AddComponent<Probe>(),
            "SetActive" => () => dead.SetActive(false),
            "SetParent" => () => dead.SetParent(other),
            "BecomeParent" => () => other.SetParent(dead),
            "NewChild" => () => world.Obj("orphan", dead),
            "GetComponent" => () => dead.GetComponent<Probe>(),
            "GetComponents" => () => dead.GetComponents(new List<Probe>()),
            "GetComponentInChildren" => () => dead.GetComponentInChildren<Probe>(true),
            "GetComponentsInChildren" => () => dead.GetComponentsInChildren<Probe>(true),
            "Find" => () => dead.Find("x"),
            "FindDeep" => () => dead.FindDeep("x"),
            "SetSiblingIndex" => () => dead.SetSiblingIndex(0),
            _ => throw new ArgumentOutOfRangeException(nameof(use)),
        };

        var ex = Assert.Throws<DestroyedObjectException>(act);
        Assert.Contains("'Ghost'", ex.Message, StringComparison.Ordinal);
        Assert.Contains("destroyed", ex.Message, StringComparison.Ordinal);
        // The refused SetParent must not leave the live object attached to the dead one.
        Assert.Null(other.Parent);
    }

    [Fact]
    public void Destroying_an_object_destroys_its_whole_subtree()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var root = world.Obj("root");
        var a = world.Obj("a", root);
        var a1 = world.Obj("a1", a);
        var b = world.Obj("b", root);
        // Made inactive before its probe is added, and kept so. The probe is still destroyed and
        // counted, but its Destroy hook is not heard.
        b.SetActive(false);
        foreach (var o in new[] { root, a, a1, b })
        {
            // Configured before it is added, so hooks that run during AddComponent reach the
            // shared journal too.
            o.AddComponent(new Probe { Journal = journal, Label = o.Name, TrackTicks = false });
        }

        var bystander = world.Obj("bystander");
        int components = world.ComponentCount;
        journal.Clear();

        // Queues a child and then its parent, so a and a1 are covered twice. The count of three
        // Destroy entries, for root, a and a1, shows that no hook ran twice.
        SceneObject.Destroy(a);
        SceneObject.Destroy(root);
        world.Step(0.02f);

        Assert.All(new[] { root, a, a1, b }, o => Assert.False(o.IsAlive));
        Assert.True(bystander.IsAlive);
        Assert.Equal(components - 4, world.ComponentCount);
        Assert.Equal(3, journal.Count(e => e.StartsWith("Destroy:", StringComparison.Ordinal)));
        Assert.DoesNotContain("Destroy:b", journal);
        Assert.DoesNotContain(root, world.Scenes.Active.TopLevel);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_alive()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var o = world.Obj("o");
        var doomed = new Probe { Journal = journal, Label = "doomed", TrackTicks = false };
        var keeper = new OtherProbe { Journal = journal, Label = "keeper", TrackTicks = false };
        o.AddComponent(doomed);
        o.AddComponent(keeper);
        world.Step(0.02f);
        journal.Clear();

        SceneObject.Destroy(doomed);
        // The second request is deliberate: the journal must still hold a single Destroy entry.
        SceneObject.Destroy(doomed);
        // Still found while the destroy is pending. After the step the same query returns keeper,
        // because OtherProbe derives from Probe.
        Assert.Same(doomed, o.GetComponent<Probe>());
        world.Step(0.02f);

        Assert.True(o.IsAlive);
        Assert.False(doomed.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.Same(keeper, o.GetComponent<Probe>());
        Assert.Null(o.GetComponent<RoutineHost>());
        Assert.Single(journal, "Destroy:doomed");
        Assert.Equal(new[] { "Disable:doomed", "Destroy:doomed" }, journal.Where(e => e.EndsWith(":doomed", StringComparison.Ordinal)));

        world.Step(0.02f);
        // The doomed probe ticked in the first step and again in the step that destroyed it;
        // keeper ticked in all three.
        Assert.Equal(2, doomed.Ticks);
        Assert.Equal(3, keeper.Ticks);
    }

    [Fact]
    public void Destroys_queued_by_destroy_hooks_finish_in_the_same_frame()
    {
        var world = CoreTestKit.NewWorld();
        var second = world.Obj("second");
        var thirdHolder = world.Obj("thirdHolder");
        var third = thirdHolder.AddComponent<Probe>();
        var first = world.Obj("first");
        // Sets up a chain: destroying first queues second, whose hook queues the component third.
        // One step has to drain the queue, including entries added while it is being drained.
        first.AddComponent(new Probe { OnDestroyDo = _ => SceneObject.Destroy(second) });
        second.AddComponent(new Probe { OnDestroyDo = _ => SceneObject.Destroy(third) });
        SceneObject.Destroy(first);

        world.Step(0.02f);

        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.False(third.IsAlive);
        Assert.True(thirdHolder.IsAlive);
    }

    [Fact]
    public void A_child_created_by_a_destroy_hook_goes_down_with_its_parent()
    {
        var world = CoreTestKit.NewWorld();
        var parent = world.Obj("parent");
        SceneObject? late = null;
        var p = parent.AddComponent<Probe>();
        // Creates a child under an object that is already being torn down.
        p.OnDestroyDo = self => late = self.World.Obj("late", self.Owner);
        int objects = world.ObjectCount;
        SceneObject.Destroy(parent);

        world.Step(0.02f);

        Assert.NotNull(late);
        Assert.False(late!.IsAlive);
        // The count was taken before late existed, so a drop of just one means late was added and
        // removed again within the step.
        Assert.Equal(objects - 1, world.ObjectCount);
    }

    [Fact]
    public void A_destroy_hook_that_moves_a_sibling_out_does_not_break_the_teardown()
    {
        var world = CoreTestKit.NewWorld();
        var parent = world.Obj("parent");
        var shelter = world.Obj("shelter");
        var c0 = world.Obj("c0", parent);
        var c1 = world.Obj("c1", parent);
        var c2 = world.Obj("c2", parent);
        // Moves c0 out while the parent's children are being torn down, which changes the child
        // list in the middle of that work. For c0 to survive, this hook must run before c0 is
        // reached.
        c2.AddComponent(new Probe { OnDestroyDo = _ => c0.SetParent(shelter) });
        SceneObject.Destroy(parent);

        world.Step(0.02f);

        Assert.False(parent.IsAlive);
        Assert.False(c1.IsAlive);
        Assert.False(c2.IsAlive);
        Assert.True(c0.IsAlive);
        Assert.Same(shelter, c0.Parent);
        Assert.Equal(new[] { c0 }, Children(shelter));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_scaled_seconds()
    {
        var world = CoreTestKit.NewWorld();
        var o = world.Obj("o");
        // Each 0.25 s step advances scaled time by 0.125 s. Three steps make 0.375 s, short of the
        // 0.5 s delay, and the fourth reaches it. These fractions are exact in binary, so rounding
        // cannot shift the frame.
        world.Time.TimeScale = 0.5f;
        SceneObject.Destroy(o, 0.5f);

        for (int i = 0; i < 3; i++)
        {
            world.Step(0.25f);
        }

        Assert.True(o.IsAlive);
        world.Step(0.25f);
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void Destroying_a_dead_object_again_is_harmless()
    {
        var world = CoreTestKit.NewWorld();
        var o = world.Obj("o");
        SceneObject.Destroy(o);
        world.Step(0.02f);

        SceneObject.Destroy(o);
        // The cast picks an overload, since Destroy takes components as well as objects.
        SceneObject.Destroy((SceneObject?)null);
        world.Step(0.02f);

        Assert.False(o.IsAlive);
    }

    /// <summary>
    /// Copies the children into a list in sibling order, so a test can compare them as a sequence.
    /// </summary>
    internal static List<SceneObject> Children(SceneObject o)
    {
        var list = new List<SceneObject>();
        for (int i = 0; i < o.ChildCount; i++)
        {
            list.Add(o.GetChild(i));
        }

        return list;
    }
}
