using System.Collections;
using BenchmarkDotNet.Attributes;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Bench;

/// <summary>
/// Headless frames of a full 9 x 9 board while it moves by itself, beside the same board at rest: a
/// 3 x 3 square's whole quarter turn, and a 16-cell rail loop's whole shift. Each benchmark returns the
/// frames it stepped, so the cost of a frame is the mean time over that count; each starts from rest.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
public class BoardMotionBench
{
    public const int LevelId = 9701;

    /// <summary>Frames of the rest benchmark (about as many as a turn takes).</summary>
    public const int RestFrames = 64;

    private LevelPlayBench.Session? session;

    [GlobalSetup]
    public void Setup()
    {
        session = LevelPlayBench.Session.Start(LevelId, seed: 17, prepare: FeedLevel);
        session.WaitForRest();

        // One dry run of each, so the frame counts are on record beside the times.
        int turn = Rotation();
        session.WaitForRest();
        int shift = RailShift();
        session.WaitForRest();
        Console.WriteLine($"// BoardMotionBench: a turn takes {turn} frames, a rail shift {shift}, the rest run {RestFrames}");
    }

    [GlobalCleanup]
    public void Cleanup() => session?.Dispose();

    [IterationSetup]
    public void ToRest() => session!.WaitForRest();

    [Benchmark(Baseline = true)]
    public int Rest()
    {
        session!.Host.Step(RestFrames);
        return RestFrames;
    }

    [Benchmark]
    public int Rotation()
    {
        var gm = session!.Gm;
        var area = BoardManager.main!.boardData!.listRotationSlot[0];
        area.isTrigger = true;
        return Run(BoardMotionSteps.DoRotationBoardEachBoard(gm, BoardManager.main!, area, firstMove: false));
    }

    [Benchmark]
    public int RailShift()
    {
        var gm = session!.Gm;
        var shift = LevelContext.Of(gm.World).BetweenTurns.MoveRailBoard(gm)!;

        // As the between-turn phase holds the board for it: play paused, falling locked.
        gm.isPlaying = false;
        gm.Gates.BeginAnimate();
        gm.Gates.LockDrop(true);
        int frames = Run(shift);
        gm.Gates.LockDrop(false);
        gm.Gates.EndAnimateAtLeastZero();
        gm.isPlaying = true;
        return frames;
    }

    private int Run(IEnumerator motion)
    {
        var routine = session!.Gm.StartRoutine(motion);
        int frames = 0;
        while (!routine.IsDone)
        {
            session.Host.Step();
            frames++;
        }

        return frames;
    }

    // A full board: generators along the top, a rail loop round the middle, a 3 x 3 square at the centre
    // of the lower left (clear of the rail).
    private static void FeedLevel()
    {
        var cells = new string[81];
        for (int i = 0; i < 81; i++)
        {
            int y = i / 9;
            cells[i] = y == 8 ? "R:G" : "R";
        }

        var loop = new List<(int X, int Y)>();
        for (int x = 4; x <= 7; x++)
        {
            loop.Add((x, 7));
        }

        for (int y = 6; y >= 3; y--)
        {
            loop.Add((7, y));
        }

        for (int x = 6; x >= 4; x--)
        {
            loop.Add((x, 3));
        }

        for (int y = 4; y <= 6; y++)
        {
            loop.Add((4, y));
        }

        for (int i = 0; i < loop.Count; i++)
        {
            var (x, y) = loop[i];
            var next = loop[(i + 1) % loop.Count];
            cells[(y * 9) + x] += $":RAIL{next.X}{next.Y}";
        }

        MapData.ReceiveServerGameData(new[]
        {
            new PacketGameLevelData { gid = LevelId, game_mode = 0, move_count = 99, map_count = 1, collect_data = "N1:999", star_point_1 = 1000, star_point_2 = 2000, star_point_3 = 3000 },
        });
        MapData.ReceiveServerMapData(new[]
        {
            new PacketGameMapData { gid = LevelId, mid = 1, board_data = string.Join(",", cells), drop = string.Empty, drop_block_prob = "25,25,25,25,0,0", map_param = string.Empty, road = "-1-1:-1-1", moving = string.Empty, rotation = "11:3C" },
        });
    }
}
