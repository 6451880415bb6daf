using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;

namespace Tessavine.Playtest;

/// <summary>The best-move player.</summary>
public static class Autoplay
{
    /// <summary>Frames a move (and everything it sets off) may take before the level counts as hung.</summary>
    public const int FramesPerMove = 4000;

    public sealed record Result(int Level, bool Ended, bool Won, int MovesUsed, int MovesGiven, int Score, int Frames, GameFailResultReason Reason, List<string> Problems)
    {
        /// <summary>The level's three star scores.</summary>
        public int[] StarPoints { get; init; } = Array.Empty<int>();

        /// <summary>The level's goals as its table writes them ("N1:50,N3:40").</summary>
        public string Goals { get; init; } = string.Empty;

        /// <summary>Moves that swapped a pair of the combination table.</summary>
        public int Combinations { get; init; }

        public int MovesLeft => MovesGiven - MovesUsed;

        /// <summary>Stars the score lights, as the HUD lights them; a win has at least one.</summary>
        public int Stars => Won ? Math.Max(1, StarPoints.Count(point => Score >= point)) : 0;

        public override string ToString() =>
            string.Create(CultureInfo.InvariantCulture, $"level {Level}: {(Won ? "won" : Ended ? "lost (" + Reason + ")" : "did not end")}, {MovesUsed} of {MovesGiven} moves, {Combinations} combinations, score {Score}, {Frames} frames");
    }

    /// <summary>
    /// The player's choice: the hint's move, unless a pair that combines scores more by the hint's own
    /// measure (two area bombs 144, two colour bombs 100, two line bombs 49, ...).
    /// </summary>
    public static Move Choose(GameMain gm, List<Move> moves)
    {
        // A candy the level wants in a pocket, with a clear run into one, is rolled there first.
        if (gm.countOfEachTargetCount[(int)CollectBlockType.PocketCandy] > 0 && CandyRollIntoPocket() is { } roll)
        {
            return roll;
        }

        var hint = gm.SelectHintMove(moves)!;
        var choice = hint;
        int best = GameMain.HintScore(hint);
        foreach (var m in moves)
        {
            if (m.solution is null && GameMain.HintScore(m) > best)
            {
                best = GameMain.HintScore(m);
                choice = m;
            }
        }

        return choice;
    }

