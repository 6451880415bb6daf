using BenchmarkDotNet.Attributes;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;

namespace Tessavine.Bench;

/// <summary>
/// One headless frame of the game scene on a full 9 x 9 board during the heaviest combination, two
/// colour bombs (the charge, then every cell crushed ring by ring), played again as soon as the last
/// one ends, next to the same board at rest.
/// </summary>
[MemoryDiagnoser]
public class CombinationBench
{
    // Level 3 has cells on all 81 positions and generators along the top row.
    private const int FullBoardLevel = 3;

    private readonly List<SceneObject> spawned = new(128);
    private World world = null!;

    [GlobalSetup(Target = nameof(AtRest))]
    public void SetupAtRest()
    {
        world = Boot();
        for (int i = 0; i < 300; i++)
        {
            AtRest();
        }
    }

    [GlobalSetup(Target = nameof(TwoColourBombs))]
    public void SetupTwoColourBombs()
    {
        world = Boot();
        for (int i = 0; i < 600; i++)
        {
            TwoColourBombs();
        }
    }

    [Benchmark(Baseline = true)]
    public void AtRest() => world.Step(0.02f);

    [Benchmark]
    public void TwoColourBombs()
    {
        world.Step(0.02f);
        if (BoardManager.main is not { } bm || Working())
        {
            return;
        }

        // As the swap hands two colour bombs over: both pieces go, the effect takes the second cell.
        var a = bm.GetSlot(3, 4)!;
        var b = bm.GetSlot(4, 4)!;
        a.GetChip()?.HideChip(false);
        b.GetChip()?.HideChip(false);
        BoardContext.Of(world).Mix.Mix(ChipType.RainbowBomb, ChipType.RainbowBomb, b.slotForChip, a.slotForChip, -1, -1, Side.Right);
    }

    private bool Working()
    {
        world.Pools[GamePools.NameGameBlocks].GetSpawned(spawned);
        foreach (var obj in spawned)
        {
            if (obj.GetComponent<BombMixEffect>() is not null)
            {
                return true;
            }
        }

        return false;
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

        if (BoardManager.main?.slots.Count != 81 || GameMain.main is null)
        {
            throw new InvalidOperationException($"level {FullBoardLevel} did not build a full board");
        }

        return world;
    }
}
