/*
 * Exercises the object tree of the engine: sibling order, name and path lookup, component
 * searches, reparenting, and active state passed down from parents. Each test builds a fresh world
 * through CoreTestKit, changes the tree with one or a few calls, then reads back names, indices,
 * flags or transforms, so no state passes between tests. Tests that care about callbacks hand a
 * shared journal list to their probes and compare the recorded order, often clearing it first to
 * drop setup entries. Names and the two AssertNear overloads turn child lists and float vectors
 * into values that can be compared.
 */
using System.Numerics;

namespace Tessavine.Engine.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// The index counts positions after the moved child has been taken out. Moving "a" to 2 first
    /// leaves b,c,d and then inserts at 2, giving b,c,a,d. Values outside the range are clamped, so
    /// 99 ends up as 3 and -5 as 0, while moving "c" to 2 changes nothing.
    /// </summary>
    [Theory]
    [InlineData("b", 0, "b,a,c,d")]
    [InlineData("a", 2, "b,c,a,d")]
    [InlineData("a", 3, "b,c,d,a")]
    [InlineData("a", 99, "b,c,d,a")]
    [InlineData("d", -5, "d,a,b,c")]
    [InlineData("c", 2, "a,b,c,d")]
    public void SetSiblingIndex_reorders_children(string moved, int index, string expected)
    {
        var world = CoreTestKit.NewWorld();
        var parent = world.Obj("parent");
        foreach (var n in new[] { "a", "b", "c", "d" })
        {
            world.Obj(n, parent);
        }

        var o = parent.Find(moved)!;
        o.SetSiblingIndex(index);

        Assert.Equal(expected, Names(parent));
        // The wanted index is read from the expected string rather than from the argument, because
        // a clamped call such as ("a", 99) must report 3.
        Assert.Equal(expected.Split(',').ToList().IndexOf(moved), o.SiblingIndex);
    }

    /// <summary>
    /// Removes children from the middle, the ends, back to front and completely, since each pattern
    /// shifts the remaining indices differently. A child that is put back goes to the end: taking
    /// out b and c and returning b gives a,d,e,b, not the old position.
    /// </summary>
    [Theory]
    [InlineData("b,d", "", "a,c,e")]
    [InlineData("a,e", "", "b,c,d")]
    [InlineData("e,d,c", "", "a,b")]
    [InlineData("b,c", "b", "a,d,e,b")]
    [InlineData("a,b,c,d,e", "c,a", "c,a")]
    public void Taking_children_out_anywhere_keeps_the_rest_in_order_with_right_indices(string takenOut, string putBack, string expected)
    {
        var world = CoreTestKit.NewWorld();
        var parent = world.Obj("parent");
        var elsewhere = world.Obj("elsewhere");
        foreach (var n in new[] { "a", "b", "c", "d", "e" })
        {
            world.Obj(n, parent);
        }

        // ToList fixes the objects while they are still children of parent. A lazy query would
        // call Find again in the second loop, where the moved objects are no longer found and the
        // lookup yields null.
        var moved = takenOut.Split(',').Select(n => parent.Find(n)!).ToList();
        foreach (var o in moved)
        {
            o.SetParent(elsewhere);
        }

        // An empty string splits into one empty entry, so RemoveEmptyEntries is what makes the
        // loop run zero times when nothing is put back. Otherwise Single would throw for the name
        // "".
        foreach (var n in putBack.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            moved.Single(o => o.Name == n).SetParent(parent);
        }

        Assert.Equal(expected, Names(parent));
        var names = expected.Split(',');
        Assert.Equal(names.Length, parent.ChildCount);
        // Checks both directions of the mapping: position to child through GetChild, and child to
        // position through SiblingIndex. A stale index after a removal would pass the name check
        // and fail the second one.
        for (int i = 0; i < names.Length; i++)
        {
            Assert.Equal(names[i], parent.GetChild(i).Name);
            Assert.Equal(i, parent.GetChild(i).SiblingIndex);
        }

        // All five children must be under one of the two parents. With b and c taken out and b
        // returned, four names remain and elsewhere holds one.
        Assert.Equal(5 - names.Length, elsewhere.ChildCount);
    }

    [Fact]
    public void Top_level_objects_keep_their_sibling_order_in_the_scene()
    {
        var world = CoreTestKit.NewWorld();
        var scene = world.Scenes.Active;
        var a = world.Obj("a");
        var b = world.Obj("b");
        var c = world.Obj("c");

        // Starting from a,b,c, the first call gives c,a,b and the second gives c,b,a.
        c.SetAsFirstSibling();
        a.SetAsLastSibling();

        // The filter keeps the check independent of other top-level objects in the scene. For the
        // same reason the indices below are only compared with each other, not with fixed numbers.
        Assert.Equal(new[] { c, b, a }, scene.TopLevel.Where(o => o == a || o == b || o == c));
        Assert.True(c.SiblingIndex < b.SiblingIndex && b.SiblingIndex < a.SiblingIndex);
    }

    [Fact]
    public void ActiveSelf_is_the_own_flag_and_ActiveInHierarchy_includes_the_parents()
    {
        var world = CoreTestKit.NewWorld();
        var root = world.Obj("root");
        var mid = world.Obj("mid", root);
        var leaf = world.Obj("leaf", mid);

        // Only root's own flag changes. The descendants keep ActiveSelf true and become inactive
        // solely through their ancestor, which is what lets them return later without a call on
        // each.
        root.SetActive(false);
        Assert.Equal((false, false), (root.ActiveSelf, root.ActiveInHierarchy));
        Assert.Equal((true, false), (mid.ActiveSelf, mid.ActiveInHierarchy));
        Assert.Equal((true, false), (leaf.ActiveSelf, leaf.ActiveInHierarchy));

        // An object born under an inactive chain still starts with its own flag set, so switching
        // root back on is enough to activate it, three levels below.
        var born = world.Obj("born", leaf);
        Assert.Equal((true, false), (born.ActiveSelf, born.ActiveInHierarchy));

        root.SetActive(true);
        Assert.True(born.ActiveInHierarchy);
    }

    /// <summary>
    /// A path is followed one child level per segment, and a plain name looks at direct children
    /// only: "a1" is a grandchild of root and gives null, while "a/a1" finds it. Slashes at either
    /// end are ignored, so "/a/a1/" resolves to the same object. A path that runs past the last
    /// match gives null rather than the deepest object reached.
    /// </summary>
    [Theory]
    [InlineData("a", "a")]
    [InlineData("a/a1", "a1")]
    [InlineData("a/a1/deep", "deep")]
    [InlineData("b/same", "same")]
    [InlineData("/a/a1/", "a1")]
    [InlineData("a1", null)]
    [InlineData("a/missing", null)]
    [InlineData("a/a1/deep/more", null)]
    public void Find_resolves_a_child_name_or_a_path(string path, string? expected)
    {
        var world = CoreTestKit.NewWorld();
        var root = world.Obj("root");
        var a = world.Obj("a", root);
        var a1 = world.Obj("a1", a);
        world.Obj("deep", a1);
        var b = world.Obj("b", root);
        world.Obj("same", b);

        Assert.Equal(expected, root.Find(path)?.Name);
    }

    [Fact]
    public void Find_returns_the_first_child_with_the_name_in_sibling_order()
    {
        var world = CoreTestKit.NewWorld();
        var root = world.Obj("root");
        var first = world.Obj("twin", root);
        var second = world.Obj("twin", root);

        Assert.Same(first, root.Find("twin"));
        // Swaps the order of two objects with equal names, which shows that the lookups follow the
        // current sibling order and not the order of creation.
        second.SetAsFirstSibling();
        Assert.Same(second, root.Find("twin"));
        Assert.Same(second, root.FindDeep("twin"));
    }

    /// <summary>
    /// The tree holds a "target" directly under root and another at root/a/a1. Because a precedes
    /// the direct child, its whole subtree is searched first and the deeper object wins; a
    /// breadth-first search would return the shallow one.
    /// </summary>
    [Fact]
    public void FindDeep_searches_depth_first_in_sibling_order()
    {
        var world = CoreTestKit.NewWorld();
        var root = world.Obj("root");
        var a = world.Obj("a", root);
        var deepTarget = world.Obj("target", world.Obj("a1", a));
        world.Obj("target", root);

        Assert.Same(deepTarget, root.FindDeep("target"));
        Assert.Null(root.FindDeep("nobody"));
    }

    /// <summary>
    /// The final sibling order under root is a,b,c, and each parent is listed before its children.
    /// With includeInactive false, an inactive object hides its whole subtree, so a1 takes a1x with
    /// it and b takes bx, leaving root,a,a2,c.
    /// </summary>
    [Theory]
    [InlineData(false, "root,a,a2,c")]
    [InlineData(true, "root,a,a1,a1x,a2,b,bx,c")]
    public void GetComponentsInChildren_walks_the_tree_in_hierarchy_order(bool includeInactive, string expected)
    {
        var world = CoreTestKit.NewWorld();
        var root = world.Obj("root");
        var c = world.Obj("c", root);
        var a = world.Obj("a", root);
        var b = world.Obj("b", root);
        // Children were added as c,a,b, so these two moves are needed to reach a,b,c.
        a.SetAsFirstSibling();
        c.SetAsLastSibling();
        var a1 = world.Obj("a1", a);
        var a1x = world.Obj("a1x", a1);
        var a2 = world.Obj("a2", a);
        var bx = world.Obj("bx", b);
        a1.SetActive(false);
        b.SetActive(false);

        // Created in a scrambled order so that creation order cannot pass for hierarchy order.
        foreach (var o in new[] { bx, c, a2, root, a1x, b, a, a1 })
        {
            // Only bx carries the derived probe. It must still appear in the search for Probe
            // below, which proves that the search accepts subclasses.
            o.AddComponent(o == bx ? new OtherProbe { Label = o.Name } : new Probe { Label = o.Name });
        }

        var found = root.GetComponentsInChildren<Probe>(includeInactive);

        Assert.Equal(expected, string.Join(",", found.Select(p => p.Label)));
        // The search includes the object it starts on, and the active filter applies to that
        // object too: a1 finds its own probe only when inactive objects are included.
        Assert.Equal(includeInactive ? "a1" : null, a1.GetComponentInChildren<Probe>(includeInactive)?.Label);
        Assert.Equal(includeInactive ? "bx" : null, b.GetComponentInChildren<OtherProbe>(includeInactive)?.Label);
    }

    [Fact]
    public void GetComponentsInChildren_appends_to_a_given_list_and_sees_disabled_components()
    {
        var world = CoreTestKit.NewWorld();
        var root = world.Obj("root");
        var child = world.Obj("child", root);
        var p = child.AddComponent<Probe>();
        p.Enabled = false;
        // The list already holds p, so the expected result contains it twice. That shows the call
        // neither clears the list nor removes duplicates, and that the false argument filters by
        // active objects, not by the component's Enabled flag.
        var results = new List<Component> { p };

        root.GetComponentsInChildren(false, results);

        Assert.Equal(new Component[] { p, p }, results);
    }

    /// <summary>
    /// The search begins on the object itself and climbs. From leaf, which has no component, it
    /// stops at mid, whose OtherProbe also counts as a Probe, and never reaches the one on root. It
    /// does not look downwards, so root finds no OtherProbe although its child has one.
    /// </summary>
    [Fact]
    public void GetComponentInParent_finds_the_nearest_on_self_or_above()
    {
        var world = CoreTestKit.NewWorld();
        var root = world.Obj("root");
        var mid = world.Obj("mid", root);
        var leaf = world.Obj("leaf", mid);
        var top = root.AddComponent<Probe>();
        var near = mid.AddComponent<OtherProbe>();

        Assert.Same(near, leaf.GetComponentInParent<Probe>());
        Assert.Same(top, root.GetComponentInParent<Probe>());
        Assert.Same(near, mid.GetComponentInParent<OtherProbe>());
        Assert.Null(root.GetComponentInParent<OtherProbe>());
    }

    [Fact]
    public void SetParent_without_keeping_the_world_position_keeps_the_local_values()
    {
        var world = CoreTestKit.NewWorld();
        var parent = world.Obj("parent");
        parent.Transform.LocalPosition = new Vector3(100f, 50f, 2f);
        parent.Transform.LocalRotationZ = 90f;
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var o = world.Obj("o");
        o.Transform.LocalPosition = new Vector3(10f, 0f, 1f);
        o.Transform.LocalRotationZ = 30f;
        o.Transform.LocalScale = new Vector3(3f, 3f, 1f);

        // With the local values kept, the world values follow from the parent. The offset (10, 0)
        // is scaled by 2 to (20, 0), turned by 90 degrees to (0, 20) and added to (100, 50),
        // giving (100, 70). Depth is 2 + 1 = 3, rotation 90 + 30 = 120, and scale 2 * 3 = 6.
        o.SetParent(parent, keepWorldPosition: false);

        Assert.Equal(new Vector3(10f, 0f, 1f), o.Transform.LocalPosition);
        Assert.Equal(30f, o.Transform.LocalRotationZ);
        Assert.Equal(new Vector3(3f, 3f, 1f), o.Transform.LocalScale);
        AssertNear(new Vector3(100f, 70f, 3f), o.Transform.Position);
        Assert.Equal(120f, o.Transform.RotationZ, 3);
        AssertNear(new Vector2(6f, 6f), o.Transform.LossyScale);
    }

    /// <summary>
    /// Varies the new parent's rotation and scale under a grandparent that is itself moved and
    /// turned by 15 degrees, so the conversion must use the whole chain. The parent scales x and y
    /// equally, because an uneven scale on a rotated parent would shear the object and leave no
    /// exact rotation and scale to restore.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 2f)]
    [InlineData(-37.5f, 0.5f)]
    [InlineData(180f, 4f)]
    public void SetParent_keeping_the_world_position_keeps_position_rotation_and_scale(float parentRotation, float parentScale)
    {
        var world = CoreTestKit.NewWorld();
        var grand = world.Obj("grand");
        grand.Transform.LocalPosition = new Vector3(-20f, 5f, 1f);
        grand.Transform.LocalRotationZ = 15f;
        var parent = world.Obj("parent", grand);
        parent.Transform.LocalPosition = new Vector3(100f, 50f, 2f);
        parent.Transform.LocalRotationZ = parentRotation;
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        var o = world.Obj("o");
        o.Transform.Position = new Vector3(7f, -3f, 10f);
        o.Transform.RotationZ = 45f;
        o.Transform.LocalScale = new Vector3(3f, 1.5f, 1f);
        var child = world.Obj("child", o);
        child.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
        // Recorded before the move, so that the check covers descendants: the child's local values
        // are not touched, and its world position holds only if o's full transform was preserved.
        var childBefore = child.Transform.Position;

        o.SetParent(parent);

        Assert.Same(parent, o.Parent);
        AssertNear(new Vector3(7f, -3f, 10f), o.Transform.Position);
        Assert.Equal(45f, o.Transform.RotationZ, 3);
        AssertNear(new Vector2(3f, 1.5f), o.Transform.LossyScale);
        AssertNear(childBefore, child.Transform.Position);

        // Without a parent, local and world space coincide, so the local position and rotation
        // must now equal the world values that survived both moves. Keeping the world position is
        // the behaviour when the argument is omitted.
        o.SetParent(null);
        Assert.Null(o.Parent);
        AssertNear(new Vector3(7f, -3f, 10f), o.Transform.Position);
        AssertNear(new Vector3(7f, -3f, 10f), o.Transform.LocalPosition);
        Assert.Equal(45f, o.Transform.LocalRotationZ, 3);
        AssertNear(new Vector2(3f, 1.5f), o.Transform.LossyScale);
    }

    [Fact]
    public void SetParent_appends_as_last_child_and_follows_the_new_parents_activity()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var from = world.Obj("from");
        var to = world.Obj("to");
        world.Obj("existing", to);
        to.SetActive(false);
        var o = world.Obj("o", from);
        o.AddComponent(new Probe { Journal = journal, Label = "o" });
        // Drops the Create and Enable entries written while the probe was attached under the
        // active parent, so only the effects of reparenting remain.
        journal.Clear();

        o.SetParent(to);

        Assert.Equal("existing,o", Names(to));
        Assert.Equal(0, from.ChildCount);
        Assert.False(o.ActiveInHierarchy);
        Assert.Equal(new[] { "Disable:o" }, journal);

        // Moving back under an active parent enables the probe again but does not create it a
        // second time.
        o.SetParent(from);
        Assert.True(o.ActiveInHierarchy);
        Assert.Equal(new[] { "Disable:o", "Enable:o" }, journal);
    }

    [Fact]
    public void SetParent_refuses_cycles_and_leaves_the_tree_as_it_was()
    {
        var world = CoreTestKit.NewWorld();
        var root = world.Obj("root");
        var mid = world.Obj("mid", root);
        var leaf = world.Obj("leaf", mid);

        // Covers the object itself, its child and its grandchild as the new parent. The quoted
        // name in the message is that of the object being moved.
        foreach (var target in new[] { root, mid, leaf })
        {
            var ex = Assert.Throws<InvalidOperationException>(() => root.SetParent(target));
            Assert.Contains("'root'", ex.Message, StringComparison.Ordinal);
        }

        Assert.Throws<InvalidOperationException>(() => mid.SetParent(leaf));
        // A refusal must come before any detaching: links, child list and the scene's top-level
        // list all have to read as they did before the calls.
        Assert.Null(root.Parent);
        Assert.Same(root, mid.Parent);
        Assert.Same(mid, leaf.Parent);
        Assert.Equal("mid", Names(root));
        Assert.Contains(root, world.Scenes.Active.TopLevel);
    }

    /// <summary>
    /// Activating parent visits a first, and a's hook removes it from the child list in the middle
    /// of that walk. The list shrinks from a,b,c to b,c, so a walk by plain index would go from 0
    /// to 1 and miss b. Both remaining siblings must still be enabled, and a stays active because
    /// elsewhere is active.
    /// </summary>
    [Fact]
    public void A_hook_that_reparents_a_sibling_during_activation_does_not_leave_others_stale()
    {
        var world = CoreTestKit.NewWorld();
        var elsewhere = world.Obj("elsewhere");
        var parent = world.Obj("parent");
        parent.SetActive(false);
        var a = world.Obj("a", parent);
        var b = world.Obj("b", parent);
        var c = world.Obj("c", parent);
        var journal = new List<string>();
        a.AddComponent(new Probe { Journal = journal, Label = "a", OnEnableDo = p => p.Owner.SetParent(elsewhere) });
        b.AddComponent(new Probe { Journal = journal, Label = "b" });
        c.AddComponent(new Probe { Journal = journal, Label = "c" });

        parent.SetActive(true);

        Assert.True(a.ActiveInHierarchy);
        Assert.True(b.ActiveInHierarchy);
        Assert.True(c.ActiveInHierarchy);
        Assert.Contains("Enable:b", journal);
        Assert.Contains("Enable:c", journal);
        Assert.Same(elsewhere, a.Parent);
        Assert.Equal("b,c", Names(parent));
    }

    [Fact]
    public void A_hook_that_reactivates_its_object_while_it_is_being_deactivated_leaves_a_consistent_state()
    {
        var world = CoreTestKit.NewWorld();
        var o = world.Obj("o");
        var child = world.Obj("child", o);
        var journal = new List<string>();
        // Limits the hook to one reactivation, so a later disable would not trigger it again.
        bool once = true;
        o.AddComponent(new Probe
        {
            Journal = journal,
            Label = "first",
            OnDisableDo = p =>
            {
                if (once)
                {
                    once = false;
                    p.Owner.SetActive(true);
                }
            },
        });
        var second = new OtherProbe { Journal = journal, Label = "second" };
        o.AddComponent(second);
        var childProbe = new Probe { Journal = journal, Label = "child" };
        child.AddComponent(childProbe);
        // The counts below must start from zero: the Enable entries from setup have no matching
        // Disable and would upset the balance.
        journal.Clear();

        o.SetActive(false);

        Assert.True(o.ActiveInHierarchy);
        Assert.True(child.ActiveInHierarchy);
        Assert.True(second.IsActiveAndEnabled);
        // Only the balance is fixed, not the number. The second probe and the child may hear no
        // Disable at all or a Disable followed by an Enable, as long as they end up enabled like
        // their active objects.
        Assert.Equal(journal.Count(e => e == "Disable:second"), journal.Count(e => e == "Enable:second"));
        Assert.Equal(journal.Count(e => e == "Disable:child"), journal.Count(e => e == "Enable:child"));
    }

    [Fact]
    public void A_hook_that_deactivates_its_object_during_activation_leaves_the_rest_unwoken()
    {
        var world = CoreTestKit.NewWorld();
        var o = world.Obj("o");
        o.SetActive(false);
        var child = world.Obj("child", o);
        var journal = new List<string>();
        bool once = true;
        o.AddComponent(new Probe
        {
            Journal = journal,
            Label = "a",
            OnEnableDo = p =>
            {
                // The guard lets the first activation be cancelled and the second one go through.
                if (once)
                {
                    once = false;
                    p.Owner.SetActive(false);
                }
            },
        });
        o.AddComponent(new OtherProbe { Journal = journal, Label = "b" });
        child.AddComponent(new Probe { Journal = journal, Label = "c" });

        o.SetActive(true);

        Assert.False(o.ActiveInHierarchy);
        Assert.False(child.ActiveInHierarchy);
        // The hook switches o off after "Enable:a" is written, so activation must stop there.
        // Components b and c were not reached, and therefore hear neither Create nor Disable.
        Assert.Equal(new[] { "Create:a", "Enable:a", "Disable:a" }, journal);

        journal.Clear();
        o.SetActive(true);
        // The second activation treats the components differently: a was created before and is
        // only enabled, while b and c get their postponed Create first. Components on the object
        // come before those on its child.
        Assert.Equal(new[] { "Enable:a", "Create:b", "Enable:b", "Create:c", "Enable:c" }, journal);
    }

    [Fact]
    public void Objects_of_two_worlds_do_not_mix()
    {
        var one = CoreTestKit.NewWorld();
        var two = CoreTestKit.NewWorld();
        var a = one.Obj("a");
        var b = two.Obj("b");

        // Both ways of linking are covered, creation under a foreign parent and later reparenting.
        // The checks afterwards make sure that no half-made link remains on either side.
        Assert.Throws<ArgumentException>(() => two.Obj("child", a));
        Assert.Throws<ArgumentException>(() => b.SetParent(a));
        Assert.Equal(0, a.ChildCount);
        Assert.Null(b.Parent);
    }

    [Fact]
    public void Adding_a_component_that_already_has_an_owner_is_refused()
    {
        var world = CoreTestKit.NewWorld();
        var p = world.Obj("a").AddComponent<Probe>();
        var b = world.Obj("b");

        var ex = Assert.Throws<InvalidOperationException>(() => b.AddComponent(p));

        // The message names the current owner, a, not the object that was refused the component.
        Assert.Contains("'a'", ex.Message, StringComparison.Ordinal);
        Assert.Null(b.GetComponent<Probe>());
        Assert.Same(p.Owner, world.Scenes.Active.TopLevel.Single(o => o.Name == "a"));
        int components = world.ComponentCount;
        // Running a frame reveals a double registration that the lookups above would miss: p would
        // tick twice, or the component count would change.
        world.Step(0.02f);
        Assert.Equal(1, p.Ticks);
        Assert.Equal(components, world.ComponentCount);
    }

    [Fact]
    public void Layer_tag_and_keep_flag_are_plain_properties()
    {
        var world = CoreTestKit.NewWorld();
        var o = world.Obj("o");

        o.Layer = 5;
        o.Tag = "Player";
        o.KeepAcrossSceneChange = true;
        // A null name is stored as an empty string, so readers of Name need no null check here.
        o.Name = null!;

        Assert.Equal((5, "Player", true, string.Empty), (o.Layer, o.Tag, o.KeepAcrossSceneChange, o.Name));
    }

    /// <summary>
    /// Joins child names in sibling order, read through ChildCount and GetChild so that the result
    /// reflects what indexed access returns. A parent without children gives an empty string.
    /// </summary>
    internal static string Names(SceneObject parent)
    {
        var names = new List<string>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            names.Add(parent.GetChild(i).Name);
        }

        return string.Join(",", names);
    }

    /// <summary>
    /// Passes when the distance between the points is at most the tolerance. Exact equality would
    /// be too strict, because rotation through sine and cosine leaves small float errors, even at
    /// 90 degrees.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
