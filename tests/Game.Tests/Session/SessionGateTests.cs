/*
 * Checks when a session lets pieces animate, match, fall or pass to the next turn, how its
 * counters and goals behave, and that a level scene opens with the right board. The rule tests
 * build a small checker board and drive its session directly, setting gates or counters by hand
 * and then reading the answers. The scene tests start a bare harness, request a level and step
 * frames until the session reports progress; only then do they read the static session, board and
 * map objects.
 */
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Board;

/// <summary>The session's busy gates, counters and turn hooks, and the game scene on a built-in level.</summary>
public class SessionGateTests
{
    // animate matching gravity rolling milk flights isLockDrop -> CanIAnimate CanIMatch CanIGravity CanIWait CanINextTurn
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, false, true, true, true, true, true)]
    [InlineData(1, 0, 0, 0, 0, 0, false, true, false, false, false, false)]
    [InlineData(1, 0, 1, 0, 0, 0, false, false, false, true, false, false)]
    [InlineData(0, 1, 0, 0, 0, 0, false, false, true, true, false, false)]
    [InlineData(0, 0, 1, 0, 0, 0, false, false, false, true, false, false)]
    [InlineData(0, 0, 0, 1, 0, 0, false, false, false, true, false, false)]
    [InlineData(0, 0, 0, 0, 1, 0, false, true, true, true, false, true)]
    [InlineData(0, 0, 0, 0, 0, 1, false, true, true, true, false, true)]
    [InlineData(0, 0, 0, 0, 0, 0, true, true, true, false, true, true)]
    public void Busy_gates(int animate, int matching, int gravity, int rolling, int milk, int flights, bool lockDrop,
        bool canAnimate, bool canMatch, bool canGravity, bool canWait, bool canNextTurn)
    {
        using var game = new BoardGame(BoardGame.Checker());
        var gm = game.Gm;
        var gates = gm.Gates;
        Repeat(animate, gates.BeginAnimate);
        // Takes a flag rather than being a plain action, so it needs a lambda to fit Repeat.
        Repeat(matching, () => gates.MarkMatching(true));
        Repeat(gravity, gates.BeginFall);
        Repeat(rolling, gates.BeginRolling);
        Repeat(milk, gates.BeginMilkFill);
        Repeat(flights, gates.BeginMoveFlight);
        gates.LockDrop(lockDrop);
        // Compares the raw gates before the verdicts, so a call that moved the wrong gate fails
        // here and not as a puzzling answer below.
        Assert.Equal((animate, matching, gravity, rolling, milk, flights, lockDrop),
            (gates.animate, gates.matching, gates.gravity, gates.rolling, gates.fillingMilkEffectCount, gates.throwingMoveEffectCount, gates.isLockDrop));
        Assert.Equal(canAnimate, gm.CanIAnimate());
        Assert.Equal(canMatch, gm.CanIMatch());
        // A running animation alone forbids falling, but the row with both animate and gravity at
        // 1 allows it: a fall already under way keeps gravity open. The drop lock closes gravity
        // and leaves the other four answers true.
        Assert.Equal(canGravity, gm.CanIGravity());
        // Milk fills and move flights hold back only this answer; the next turn stays allowed
        // while they run.
        Assert.Equal(canWait, gm.CanIWait());
        Assert.Equal(canNextTurn, gm.CanINextTurn());
    }

    [Fact]
    public void Moves_never_go_below_zero_and_the_combo_sound_stops_at_the_tenth()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var gm = game.Gm;
        gm.MoveCount = -3;
        Assert.Equal(0, gm.moveCount);
        gm.ComboCount = 0;
        // Twelve steps pass the last sound: the 10th, 11th and 12th all play Combo_10, hence three
        // plays, while Combo_1 is heard once.
        for (int i = 0; i < 12; i++)
        {
            gm.IncCombo();
        }

        Assert.Equal(12, gm.ComboCount);
        Assert.Equal(3, game.Sfx.Played.Count(p => p == SoundSFX.GetClipName(SFXIndex.Combo_10)));
        Assert.Equal(1, game.Sfx.Played.Count(p => p == SoundSFX.GetClipName(SFXIndex.Combo_1)));
    }

    [Fact]
    public void A_turn_starts_with_no_combo_and_clears_the_section_triggers()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var section = new MapDataMovingSlot(1, 1, 2, 1, 2, 2) { isTrigger = true };
        game.Data.listMovingSlot.Add(section);
        // Starts from a nonzero combo and a set trigger, so the resets below can't pass on
        // defaults.
        game.Gm.ComboCount = 4;
        game.Gm.TurnStart();
        Assert.Equal(0, game.Gm.ComboCount);
        Assert.False(section.isTrigger);
        Assert.Equal(GlobalSetting.FPS, game.World.Time.TargetFrameRate);
    }

    [Fact]
    public void A_turn_end_spends_a_move_and_the_turn_result_comes_once_the_board_rests()
    {
        using var game = new BoardGame(BoardGame.Checker(), moves: 6);
        game.Gm.TurnEnd();
        Assert.Equal(5, game.Gm.moveCount);
        // The move is spent at once, 6 to 5, but the result waits for later frames, so this must
        // be read before any step.
        Assert.False(game.Gm.Gates.isTurnResultEnd);
        game.StepUntil(() => game.Gm.Gates.isTurnResultEnd, "the turn's result");
        Assert.Equal(GlobalSetting.LOW_FPS, game.World.Time.TargetFrameRate);
        Assert.Equal(0, game.Gm.Gates.animate);
    }

    [Fact]
    public void Goals_are_met_only_in_a_collect_level_when_every_count_is_done()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var gm = game.Gm;
        gm.isCollectMode = false;
        Assert.False(gm.IsGameSuccess(false));
        gm.isCollectMode = true;
        // Two are still to collect by the real count, while the pre-value is already 0. The
        // argument false therefore gives no success and true gives success.
        gm.countOfEachTargetCount[3] = 2;
        gm.countOfEachTargetCountPreValue[3] = 0;
        Assert.False(gm.IsGameSuccess(false));
        Assert.True(gm.IsGameSuccess(true));
        Assert.True(gm.reachedTheTarget);
        // One more throw on a pre-value of 0 must leave it at 0, not take it to -1.
        gm.PrevThrowCollectItem((CollectBlockType)3);
        Assert.Equal(0, gm.countOfEachTargetCountPreValue[3]);
    }

    [Fact]
    public void The_app_hook_opens_a_level_board_on_the_first_frame()
    {
        using var harness = new GameHarness(seed: 7, loadFirstScene: false);
        GameContent.EnterLevelOnFirstFrame(harness.World, 2);
        // The call only arranges the level; the scene loads once frames are stepped.
        Assert.False(harness.World.Scenes.IsLoaded(GameSceneBuilder.SceneName));
        harness.StepUntil(() => GameMain.main is { Gates.eventCount: >= 1 }, "level two's board");
        Assert.True(harness.World.Scenes.IsLoaded(GameSceneBuilder.SceneName));
        Assert.Equal(2, MapData.main!.gid);
    }

    [Fact]
    public void The_game_scene_shows_level_one_full_on_the_68_grid()
    {
        using var harness = new GameHarness(seed: 4242, loadFirstScene: false);
        // Set before the load, so that the scene finds the level it should open.
        GameSceneOptions.Of(harness.World).RequestedLevel = 1;
        harness.World.Scenes.Load(GameSceneBuilder.SceneName);
        harness.StepUntil(() => GameMain.main is { } gm && gm.Gates.eventCount >= 1 && gm.CanIWait(), "level one's board at rest");
        var bm = BoardManager.main!;
        var data = bm.boardData!;
        var colours = new HashSet<int>();
        int cells = 0;
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                if (!data.GetSlot(x, y))
                {
                    // A cell absent from the level data must have no slot on the board either.
                    Assert.Null(bm.GetSlot(x, y));
                    continue;
                }

                cells++;
                var chip = bm.GetSlot(x, y)!.GetChip();
                Assert.NotNull(chip);
                colours.Add(chip!.id);
                // Measured from the slot group, so the group's own place in the world doesn't
                // matter.
                var p = chip.Transform.Position - bm.slotGroup!.Transform.Position;
                // The remainder keeps the sign of its left side, so 272 is added first. An offset
                // of -204 becomes 68 and leaves 0; -200 becomes 72, leaves 4 and fails.
                Assert.Equal(0f, (p.X + (4 * 68f)) % 68f);
                Assert.Equal(0f, (p.Y + (4 * 68f)) % 68f);
            }
        }

        // Of the 81 cells visited, the other 32 took the empty branch above.
        Assert.Equal(49, cells);
        Assert.True(colours.Count >= 3, $"only {colours.Count} colours on the board");
        Assert.Equal(1, MapData.main!.gid);
        Assert.Equal(MapData.main.moveCount, GameMain.main!.moveCount);
        Assert.Equal(20, GameMain.main.moveCount);
    }

    /// <summary>
    /// Zero times runs nothing, which is how a 0 in a data row leaves its gate untouched.
    /// </summary>
    private static void Repeat(int times, Action action)
    {
        for (int i = 0; i < times; i++)
        {
            action();
        }
    }
}
