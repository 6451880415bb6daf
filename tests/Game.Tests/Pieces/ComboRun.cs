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

    public int MovesSpent { get; private set; }

    public List<string> Problems { get; } = new();

    /// <summary>The colour of each watched piece when the combination began.</summary>
    public Dictionary<(int X, int Y), int> Colours { get; } = new();

    /// <summary>Swaps the piece at (x, y) toward a side and watches; <paramref name="during"/> sees each frame's time.</summary>
    public static ComboRun Swap(PlayGame game, int x, int y, Side side, Action<float>? during = null)
    {
        var run = new ComboRun();
        int moves = game.Gm.moveCount;
        var to = (X: x + Utils.SideOffsetX(side), Y: y + Utils.SideOffsetY(side));
        var chips = run.Pieces(game, (x, y), to);
        var effects = RecordingBoardEffects.Install(game.World);
        int scoreBefore = game.Gm.score;
        game.Swap(x, y, side);
        game.StepUntil(() => AnimationAssistant.main is { Swapping: false }, "the swap's hand-off", 40);
        run.Watch(game, chips, effects, scoreBefore, during);
        run.MovesSpent = moves - game.Gm.moveCount;
        return run;
    }

    /// <summary>Crushes a cell as a bomb of a colour would, and watches what follows.</summary>
    public static ComboRun Crush(PlayGame game, int x, int y, int fromCrushId, Side side = Side.Null)
    {
        var run = new ComboRun();
        var chips = run.Pieces(game, (x, y), (x, y));
        var effects = RecordingBoardEffects.Install(game.World);
        int scoreBefore = game.Gm.score;
        game.Board.SlotCrush(x, y, false, ScoreType.None, true, 0, fromCrushId, side, false, -1);
        run.Watch(game, chips, effects, scoreBefore, null);
        return run;
    }

    private Dictionary<(int, int), Chip> Pieces(PlayGame game, (int, int) a, (int, int) b)
    {
        var chips = new Dictionary<(int, int), Chip>();
        for (int cx = 0; cx < 9; cx++)
        {
            for (int cy = 0; cy < 9; cy++)
            {
                if ((cx, cy) != a && (cx, cy) != b && game.ChipAt(cx, cy) is { } chip)
                {
                    chips[(cx, cy)] = chip;
                    Colours[(cx, cy)] = chip.id;
                }
            }
        }

        return chips;
    }

    private void Watch(PlayGame game, Dictionary<(int, int), Chip> chips, RecordingBoardEffects effects, int scoreBefore, Action<float>? during)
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

            for (; seen < effects.Scores.Count; seen++)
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