    // A roll the player can start by dragging a candy one cell towards a pocket it would reach: the roll
    // stops at a missing cell or one that cannot be crushed, and merges into another candy on its way.
    private static Move? CandyRollIntoPocket()
    {
        var bm = BoardManager.main!;
        var sides = new (int Dx, int Dy)[] { (0, -1), (1, 0), (-1, 0), (0, 1) };
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                if (bm.GetSlot(x, y) is not { block: null } cell || cell.GetChip() is not CandyChip { destroying: false })
                {
                    continue;
                }

                foreach (var (dx, dy) in sides)
                {
                    var first = bm.GetSlot(x + dx, y + dy);
                    if (first is null || !first.canBeControl || first.GetChip() is { chipType: not ChipType.SimpleChip })
                    {
                        continue;
                    }

                    for (int step = 1; step <= MapData.MaxWidth; step++)
                    {
                        var next = bm.GetSlot(x + (dx * step), y + (dy * step));
                        if (next is null || !next.canBeCrush || next.GetChip() is CandyChip)
                        {
                            break;
                        }

                        if (next.block is ICandyPocket)
                        {
                            return new Move { fromX = x, fromY = y, toX = x + dx, toY = y + dy };
                        }
                    }
                }
            }
        }

        return null;
    }

    /// <summary>Keeps a level's result beside the test binaries (autoplay/level-NN.txt), for a person to read.</summary>
    public static void Report(Result result)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "autoplay");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"level-{result.Level:00}.txt")), result + Environment.NewLine);
    }

    /// <summary>Plays a level to its end; <paramref name="probe"/> sees the session at every rest (for a look at a level that goes wrong).</summary>
    public static Result Run(int level, int seed, Action<GameMain>? probe = null)
    {
        var problems = new List<string>();
        Log.Hook hook = ThreadLog.OnThisThread((message, _, logLevel) =>
        {
            if (logLevel != LogLevel.Info)
            {
                lock (problems)
                {
                    problems.Add("log: " + message);
                }
            }
        });
        Log.MessageLogged += hook;
        using var harness = new GameHarness(seed, loadFirstScene: false);
        try
        {
            PlayerDataManager.Instance.EnsureLoaded();
            GameSceneOptions.Of(harness.World).StartOnLoad = false;
            harness.World.Scenes.Load(GameSceneBuilder.SceneName);
            UnwireFrontEnd(harness.World);
            harness.Step();
            var input = new ScriptedInput();
            harness.World.Input.Source = input;
            var gm = GameMain.main!;
            gm.StartProto(level);
            int given = MapData.main!.moveCount;
            int frames = 0;
            int refused = 0;
            int combinations = 0;

            while (true)
            {
                frames += WaitForRest(harness, gm, problems);
                if (gm.isGameResult)
                {
                    break;
                }

                Audit(gm, problems);
                probe?.Invoke(gm);
                if (problems.Count > 0)
                {
                    break;
                }

                if (gm.moveCount <= 0)
                {
                    // Out of moves: the main loop decides the level at its next turn check.
                    frames += harness.StepUntil(() => gm.isGameResult, "the result of the last move", FramesPerMove);
                    continue;
                }

                var moves = gm.FindMoves(false);
                if (moves.Count == 0)
                {
                    // The shuffle's business; a board that never gets a move is caught by the frame cap.
                    harness.Step();
                    frames++;
                    continue;
                }

                var best = Choose(gm, moves);
                int before = gm.moveCount;
                bool combines = best.solution is null;
                frames += Drag(harness, input, best);
                if (gm.moveCount == before && !gm.isGameResult)
                {
                    // Refused: the input's own gate (for one, goals already met) or a move the swap undoes.
                    frames += WaitForRest(harness, gm, problems);
                    if (gm.isGameResult)
                    {
                        break;
                    }

                    if (++refused > 3)
                    {
                        problems.Add($"the swap refuses the move finder's move ({best.fromX}, {best.fromY}) -> ({best.toX}, {best.toY})");
                        break;
                    }
                }
                else
                {
                    refused = 0;
                    combinations += combines ? 1 : 0;
                }
            }

            bool won = gm.isGameResult && gm.isBonusTime;
            if (won)
            {
                frames += harness.StepUntil(() => gm.outOfGame, "the bonus and the result", 20000);
            }

            return new Result(level, gm.isGameResult, won, won ? given - gm.remainMoveCount : given - gm.moveCount, given, gm.score, frames, gm.failReason, problems)
            {
                Combinations = combinations,
                StarPoints = (int[])MapData.main!.scorePoint.Clone(),
                Goals = string.Join(",", MapData.main.collectBlocks.Where(g => g.count > 0).Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.blockType}:{g.count}"))),
            };
        }
        catch (TimeoutException ex)
        {
            problems.Add(ex.Message);
            return new Result(level, false, false, 0, 0, 0, 0, GameFailResultReason.None, problems);
        }
        finally
        {
            Log.MessageLogged -= hook;
            harness.Dispose();
        }
    }

    /// <summary>The popups, scenes and UI service out of the way: the level's own rules run alone.</summary>
    public static void UnwireFrontEnd(World world)
    {
        var level = LevelContext.Of(world);
        level.Use(new HeadlessLevelScreen(level));
    }

    /// <summary>The player's drag from the move's first cell toward its second, through the pointer.</summary>
    public static int Drag(GameHarness harness, ScriptedInput input, Move move)
    {
        var camera = ControlAssistant.main!.controlCamera!;
        var bm = BoardManager.main!;
        var p = bm.GetSlotPosition(move.fromX, move.fromY);
        var from = camera.WorldToScreen(new Vector2(p.X, p.Y));

        // Screen y runs down.
        var step = new Vector2(Math.Sign(move.toX - move.fromX), -Math.Sign(move.toY - move.fromY)) * 50f;
        input.QueueDrag(from, from + step, 3);
        int frames = harness.StepUntil(() => input.IsIdle, "the drag", 50);
        frames += harness.StepUntil(() => AnimationAssistant.main is { Swapping: false }, "the swap", FramesPerMove);
        return frames;
    }

    // The turn is over and the board still (or the level has its result).
    private static int WaitForRest(GameHarness harness, GameMain gm, List<string> problems)
    {
        int held = 0;
        return harness.StepUntil(
            () =>
            {
                if (gm.isGameResult && (gm.isBonusTime || gm.waitContinue))
                {
                    return true;
                }

                // A connected road goes on to its next sub-board first: no move is taken meanwhile.
                bool rest = gm.isPlaying && gm.Gates.isTurnResultEnd && !gm.isFirstBoardSetting && !gm.doingStartCameraTween && !gm.isConnectedToffeeway && !gm.IsMovingNextMap
                    && AnimationAssistant.main is { Swapping: false } && gm.CanINextTurn() && gm.CanIWait();
                held = rest ? held + 1 : 0;
                return held > 6;
            },
            "the board at rest",
            FramesPerMove);
    }

    // At rest every busy counter is 0 and every piece sits where the books say.
    private static void Audit(GameMain gm, List<string> problems)
    {
        if (gm.Gates.animate != 0 || gm.Gates.matching != 0 || gm.Gates.gravity != 0 || gm.Gates.rolling != 0 || gm.Gates.fillingMilkEffectCount != 0 || gm.Gates.throwingMoveEffectCount != 0)
        {
            problems.Add($"busy counters at rest: animate {gm.Gates.animate} matching {gm.Gates.matching} gravity {gm.Gates.gravity} rolling {gm.Gates.rolling} milk {gm.Gates.fillingMilkEffectCount} flights {gm.Gates.throwingMoveEffectCount}");
        }

        var bm = BoardManager.main!;
        var data = bm.boardData!;
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                var cell = bm.GetSlot(x, y);
                if (cell is null)
                {
                    continue;
                }

                var chip = cell.GetChip();

                // An obstacle that holds no chip keeps its cell empty, and so does a cell that obstacles cut
                // off from every chip and generator above it, until they go.
                if (chip is null && ((cell.block is { } block && !MapData.IsBlockTypeIncludingChip(block.blockType)) || !CanBeFed(cell, new HashSet<Slot>())))
                {
                    continue;
                }

                if (chip is null)
                {
                    problems.Add($"({x}, {y}) is empty at rest");
                    continue;
                }

                if (!chip.IsAtCell() || chip.move || chip.destroying || chip.parentSlot != cell.slotForChip)
                {
                    problems.Add($"({x}, {y}) holds a piece that is not resting on it");
                }

                // The holder writes 2 for a bring-down piece, as the move finder reads it.
                int expected = chip.chipType == ChipType.BringDown ? 2 : chip.id;
                if (data.chips[x, y] != expected)
                {
                    problems.Add($"({x}, {y}) holds colour {expected} but the grid says {data.chips[x, y]}");
                }
            }
        }

        AuditPool(gm, problems);
    }

    // Whether a chip could still come into the cell: straight along its drop direction or sliding in on
    // a diagonal, from a generator or a resting chip, through cells that take part in gravity.
    private static bool CanBeFed(Slot cell, HashSet<Slot> seen)
    {
        if (!seen.Add(cell))
        {
            return false;
        }

        if (cell.generator)
        {
            return true;
        }

        var feeders = cell.dropDirection switch
        {
            DropDirection.Up => new[] { cell[Side.Bottom], cell[Side.BottomLeft], cell[Side.BottomRight] },
            DropDirection.Right => new[] { cell[Side.Left], cell[Side.TopLeft], cell[Side.BottomLeft] },
            DropDirection.Left => new[] { cell[Side.Right], cell[Side.TopRight], cell[Side.BottomRight] },
            _ => new[] { cell[Side.Top], cell[Side.TopLeft], cell[Side.TopRight] },
        };
        foreach (var n in feeders)
        {
            if (n is { gravity: true } && (n.GetChip() is not null || CanBeFed(n, seen)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Every piece out of the "Blocks" pool is held by exactly one cell or is on its way back to the pool;
    /// one left out with no holder is drawn but can never be matched or swapped.
    /// </summary>
    public static void AuditPool(GameMain gm, List<string> problems)
    {
        if (BoardManager.main is not { } bm || !gm.World.Pools.TryGet(GamePools.NameGameBlocks, out var pool))
        {
            return;
        }

        var holders = new Dictionary<Chip, List<Slot>>();
        foreach (var cell in bm.slots.Values)
        {
            if (cell.GetChip() is not { } chip)
            {
                continue;
            }

            if (!holders.TryGetValue(chip, out var cells))
            {
                holders.Add(chip, cells = new List<Slot>());
            }

            cells.Add(cell);
            if (!pool.IsSpawned(chip.Owner))
            {
                problems.Add($"({cell.x}, {cell.y}) holds '{chip.Owner.Name}', which is back in its pool");
            }
        }

        var spawned = new List<SceneObject>();
        pool.GetSpawned(spawned);
        foreach (var obj in spawned)
        {
            var chip = obj.GetComponent<Chip>();
            if (chip is null)
            {
                // A special's creation flash rides on its piece.
                if (obj.Parent?.GetComponent<BombBase>() is not { } owner || owner.CreateEffect != obj || !holders.ContainsKey(owner))
                {
                    problems.Add($"'{obj.Name}' is out of the pool on no piece that a cell holds");
                }

                continue;
            }

            int count = holders.TryGetValue(chip, out var cells) ? cells.Count : 0;
            bool inFlight = chip.destroying || chip.isCombineBomb;
            if (count == 1 && chip.parentSlot == cells![0].slotForChip)
            {
                continue;
            }

            if (count == 0 && inFlight && chip.parentSlot is null)
            {
                continue;
            }

            var at = Nearest(bm, chip.Transform.Position);
            problems.Add(count == 0
                ? $"'{obj.Name}' (colour {chip.id}) is out of the pool at {at} with no cell holding it and not in flight"
                : $"'{obj.Name}' (colour {chip.id}) is held by {count} cells ({string.Join(", ", cells!.Select(c => $"({c.x}, {c.y})"))}) and names {Describe(chip.parentSlot)} as its holder");
        }
    }

    private static string Nearest(BoardManager bm, Vector3 position)
    {
        var near = bm.slots.Values.MinBy(c => Vector3.DistanceSquared(c.Transform.Position with { Z = 0f }, position with { Z = 0f }));
        return near is null ? "no cell" : $"({near.x}, {near.y})";
    }

    private static string Describe(SlotForChip? holder) => holder?.slot is { } cell ? $"({cell.x}, {cell.y})" : "none";
}
