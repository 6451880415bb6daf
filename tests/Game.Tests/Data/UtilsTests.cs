/*
 * Checks the static helpers in Utils by calling them with small inputs whose answers can be worked
 * out by hand. The pure helpers (sides, sizes, clock and currency texts, Unix time, versions, the
 * curve) need no setup. Tests that build scene objects, step frames or draw from the shared random
 * source first open a DataWorld, which is disposed when the test leaves. Within those, calls on
 * scene objects and routines come after the world exists, and time moves only through its Step
 * call.
 */
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

public class UtilsTests
{
    /// <summary>
    /// Y grows upward, so Top gives dy 1 and BottomLeft gives (-1, -1). A straight side has Null
    /// for the axis it lacks, and only the corners count as diagonal. The last row passes the raw
    /// value 9 and expects the same answers as Null.
    /// </summary>
    [Theory]
    [InlineData(Side.Top, Side.Bottom, 0, 1, Side.Null, Side.Top, false)]
    [InlineData(Side.Right, Side.Left, 1, 0, Side.Right, Side.Null, false)]
    [InlineData(Side.TopRight, Side.BottomLeft, 1, 1, Side.Right, Side.Top, true)]
    [InlineData(Side.TopLeft, Side.BottomRight, -1, 1, Side.Left, Side.Top, true)]
    [InlineData(Side.BottomRight, Side.TopLeft, 1, -1, Side.Right, Side.Bottom, true)]
    [InlineData(Side.BottomLeft, Side.TopRight, -1, -1, Side.Left, Side.Bottom, true)]
    [InlineData(Side.Null, Side.Null, 0, 0, Side.Null, Side.Null, false)]
    [InlineData((Side)9, Side.Null, 0, 0, Side.Null, Side.Null, false)]
    public void Side_arithmetic(Side side, Side mirror, int dx, int dy, Side horizontal, Side vertical, bool diagonal)
    {
        Assert.Equal(mirror, Utils.MirrorSide(side));
        Assert.Equal((dx, dy), (Utils.SideOffsetX(side), Utils.SideOffsetY(side)));
        Assert.Equal((horizontal, vertical), (Utils.SideHorizontal(side), Utils.SideVertical(side)));
        Assert.Equal(diagonal, Utils.IsDiagonalSide(side));
    }

    [Fact]
    public void Rescue_sizes_are_found_by_width_and_height()
    {
        Assert.Equal(RescueGingerManSize.Size2x4, Utils.GetRescueGingerManSize(2, 4));
        Assert.Equal(RescueGingerManSize.Null, Utils.GetRescueGingerManSize(3, 3));
        // Turning each size into width and height and back requires every member, Null included,
        // to have its own pair. A new member is picked up by this loop, and fails it if it shares
        // a pair with another or is missing from the lookup.
        foreach (var size in Enum.GetValues<RescueGingerManSize>())
        {
            Assert.Equal(size, Utils.GetRescueGingerManSize(Utils.GetRescueGingerManSizeWidth(size), Utils.GetRescueGingerManSizeHeight(size)));
        }
    }

    /// <summary>
    /// The hour part appears from 3600 seconds on, so 3599 is still "59:59". The third row is 90061
    /// seconds, one of each unit, which adds the day prefix.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(86400 + 3600 + 60 + 1, "1d:01:01:01")]
    [InlineData(3599, "59:59")]
    public void Times_are_written_as_clock_texts(int seconds, string text) => Assert.Equal(text, Utils.GetTimeFormat(seconds));

