/*
 * Drives the in-game HUD without scenes or a lobby, stepping a headless world by fixed frames of
 * 0.02 seconds. The constructor installs the game, adds a disabled session component and resets
 * the HUD to a known level; xUnit builds a new instance for each test case, so no state carries
 * over. Tests then call the HUD's setters, step the host so that counts and layout can advance,
 * and read the result from the portrait layout or from the session, to which the HUD writes the
 * stars.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Frontend;

/// <summary>The HUD on its own: score counting, star gauges, moves and goal counters.</summary>
public sealed class HudTests : IDisposable
{
    private readonly World world;
    private readonly HeadlessHost host;
    private readonly CPanelGameUI hud;
    private readonly GameMain gm;

    public HudTests()
    {
        world = new World(new WorldOptions { Seed = 3 });
        host = new HeadlessHost(world, 0.02f);
        // Installing comes before the HUD template is instantiated, and the session exists before
        // the HUD does, since the HUD works with it.
        GameEntry.Install(world);
        var session = new SceneObject("session", null, world);
        gm = session.AddComponent<GameMain>();
        // Disabled so that the session does not run a level of its own; the tests use it as a
        // plain holder of StarPoint, isBonusTime and the effect camera.
        gm.Enabled = false;
        hud = world.Templates.Instantiate(CPanelGameUI.TemplateName).GetComponent<CPanelGameUI>()!;
        host.Step();
        // Two real goals, red 12 and yellow 4, and two empty entries. The empty ones must give no
        // icon, so the tests expect two.
        var goals = new[] { new MapDataCollectBlock("N1", 12), new MapDataCollectBlock("N3", 4), new MapDataCollectBlock(string.Empty, 0), new MapDataCollectBlock(string.Empty, 0) };
        hud.Reset(0, 20, new[] { 1000, 3000, 5000 }, goals, 7);
        host.Step();
    }

    [Theory]
    [InlineData(new[] { 250 })]
    [InlineData(new[] { 900, 1600, 5200 })]
    [InlineData(new[] { 40, 41, 42, 43, 44 })]
    public void The_score_counts_up_without_ever_passing_the_target_and_ends_on_it(int[] targets)
    {
        // Carried over from one target to the next, so the range check proves both that the score
        // never falls and that it never overshoots. Each count has 20 frames, or 0.4 seconds, to
        // arrive, even when the raise is a single point as from 40 to 41.
        int previous = 0;
        foreach (var target in targets)
        {
            hud.SetTargetScore(target);
            for (int frame = 0; frame < 20; frame++)
            {
                host.Step();
                Assert.InRange(hud.currentScore, previous, target);
                previous = hud.currentScore;
            }

            Assert.Equal(target, hud.currentScore);
            Assert.Equal(Utils.GetCurrencyNumberString(target), hud.varPortrait!.TextScore!.Value);
        }
    }

    [Fact]
    public void A_raise_during_the_count_restarts_from_the_shown_score()
    {
        hud.SetTargetScore(1000);
        host.Step(3);
        int shown = hud.currentScore;
        // Three frames are 0.06 seconds, which must leave the count visibly under way; otherwise
        // the restart below would prove nothing.
        Assert.InRange(shown, 1, 999);
        hud.SetTargetScore(2000);
        // The start of the new count is set at the call itself, before any frame runs.
        Assert.Equal(shown, hud.oldScore);
        host.Step();
        Assert.InRange(hud.currentScore, shown, 2000);
    }

    [Fact]
    public void Each_star_lights_once_when_its_point_is_reached()
    {
        var layout = hud.varPortrait!;
        // With stars at 1000, 3000 and 5000, a score of 1200 reaches the first alone.
        hud.SetTargetScore(1200);
        host.Step(20);
        Assert.Equal(1, gm.StarPoint);
        Assert.True(layout.FullStarEffects[0]!.ActiveSelf);
        Assert.False(layout.FullStarEffects[1]!.ActiveSelf);

        // Lit once: more points below the next star leave the session's star alone.
        gm.StarPoint = 0;
        hud.SetTargetScore(2000);
        host.Step(20);
        Assert.Equal(0, gm.StarPoint);

        // Jumps over 3000 and 5000 in one count, so both remaining stars must light on the way and
        // leave the session at 3.
        hud.SetTargetScore(6000);
        host.Step(20);
        Assert.Equal(3, gm.StarPoint);
        Assert.All(layout.FullStarEffects, e => Assert.True(e!.ActiveSelf));
    }

    [Fact]
    public void The_moves_pulse_at_five_or_fewer_but_not_in_the_bonus()
    {
        var layout = hud.varPortrait!;
        hud.SetMoveCount(6);
        Assert.Equal(0, layout.MovePulseCount);
        hud.SetMoveCount(5);
        // The same number set twice pulses twice: the pulse follows the call and not a change of
        // value. In bonus time the text still changes but the pulse count stays.
        hud.SetMoveCount(5);
        Assert.Equal(2, layout.MovePulseCount);
        Assert.Equal("5", layout.TextMoveCount!.Value);
        gm.isBonusTime = true;
        hud.SetMoveCount(4);
        Assert.Equal(2, layout.MovePulseCount);
        Assert.Equal("4", layout.TextMoveCount.Value);
    }

    [Fact]
    public void Goal_icons_count_down_check_at_zero_and_two_changes_within_a_tenth_make_one_effect()
    {
        var layout = hud.varPortrait!;
        Assert.Equal(2, layout.dicCollectObjs.Count);
        var red = layout.dicCollectObjs[CollectBlockType.NormalRed];
        Assert.Equal("12", red.TextTargetCount!.Value);
        Assert.Equal("LEVEL 7", layout.TextLevel!.Value);

        // Ten frames are 0.2 seconds, so more than a tenth has passed since the reset when the
        // first change arrives.
        host.Step(10);
        hud.UpdateCollect(CollectBlockType.NormalRed, 11);
        hud.UpdateCollect(CollectBlockType.NormalYellow, 3);
        Assert.Equal(1, layout.DecreaseEffectCount);
        // Six frames make 0.12 seconds, just past the tenth in which changes share an effect, so
        // the next change gets its own.
        host.Step(6);
        // A count below zero is shown as 0 and treated as reached: the check mark replaces the
        // number.
        hud.UpdateCollect(CollectBlockType.NormalRed, -2);
        Assert.Equal(2, layout.DecreaseEffectCount);
        Assert.Equal("0", red.TextTargetCount.Value);
        Assert.True(red.ObjCheck!.ActiveSelf);
        Assert.False(red.TextTargetCount.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_goal_icon_lies_inside_the_goal_panel_up_to_four_goals(int count)
    {
        var kinds = new[] { "N0P", "O11", "O13", "B" };
        var goals = kinds.Take(count).Select(k => new MapDataCollectBlock(k, 40)).ToArray();
        // Resets a HUD that already shows the constructor's two goals, so the count below also
        // proves that old icons leave the dictionary.
        hud.Reset(0, 20, new[] { 1000, 3000, 5000 }, goals, 38);
        host.Step(2);
        var layout = hud.varPortrait!;
        Assert.Equal(count, layout.dicCollectObjs.Count);
        var panel = layout.TweenValueCollectInfo!.GetScreenQuad().Bounds;
        foreach (var icon in layout.dicCollectObjs.Values)
        {
            var box = icon.RectTransform.GetScreenQuad().Bounds;
            // Compares the horizontal edges only, with half a pixel of tolerance for rounding.
            Assert.True(box.XMin >= panel.XMin - 0.5f && box.XMax <= panel.XMax + 0.5f, $"{icon.Owner.Name} spans {box.XMin:F0}..{box.XMax:F0} outside the panel's {panel.XMin:F0}..{panel.XMax:F0}");
        }
    }

    [Theory]
    [InlineData("Z9")]
    [InlineData("N7")]
    [InlineData("O2.9")]
    public void A_goal_of_no_known_kind_gets_no_icon_and_one_log_line_and_no_level_leaves_one_behind(string token)
    {
        var layout = hud.varPortrait!;
        var lines = new List<string>();
        Log.Hook hook = ThreadLog.OnThisThread((message, _, level) =>
        {
            // Info lines are ignored, so whatever is left counts as a complaint about the goal.
            if (level != LogLevel.Info)
            {
                lines.Add(message);
            }
        });
        Log.MessageLogged += hook;
        try
        {
            // Two resets, for levels 8 and 9, show that the first one's red icon is gone after the
            // second and that the unknown goal is reported at each reset: two lines in all.
            for (int level = 0; level < 2; level++)
            {
                hud.Reset(0, 20, new[] { 1000, 3000, 5000 }, new[] { new MapDataCollectBlock("N1", 5), new MapDataCollectBlock(token, 3) }, 8 + level);
                host.Step();
                Assert.Equal(new[] { CollectBlockType.NormalRed }, layout.dicCollectObjs.Keys);
                Assert.Equal(1, LiveGoalIcons(layout.ObjCollectParent!));
            }
        }
        finally
        {
            Log.MessageLogged -= hook;
        }

        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.StartsWith("Tessavine InGameUIOrientationVariable.Reset", l, StringComparison.Ordinal));
        Assert.All(lines, l => Assert.Contains("\"" + token + "\"", l, StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts from the scene tree and not from the dictionary, so an icon dropped from the
    /// dictionary but left under the panel is found. Children no longer alive, and objects without
    /// the icon component, are passed over.
    /// </summary>
    private static int LiveGoalIcons(SceneObject parent)
    {
        int n = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) is { IsAlive: true } child && child.GetComponent<InGameUICollectBlock>() is not null)
            {
                n++;
            }
        }

        return n;
    }

    [Fact]
    public void The_digging_mask_leaves_a_board_sized_window_open_and_covers_above_and_below_until_disabled()
    {
        var camera = new SceneObject("camera", null, world).AddComponent<Engine.Rendering.Camera>();
        gm.GameEffectCamera = camera;
        host.Step();
        var window = hud.InitGameCameraMasking(GoalTarget.Digging);
        // Measures the scale from two world points 100 units apart. At 2 pixels per unit the
        // 623-unit board would need a window of 1246 pixels.
        float pixelsPerUnit = (camera.WorldToScreen(new Vector2(100f, 0f)).X - camera.WorldToScreen(Vector2.Zero).X) / 100f;
        var boardOnScreen = camera.WorldToScreen(Vector2.Zero);
        Assert.Equal(623f * pixelsPerUnit, window.Width, 2);
        Assert.Equal(623f * pixelsPerUnit, window.Height, 2);
        Assert.True(window.Contains(boardOnScreen));
        Assert.False(hud.ObjBGMask is { ActiveSelf: true }, "the mask waits for a scroll to enable it");

        hud.EnableGameCameraMasking(GoalTarget.Digging);
        host.Step();
        Assert.False(Covered(window.Center));
        // Probes four pixels to either side of the window's edge, so a band that is slightly too
        // short or too long is caught.
        Assert.True(Covered(new Vector2(window.Center.X, window.YMin - 4f)));
        Assert.True(Covered(new Vector2(window.Center.X, window.YMax + 4f)));
        Assert.False(Covered(new Vector2(window.Center.X, window.YMin + 4f)));

        hud.DisableGameCameraMasking();
        Assert.False(hud.ObjBGMask!.ActiveSelf);
    }

    [Fact]
    public void The_road_mask_is_the_band_between_the_board_anchors_in_portrait_and_a_centred_square_in_landscape()
    {
        var portrait = hud.InitGameCameraMasking(GoalTarget.Toffeeway);
        var screen = UIScreen.Size(world);
        // The expected band holds only for an upright screen, so the default size is checked
        // first.
        Assert.True(screen.X < screen.Y);
        var layout = hud.varPortrait!;
        float top = layout.AnchorBoardPositionTop!.GetScreenQuad().Bounds.Center.Y;
        float bottom = layout.AnchorBoardPositionBottom!.GetScreenQuad().Bounds.Center.Y;
        Assert.Equal((0f, screen.X), (portrait.XMin, portrait.Width));
        Assert.Equal(MathF.Abs(bottom - top), portrait.Height, 2);
        Assert.True(portrait.Contains(new Vector2(screen.X * 0.5f, (top + bottom) * 0.5f)));

        world.UI().SetScreenSize(1280f, 720f);
        host.Step();
        var landscape = hud.InitGameCameraMasking(GoalTarget.Toffeeway);
        // The square takes the full height of 720 and is centred across the width: (1280 - 720) /
        // 2 = 280.
        Assert.Equal(new UIRect(280f, 0f, 720f, 720f), landscape);
    }

    /// <summary>
    /// Looks at the mask's direct children, the bands, and counts those active in the hierarchy, so
    /// a disabled mask covers nothing. The mask object must exist, so call it after masking has
    /// been enabled.
    /// </summary>
    private bool Covered(Vector2 screenPoint)
    {
        var overlay = hud.ObjBGMask!;
        for (int i = 0; i < overlay.ChildCount; i++)
        {
            var band = overlay.GetChild(i);
            if (band.ActiveInHierarchy && band.GetComponent<RectTransform>()!.ContainsScreenPoint(screenPoint))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        world.Quit();
    }
}
