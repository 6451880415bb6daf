using System.Numerics;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Tests.Harness.Fakes;
using Tessavine.Game.Tests.Session;

namespace Tessavine.Game.Tests.Pieces;

/// <summary>
/// One combination watched from its hand-off to rest, with the drops held while it works (so the cells
/// it hits are exactly the pieces that were there): when each piece went, every score shown, when the
/// last combination effect left, and the board's books afterwards.
/// </summary>
public sealed class ComboRun
{
    public const float Dt = 0.02f;

    /// <summary>Seconds after the hand-off at which each watched cell's piece went.</summary>
    public Dictionary<(int X, int Y), float> Hits { get; } = new();

    /// <summary>Scores shown while the combination worked, by cell.</summary>
    public Dictionary<(int X, int Y), int> ScoresByCell { get; } = new();

    public int ScoreEvents { get; private set; }

    public int ScoreGained { get; private set; }

    public int PointsShown { get; private set; }

    /// <summary>Seconds from the hand-off until no combination effect was out of its pool and nothing rolled.</summary>
    public float EffectTime { get; private set; }

    public int MovesSpent { get; set; }

    public List<string> Problems { get; } = new();

    /// <summary>The colour of each watched piece when the combination began.</summary>
    public Dictionary<(int X, int Y), int> Colours { get; } = new();

    private readonly Dictionary<(int, int), Chip> chips = new();
    private RecordingBoardEffects? effects;
    private int scoreBefore;

    /// <summary>Notes every piece on the board (but those of the given cells) and starts hearing scores.</summary>
    public static ComboRun Begin(PlayGame game, params (int X, int Y)[] skip)
    {
        var run = new ComboRun();
        for (int cx = 0; cx < 9; cx++)
        {
            for (int cy = 0; cy < 9; cy++)
            {
                if (!skip.Contains((cx, cy)) && game.ChipAt(cx, cy) is { } chip)
                {
                    run.chips[(cx, cy)] = chip;
                    run.Colours[(cx, cy)] = chip.id;
                }
            }
        }

        run.effects = RecordingBoardEffects.Install(game.World);
        run.scoreBefore = game.Gm.score;
        return run;
    }

    /// <summary>Swaps the piece at (x, y) toward a side and watches; <paramref name="during"/> sees each frame's time.</summary>
    public static ComboRun Swap(PlayGame game, int x, int y, Side side, Action<float>? during = null)
    {
        int moves = game.Gm.moveCount;
        var to = (x + Utils.SideOffsetX(side), y + Utils.SideOffsetY(side));
        var run = Begin(game, (x, y), to);
        game.Swap(x, y, side);
        game.StepUntil(() => AnimationAssistant.main is { Swapping: false }, "the swap's hand-off", 40);
        run.Finish(game, during);
        run.MovesSpent = moves - game.Gm.moveCount;
        return run;
    }

    /// <summary>Crushes a cell as a bomb of a colour would, and watches what follows.</summary>
    public static ComboRun Crush(PlayGame game, int x, int y, int fromCrushId, Side side = Side.Null)
    {
        var run = Begin(game, (x, y));
        game.Board.SlotCrush(x, y, false, ScoreType.None, true, 0, fromCrushId, side, false, -1);
        run.Finish(game, null);
        return run;
    }

    /// <summary>Watches what is already under way.</summary>
    public static ComboRun Watching(PlayGame game)
    {
        var run = Begin(game);
        run.Finish(game, null);
        return run;
    }

    /// <summary>Steps, the drops held, until no combination works and nothing is matched or falls; then to rest.</summary>
    public void Finish(PlayGame game, Action<float>? during)
    {
        var pool = game.World.Pools[GamePools.NameGameBlocks];
        var gates = game.Gm.Gates;
        float t0 = game.World.Time.Time;
        var spawned = new List<Tessavine.Engine.SceneObject>();
        int seen = 0;
        EffectTime = -1f;
        for (int frame = 0; frame < 1500; frame++)
        {
            float t = game.World.Time.Time - t0;
            foreach (var (cell, chip) in chips)
            {
                if (!Hits.ContainsKey(cell) && (chip.destroying || !pool.IsSpawned(chip.Owner) || chip.Cell is not { } at || (at.x, at.y) != cell))
                {
                    Hits[cell] = t;
                }
            }

            for (; seen < effects!.Scores.Count; seen++)
            {
                var s = effects.Scores[seen];
                ScoreEvents++;
                PointsShown += s.Points;
                var cell = CellAt(game, s.Position);
                ScoresByCell[cell] = ScoresByCell.GetValueOrDefault(cell) + 1;
            }

            pool.GetSpawned(spawned);
            bool working = gates.rolling > 0 || spawned.Any(o => o.GetComponent<BombMixEffect>() is not null);
            if (!working && EffectTime < 0f)
            {
                EffectTime = t;
            }

            if (!working && gates.matching == 0 && gates.gravity == 0)
            {
                break;
            }

            during?.Invoke(t);
            gates.LockDrop(true);
            game.Step();
        }

        ScoreGained = game.Gm.score - scoreBefore;
        gates.LockDrop(false);

        // Read at the first rest: a board left without a move is shuffled a little later.
        game.WaitForTurn();
        Problems.AddRange(game.Problems);
        Problems.AddRange(game.Audit(expectFull: false));
    }

    private static (int, int) CellAt(PlayGame game, Vector3 position)
    {
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                var p = game.Board.GetSlotPosition(x, y);
                if (MathF.Abs(p.X - position.X) < 1f && MathF.Abs(p.Y - position.Y) < 1f)
                {
                    return (x, y);
                }
            }
        }

        return (-1, -1);
    }

    /// <summary>The distinct moments (to a frame) at which pieces went.</summary>
    public int Steps => Hits.Values.Select(v => (int)MathF.Round(v / Dt)).Distinct().Count();
}