    [Fact]
    public void Currency_texts_group_thousands()
    {
        // The thousands separator follows the current culture, so the expected commas hold only
        // under a fixed one. The old culture goes back in the finally block, even after a failed
        // assert, so that later code on this thread is not affected.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal("1,234,567", Utils.GetCurrencyNumberString(1234567));
            Assert.Equal("0", Utils.GetCurrencyNumberString(0u));
            // The fraction is rounded, not cut off: 1234.6 becomes 1,235.
            Assert.Equal("1,235", Utils.GetCurrencyNumberString(1234.6));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Unix_time_converts_both_ways()
    {
        var t = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(1780315200, Utils.ConvertToTimestamp(t));
        Assert.Equal(t, Utils.UnixTimeStampToDateTime(1780315200));
        // Comparing two DateTime values ignores their Kind, so the equality above would also pass
        // for a local or unspecified time. The Kind therefore needs its own check.
        Assert.Equal(DateTimeKind.Utc, Utils.UnixTimeStampToDateTime(0).Kind);
        Assert.Equal(1780315200.5, Utils.ConvertToTimestampDouble(t.AddMilliseconds(500)));
    }

    [Fact]
    public void Text_helpers()
    {
        Assert.Equal("aXc", Utils.StringReplaceAt("abc", 1, 'X'));
        // An index equal to the length is one past the last character and returns the text
        // unchanged instead of throwing.
        Assert.Equal("abc", Utils.StringReplaceAt("abc", 3, 'X'));
        // Numbers become text and the null property is left out, so three properties give two form
        // fields. An empty object still yields one field, the marker key checked below.
        var form = Utils.JsonToWWWForm("{\"a\": 1, \"b\": null, \"c\": \"x\"}");
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["c"] = "x" }, form);
        Assert.Equal("0", Utils.JsonToWWWForm("{}")["this post is null"]);
        // The words before the number are skipped, and a longer version counts as higher when its
        // leading parts are equal: 14.2.1 passes against 14.2. An empty version fails against "1".
        Assert.True(Utils.IsEqualOrHigherVersion("iOS 14.2.1", "14.2"));
        Assert.False(Utils.IsEqualOrHigherVersion("iPhone OS 13.9", "14.0.0"));
        Assert.False(Utils.IsEqualOrHigherVersion(string.Empty, "1"));
    }

    [Fact]
    public void The_bezier_point_clamps_its_parameter()
    {
        var start = Vector3.Zero;
        var control = new Vector3(1, 2, 0);
        var end = new Vector3(2, 0, 0);
        // At 0.5 a quadratic curve weighs its points 0.25, 0.5 and 0.25, so x is 0.5 * 1 + 0.25 *
        // 2 = 1 and y is 0.5 * 2 = 1. The parameters 3 and -1 must land on the end points rather
        // than run past them.
        Assert.Equal(new Vector3(1, 1, 0), Utils.Bezier(0.5f, start, control, end));
        Assert.Equal(end, Utils.Bezier(3f, start, control, end));
        Assert.Equal(start, Utils.Bezier(-1f, start, control, end));
    }

    [Fact]
    public void The_shuffle_is_a_fair_fisher_yates_on_the_game_random_source()
    {
        // Every arrangement of three items comes up about equally often.
        var random = new GameRandom(11);
        var counts = new Dictionary<string, int>();
        const int Runs = 60000;
        for (var i = 0; i < Runs; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            Utils.Shuffle(list, random);
            var key = string.Concat(list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        Assert.Equal(6, counts.Count);
        // An even share is 60000 / 6 = 10000, so each arrangement must come up between 9500 and
        // 10500 times. The fixed seed makes the counts the same on every run.
        Assert.All(counts.Values, n => Assert.InRange(n, Runs / 6 * 0.95, Runs / 6 * 1.05));

        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();
        Utils.Shuffle(a, new GameRandom(5));
        Utils.Shuffle(b, new GameRandom(5));
        Assert.Equal(a, b);
        // Sorting brings back 0 to 19, which proves that no item was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), a.OrderBy(v => v));

        // Without a source of its own it draws from the running world's random source.
        using var world = new DataWorld(seed: 5);
        var c = Enumerable.Range(0, 20).ToList();
        // The world was made with seed 5 as well, so the result matches a as long as nothing has
        // drawn from its random source before this call.
        Utils.Shuffle(c);
        Assert.Equal(a, c);
    }

    [Fact]
    public void Waiting_restarts_when_the_condition_breaks()
    {
        using var world = new DataWorld();
        var holds = new Queue<bool>(new[] { true, true, false, true, true, true, true, true, true, true });
        var wait = Utils.WaitFor(() => holds.Count == 0 || holds.Dequeue(), 0.05f);
        var frames = 0;
        while (true)
        {
            // The world steps before the wait is polled, so each poll sees a frame of 0.02 s.
            // Without the restart, the held time would already reach 0.06 s on frame 4.
            world.World.Step(0.02f);
            frames++;
            if (!wait.MoveNext())
            {
                break;
            }
        }

        // Two frames held, one broke, then three more frames of 0.02 s were needed to pass 0.05 s.
        Assert.Equal(6, frames);
    }

    [Fact]
    public void Transform_setters_replace_one_axis()
    {
        using var world = new DataWorld();
        // The object has no parent, so its world and local positions are the same and both kinds
        // of setter can be checked through LocalPosition. Scale starts at 1, so adding 1 on x
        // gives 2.
        var obj = new SceneObject("t");
        obj.Transform.SetPosition(1, 2, 3);
        obj.Transform.SetPositionX(5);
        obj.Transform.SetLocalPositionY(7);
        obj.Transform.AddLocalEulerAnglesZ(30);
        obj.Transform.AddLocalScaleX(1);
        Assert.Equal(new Vector3(5, 7, 3), obj.Transform.LocalPosition);
        Assert.Equal(30f, obj.Transform.LocalRotationZ);
        Assert.Equal(new Vector3(2, 1, 1), obj.Transform.LocalScale);
    }

    [Fact]
    public void A_thrown_object_turns_to_face_its_movement()
    {
        using var world = new DataWorld();
        var obj = new SceneObject("thrown");
        var host = obj.AddComponent<RoutineHost>();
        host.StartRoutine(Utils.LookAtTarget(obj, 1f));
        obj.Transform.Position = new Vector3(10, 0, 0);
        world.World.Step(0.02f);
        // Facing up counts as 0 degrees, so a move along +x gives -90 and the following move along
        // +y turns the object back to 0. The last argument compares to three decimals.
        Assert.Equal(-90f, obj.Transform.RotationZ, 3);
        obj.Transform.Position = new Vector3(10, 10, 0);
        world.World.Step(0.02f);
        Assert.Equal(0f, obj.Transform.RotationZ, 3);
    }

    /// <summary>
    /// Routines are started on a component, and this empty one exists just to give the test a host.
    /// </summary>
    private sealed class RoutineHost : Component
    {
    }

    [Fact]
    public void Sprite_renderers_are_enabled_under_inactive_children_and_disabled_only_under_active_ones()
    {
        using var world = new DataWorld();
        var root = new SceneObject("root");
        var shown = new SceneObject("shown", root).AddComponent<Tessavine.Engine.Rendering.SpriteRenderer>();
        var hiddenObject = new SceneObject("hidden", root);
        var hidden = hiddenObject.AddComponent<Tessavine.Engine.Rendering.SpriteRenderer>();
        hiddenObject.SetActive(false);
        // Both renderers start disabled, so the first assert can pass only if the enabling call
        // also reaches the inactive child.
        shown.Enabled = false;
        hidden.Enabled = false;
        Utils.EnableAllSpriteRenderer(root);
        Assert.True(shown.Enabled && hidden.Enabled);
        Utils.DisableAllSpriteRenderer(root);
        Assert.False(shown.Enabled);
        Assert.True(hidden.Enabled);
        // A null root must be accepted without an exception.
        Utils.EnableAllSpriteRenderer(null);
        Assert.False(Utils.IsUGUIHit(new Vector2(5, 5)));
    }

    [Fact]
    public void A_text_widget_gets_the_language_text_and_an_empty_text_for_a_missing_key()
    {
        using var world = new DataWorld();
        var text = new SceneObject("label").AddComponent<Tessavine.Engine.UI.Text>();
        text.Value = "authored";
        ServerDataTable.Instance.LoadLangTable(new[] { new PacketDataLanguageData { lang_key = "Hi", lang_value = "Hello [NAME]" } });
        ServerDataTable.Instance.SetLangValueParam(text, "Hi", name: "Ann");
        Assert.Equal("Hello Ann", text.Value);
        // The widget still holds "Hello Ann" here, so an empty result shows that a missing key
        // overwrites the old text.
        text.SetLangValue("Missing");
        Assert.Equal(string.Empty, text.Value);
    }

    [Fact]
    public void Layers_are_set_on_the_whole_tree()
    {
        using var world = new DataWorld();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        Utils.SetLayers(root, 5);
        Assert.Equal((5, 5), (root.Layer, child.Layer));
        Utils.SetLayers(null, 1);
    }
}
