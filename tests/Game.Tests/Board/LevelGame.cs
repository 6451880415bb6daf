/*
 * Runs a headless game for derived fixtures and gathers the log messages raised meanwhile. The
 * constructor hooks the log before it builds the harness, so messages from start-up are caught
 * too. A level is prepared by passing text rows, which Grid and Rows can produce, through
 * LevelPackets to Receive. Once play is running, Settle steps until the board rests, and Audit
 * then cross-checks cells, pieces, the colour grid and the pool, which agree only at rest.
 */
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Board;

/// <summary>
/// What the board and level-play fixtures share: the headless harness, the log they listen to, the
/// scripted pointer and the one-map level they feed in as the server would.
/// </summary>
public abstract class LevelGame : IDisposable
{
    /// <summary>
    /// Guarded by locking the list itself, both when the hook adds and when Problems reads.
    /// </summary>
    private readonly List<(string Message, LogLevel Level)> log = new();
    /// <summary>
    /// Kept in a field because Dispose must unsubscribe the same delegate that was subscribed.
    /// </summary>
    private readonly Log.Hook hook;

    protected LevelGame(int seed)
    {
        hook = ThreadLog.OnThisThread((message, _, level) =>
        {
            lock (log)
            {
                log.Add((message, level));
            }
        });
        Log.MessageLogged += hook;
        Harness = new GameHarness(seed, loadFirstScene: false);
        Sfx = new RecordingSfx();
        Input = new ScriptedInput();
        // World is reached through Harness, so this has to come after the harness is created.
        World.Input.Source = Input;
    }

    public GameHarness Harness { get; }

    public World World => Harness.World;

    public RecordingSfx Sfx { get; }

    public ScriptedInput Input { get; }

    /// <summary>
    /// Looked up afresh on each access, as are Gm and Data, so a replaced manager is picked up;
    /// asking before one exists throws.
    /// </summary>
    public BoardManager Board => BoardManager.main ?? throw new InvalidOperationException("no board manager");

    public GameMain Gm => GameMain.main ?? throw new InvalidOperationException("no session");

    public MapBoardData Data => Board.boardData ?? throw new InvalidOperationException("no board data");

    public IReadOnlyList<string> Problems
    {
        get
        {
            lock (log)
            {
                // Both calls build new lists inside the lock, so the caller holds a snapshot that
                // later messages do not change.
                return log.FindAll(l => l.Level != LogLevel.Info).ConvertAll(l => l.Message);
            }
        }
    }

    public void Step(int frames = 1) => Harness.Step(frames);

    public void StepSeconds(float seconds) => Harness.StepSeconds(seconds);

    public int StepUntil(Func<bool> gate, string what, int maxFrames = 3000) => Harness.StepUntil(gate, what, maxFrames);

    /// <summary>
    /// Null covers two cases, no cell at (x, y) and a cell without a piece. Use Cell where a
    /// missing cell should fail the test.
    /// </summary>
    public Chip? ChipAt(int x, int y) => Board.GetSlot(x, y)?.GetChip();

    public Slot Cell(int x, int y) => Board.GetSlot(x, y) ?? throw new InvalidOperationException($"no cell at ({x}, {y})");

