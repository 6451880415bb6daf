using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessavine.Engine;
using Tessavine.Engine.Audio;
using Tessavine.Engine.Input;
using Tessavine.Game;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Bench;

/// <summary>
/// Level play: the move finder on a full 9 x 9 board at rest, and a whole level played headless by the
/// best-move player (the hint's choice every turn) from its start to its result. The level bench
/// returns the frames it simulated, so frames per second is frames / mean time.
/// </summary>
[MemoryDiagnoser]
public class LevelPlayBench
{
    /// <summary>Level 3: every one of its 81 cells is on the board.</summary>
    public const int FullBoardLevel = 3;

    private readonly List<Move> moves = new(64);
    private Session? board;
    private Session? level;

    [GlobalSetup(Target = nameof(FindMovesFullBoard))]
    public void SetupBoard()
    {
        board = Session.Start(FullBoardLevel, seed: 11);
        board.WaitForRest();
    }

    [GlobalCleanup(Target = nameof(FindMovesFullBoard))]
    public void CleanupBoard() => board?.Dispose();

    /// <summary>Every candidate swap of a full board (the hint's and the shuffle's question).</summary>
    [Benchmark]
    public int FindMovesFullBoard()
    {
        board!.Gm.FindMoves(false, moves);
        return moves.Count;
    }

    [GlobalSetup(Target = nameof(AutoplayWholeLevel))]
    public void SetupLevel()
    {
        // One dry run, so the frame count of a level is on record beside the time.
        using var dry = Session.Start(FullBoardLevel, seed: 5303);
        int frames = dry.PlayToEnd();
        Console.WriteLine($"// LevelPlayBench: level {FullBoardLevel} takes {frames} frames ({(dry.Gm.isBonusTime ? "won" : "lost")}, score {dry.Gm.score})");
    }

    [IterationSetup(Target = nameof(AutoplayWholeLevel))]
    public void StartLevel() => level = Session.Start(FullBoardLevel, seed: 5303);

    [IterationCleanup(Target = nameof(AutoplayWholeLevel))]
    public void EndLevel() => level?.Dispose();

    /// <summary>A whole level, simulated at the fixed 0.02 s step; returns the frames it took.</summary>
    [Benchmark]
    public int AutoplayWholeLevel() => level!.PlayToEnd();

    /// <summary>A game scene on the headless host with one built-in level started.</summary>
    public sealed class Session : IDisposable
    {
        private readonly string folder;
        private readonly ScriptedInput input = new();

        private Session(int gid, int seed, Action? prepare)
        {
            folder = Path.Combine(Path.GetTempPath(), "tessavine-bench-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            Log.WriteToConsole = false;
            World = new World(new WorldOptions { Seed = seed, DataFolder = folder });
            World.Clock.Set(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
            Host = new HeadlessHost(World, 0.02f);
            World.Audio.Backend = new NullAudioBackend(World);
            World.Input.Source = input;
            GameEntry.Install(World);
            PlayerDataManager.Instance.EnsureLoaded();
            GameSceneOptions.Of(World).StartOnLoad = false;
            World.Scenes.Load(GameSceneBuilder.SceneName);

            // Level play alone: no popups to wait for.
            var level = LevelContext.Of(World);
            level.Use(new HeadlessLevelScreen(level));
            Host.Step();
            Gm = GameMain.main!;
            prepare?.Invoke();
            Gm.StartProto(gid);
        }

        public World World { get; }

        public HeadlessHost Host { get; }

        public GameMain Gm { get; }

        /// <summary>Starts a level; <paramref name="prepare"/> runs in the new world first (to feed in a level of its own).</summary>
        public static Session Start(int gid, int seed, Action? prepare = null) => new(gid, seed, prepare);

        public int WaitForRest()
        {
            int held = 0;
            return Host.StepUntil(
                () =>
                {
                    if (Gm.isGameResult)
                    {
                        return true;
                    }

                    bool rest = Gm.isPlaying && Gm.Gates.isTurnResultEnd && !Gm.isFirstBoardSetting && !Gm.doingStartCameraTween
                        && AnimationAssistant.main is { Swapping: false } && Gm.CanINextTurn() && Gm.CanIWait();
                    held = rest ? held + 1 : 0;
                    return held > 6;
                },
                4000,
                "the board at rest");
        }

        /// <summary>Best move each turn, through the pointer, until the level has its result (and, for a win, its bonus).</summary>
        public int PlayToEnd()
        {
            int frames = 0;
            var list = new List<Move>(64);
            while (true)
            {
                frames += WaitForRest();
                if (Gm.isGameResult)
                {
                    break;
                }

                if (Gm.moveCount <= 0)
                {
                    frames += Host.StepUntil(() => Gm.isGameResult, 4000, "the result");
                    continue;
                }

                Gm.FindMoves(false, list);
                if (list.Count == 0)
                {
                    Host.Step();
                    frames++;
                    continue;
                }

                var move = Gm.SelectHintMove(list)!;
                var camera = ControlAssistant.main!.controlCamera!;
                var p = BoardManager.main!.GetSlotPosition(move.fromX, move.fromY);
                var from = camera.WorldToScreen(new Vector2(p.X, p.Y));
                var step = new Vector2(Math.Sign(move.toX - move.fromX), -Math.Sign(move.toY - move.fromY)) * 50f;
                input.QueueDrag(from, from + step, 3);
                frames += Host.StepUntil(() => input.IsIdle && AnimationAssistant.main is { Swapping: false }, 4000, "the swap");
            }

            if (Gm.isBonusTime)
            {
                frames += Host.StepUntil(() => Gm.outOfGame, 20000, "the bonus");
            }

            return frames;
        }

        public void Dispose()
        {
            World.Quit();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }
}
