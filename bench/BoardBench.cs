using BenchmarkDotNet.Attributes;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Bench;

/// <summary>
/// One frame of the game scene with a full 9 x 9 board (a built-in level with a generator on every
/// column): at rest, and during a refill of every column (the whole board is crushed each time it has
/// come to rest, so every measured frame is part of a refill). With DrawList the frame also builds the
/// sorted draw list the window backend would draw.
/// </summary>
[MemoryDiagnoser]
public class BoardBench
{
    // Level 3 has cells on all 81 positions and generators along the top row.
    private const int FullBoardLevel = 3;

    // Each benchmark boots its own world; the board lives on it.
    private World world = null!;
    private DrawList drawList = new();

    [Params(false, true)]
    public bool DrawList { get; set; }

    [GlobalSetup(Target = nameof(AtRest))]
    public void SetupAtRest()
    {
        world = Boot();
        for (int i = 0; i < 300; i++)
        {
            AtRest();
        }
    }

    [GlobalSetup(Target = nameof(Refill))]
    public void SetupRefill()
    {
        world = Boot();
        for (int i = 0; i < 600; i++)
        {
            Refill();
        }
    }

    [Benchmark]
    public void AtRest()
    {
        world.Step(0.02f);
        if (DrawList)
        {
            DrawListBuilder.Build(world, 720, 1280, drawList);
        }
    }

    [Benchmark]
    public void Refill()
    {
        world.Step(0.02f);
        if (GameMain.main is { } gm && BoardManager.main is { } bm && gm.CanIWait())
        {
            for (int x = 0; x < 9; x++)
            {
                for (int y = 0; y < 9; y++)
                {
                    bm.SlotCrush(x, y, false, ScoreType.None, true, 0, -1, Side.Null, false, -1);
                }
            }
        }

        if (DrawList)
        {
            DrawListBuilder.Build(world, 720, 1280, drawList);
        }
    }

    private static World Boot()
    {
        var world = new World(new WorldOptions { Seed = 20260601 });
        GameEntry.Install(world);
        GameSceneOptions.Of(world).RequestedLevel = FullBoardLevel;
        world.Scenes.Load(GameSceneBuilder.SceneName);
        for (int i = 0; i < 400; i++)
        {
            world.Step(0.02f);
        }

        if (BoardManager.main?.slots.Count != 81)
        {
            throw new InvalidOperationException($"level {FullBoardLevel} did not build a full board");
        }

        return world;
    }
}