    /// <summary>What is wrong with the board at rest; empty when every piece is where the books say.</summary>
    public List<string> Audit(bool expectFull = true)
    {
        var problems = new List<string>();
        var gm = Gm;
        // Non-zero counters are reported but do not end the audit, so one call lists every
        // mismatch it finds.
        if (gm.Gates.animate != 0 || gm.Gates.matching != 0 || gm.Gates.gravity != 0 || gm.Gates.rolling != 0)
        {
            problems.Add($"busy counters animate {gm.Gates.animate} matching {gm.Gates.matching} gravity {gm.Gates.gravity} rolling {gm.Gates.rolling}");
        }

        var held = new HashSet<Chip>();
        int occupied = 0;
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                var cell = Board.GetSlot(x, y);
                // A hole in the board's shape is no fault, and it adds nothing to the occupied
                // count.
                if (cell is null)
                {
                    continue;
                }

                var chip = cell.GetChip();
                int grid = Data.chips[x, y];
                if (chip is null)
                {
                    // With expectFull false an empty cell is accepted, but its grid entry must
                    // still be -1.
                    if (expectFull)
                    {
                        problems.Add($"({x}, {y}) is empty");
                    }

                    if (grid != -1)
                    {
                        problems.Add($"({x}, {y}) is empty but the grid says {grid}");
                    }

                    continue;
                }

                occupied++;
                // Add returns false for a piece already seen, which means two cells claim it.
                if (!held.Add(chip))
                {
                    problems.Add($"({x}, {y}) holds a chip another cell holds too");
                }

                if (grid != chip.id)
                {
                    problems.Add($"({x}, {y}) holds colour {chip.id} but the grid says {grid}");
                }

                // The link must hold in both directions: the cell gives the piece, and the piece
                // names that cell's slotForChip as its holder.
                if (chip.parentSlot != cell.slotForChip)
                {
                    problems.Add($"({x}, {y}) holds a chip that names another holder");
                }

                if (!chip.IsAtCell() || chip.move)
                {
                    problems.Add($"({x}, {y}) holds a chip that is not resting on it");
                }

                if (!World.Pools[GamePools.NameGameBlocks].IsSpawned(chip.Owner))
                {
                    problems.Add($"({x}, {y}) holds a chip that is back in its pool");
                }
            }
        }

        // Looks from the pool's side for pieces no cell holds: 82 spawned against 81 occupied
        // cells means one stray. A piece shared by two cells is counted twice in occupied, so it
        // can show up here as well.
        int spawned = World.Pools[GamePools.NameGameBlocks].SpawnedCount;
        if (spawned != occupied)
        {
            problems.Add($"{spawned} pieces are out of the pool but {occupied} cells hold one");
        }

        return problems;
    }

    /// <summary>Steps until the board has been at rest for more than 0.1 s, as the session waits for it.</summary>
    public void Settle(int maxFrames = 3000)
    {
        int held = 0;
        Harness.StepUntil(
            () =>
            {
                // A single busy frame sets the count back to zero, so the frames must be
                // consecutive. Comparing with true makes a missing session count as busy.
                held = GameMain.main?.CanIWait() == true ? held + 1 : 0;
                // True on the seventh resting frame in a row; at 60 frames a second, six would be
                // exactly 0.1 s and not more.
                return held > 6;
            },
            "the board at rest",
            maxFrames);
    }

    public void Dispose()
    {
        // Unhooked before the harness goes, so messages from the teardown are not collected and
        // the log keeps no reference to this fixture.
        Log.MessageLogged -= hook;
        Harness.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A one-map level in the server's packet form, three star scores at 1000, 2000 and 3000.</summary>
    protected static (PacketGameLevelData Level, PacketGameMapData Map) LevelPackets(
        int levelId,
        string[] rows,
        GoalTarget mode,
        int moves,
        string collect,
        string drop,
        string dropProb,
        string mapParam)
    {
        var level = new PacketGameLevelData
        {
            gid = levelId,
            game_mode = (int)mode,
            move_count = moves,
            map_count = 1,
            collect_data = collect,
            star_point_1 = 1000,
            star_point_2 = 2000,
            star_point_3 = 3000,
        };
        // The map carries the same gid as its level, and its mid of 1 fits the map_count of 1.
        var map = new PacketGameMapData
        {
            gid = levelId,
            mid = 1,
            board_data = BoardGame.BoardText(rows),
            drop = drop,
            drop_block_prob = dropProb,
            map_param = mapParam,
            road = "-1-1:-1-1",
            moving = string.Empty,
            rotation = string.Empty,
        };
        return (level, map);
    }

    protected static void Receive((PacketGameLevelData Level, PacketGameMapData Map) packets)
    {
        MapData.ReceiveServerGameData(new[] { packets.Level });
        MapData.ReceiveServerMapData(new[] { packets.Map });
    }

    /// <summary>The board text rows (top row first) of a grid indexed [x, y].</summary>
    protected static string[] Rows(string[,] grid)
    {
        var rows = new string[9];
        for (int r = 0; r < 9; r++)
        {
            // Flips the vertical axis: r = 0 takes y = 8. The token at grid[3, 3] thus becomes the
            // fourth in rows[5].
            int y = 8 - r;
            var line = new string[9];
            for (int x = 0; x < 9; x++)
            {
                // Every entry needs a token, since Join writes null as nothing and the row would
                // come out one token short.
                line[x] = grid[x, y];
            }

            rows[r] = string.Join(" ", line);
        }

        return rows;
    }

    /// <summary>A 9 x 9 grid with every cell from <paramref name="fill"/>, then the overrides on top.</summary>
    protected static string[,] Grid(Func<int, int, string> fill, (int X, int Y, string Token)[] overrides)
    {
        var grid = new string[9, 9];
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                grid[x, y] = fill(x, y);
            }
        }

        // Applied in order, so the last of two overrides for one cell wins; a coordinate outside 0
        // to 8 throws.
        foreach (var (x, y, token) in overrides)
        {
            grid[x, y] = token;
        }

        return grid;
    }
}
