using System.Collections;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// Match resolution: the play loop that sets the goals, resolves one match group a frame (the highest potential first), makes specials from them and decides win and loss.
/// </summary>
public sealed class MatchResolver
{
    private readonly GameMain session;

    public MatchResolver(GameMain session) => this.session = session;

    private readonly List<Solution> foundSolutions = new(16);
    private readonly List<Slot> matchCells = new(16);

    // The match being resolved: where its special goes, that chip's move stamp and colour.
    private Slot? matchAt;
    private int matchStamp;
    private int matchFromCrushId;

    /// <summary>
    /// The main loop: sets the goals up, decides win and loss, and runs the automatic shuffle between
    /// turns. A level without collect goals is never won here; it ends when its moves run out.
    /// </summary>
    public IEnumerator GamePlaySession()
    {
        SetUpGoals();
        AppEventTempBox.Of(session.World).SetTotalCollectCount(session.countOfEachTargetCount);
        session.ActiveNumberChocolate(1);

        while (true)
        {
            while (!session.isPlaying)
            {
                yield return null;
            }

            while (!(session.CanIWait() && session.completeBombCandyFactory))
            {
                yield return null;
            }

            if (session.IsGameSuccess(false))
            {
                session.ResultGameWin();
                yield break;
            }

            if (session.IsGameSuccess(true))
            {
                while (!session.IsGameSuccess(false))
                {
                    yield return null;
                }

                session.ResultGameWin();
                yield break;
            }

            if (session.moveCount <= 0 && session.Gates.isTurnResultEnd && !session.reachedTheTarget)
            {
                var level = MapData.main;
                int firstStar = level is { scorePoint.Length: > 0 } ? level.scorePoint[0] : 0;
                session.ResultGameLose(session.score >= firstStar ? GameFailResultReason.MissionFailed : GameFailResultReason.ScoreNoStar);
                session.waitContinue = true;
                while (session.waitContinue)
                {
                    yield return null;
                }
            }

            while (!session.CanINextTurn())
            {
                yield return null;
            }

            if (session.isGameResult)
            {
                yield return null;
                continue;
            }

            yield return Utils.WaitFor(session.CanINextTurnGate, 0.1f);
            while (session.Gates.fillingMilkEffectCount != 0)
            {
                yield return null;
            }

            if (session.isPlaying && session.Gates.shuffleOrder < session.Gates.eventCount)
            {
                session.Gates.SyncShuffleOrder();
                yield return session.Shuffle(false);
                yield return Utils.WaitFor(session.CanINextTurnGate, 0.1f);
            }
            else
            {
                yield return Utils.WaitFor(session.CanINextTurnGate, 0.1f);
            }

            yield return null;
        }
    }

    /// <summary>Both goal arrays from the level's collect goals; a level with none is a score level.</summary>
    public void SetUpGoals()
    {
        session.isCollectMode = false;
        session.targetBringDownCount = session.targetBringDownRemainCount;
        Array.Clear(session.countOfEachTargetCount);
        Array.Clear(session.countOfEachTargetCountPreValue);
        var goals = MapData.main?.collectBlocks;
        if (goals is null)
        {
            return;
        }

        foreach (var goal in goals)
        {
            if (goal is null || string.IsNullOrEmpty(goal.blockType) || goal.count <= 0)
            {
                continue;
            }

            var type = goal.GetCollectBlockType();
            if (type == CollectBlockType.Null || (int)type < 0 || (int)type >= GameMain.CollectKindCount)
            {
                continue;
            }

            session.countOfEachTargetCount[(int)type] = goal.count;
            session.countOfEachTargetCountPreValue[(int)type] = goal.count;
            session.isCollectMode = true;
            if (type is CollectBlockType.OreoCracker or CollectBlockType.BringDown)
            {
                session.targetBringDownRemainCount = goal.count;
                session.targetBringDownCount = goal.count;
            }
        }
    }

    /// <summary>Every frame of play (and of the bonus), the best match on the board is resolved: one group a frame.</summary>
    public IEnumerator FindingSolutionsRoutine()
    {
        while (true)
        {
            if ((session.isPlaying || session.isBonusTime) && BoardManager.main is { slotGroup: { IsAlive: true } })
            {
                var found = FindSolutions();
                if (found.Count > 0)
                {
                    var best = found[0];
                    for (int i = 1; i < found.Count; i++)
                    {
                        if (found[i].potential > best.potential)
                        {
                            best = found[i];
                        }
                    }

                    MatchSolution(best);
                }
            }

            yield return null;
        }
    }

    /// <summary>
    /// Every match on the board now, column by column (x outer, y inner). The list is reused: read it
    /// before the next call.
    /// </summary>
    public List<Solution> FindSolutions()
    {
        foundSolutions.Clear();
        var bm = BoardManager.main;
        var data = bm?.boardData;
        if (bm is null || data is null)
        {
            return foundSolutions;
        }

        for (int x = 0; x < MapData.MaxWidth; x++)
        {
            for (int y = 0; y < MapData.MaxHeight; y++)
            {
                if (!data.GetSlot(x, y) || bm.GetSlot(x, y) is not { slotForChip: { } holder })
                {
                    continue;
                }

                if (holder.MatchAnalyze() is { } s)
                {
                    foundSolutions.Add(s);
                }
            }
        }

        return foundSolutions;
    }

    /// <summary>Resolves one match: the special it makes (where the last moved chip lies) and the crush of the rest.</summary>
    public void MatchSolution(Solution s)
    {
        session.EventCounter();
        session.resolvedMatchCount++;
        var bm = BoardManager.main;
        if (bm is null)
        {
            return;
        }

        int x = s.x;
        int y = s.y;
        var centre = bm.GetSlot(x, y);
        var centreChip = centre?.GetChip();
        if (centre is null || centreChip is null || !centre.canBeCrush || !centreChip.IsMatchable())
        {
            return;
        }

        int id = centreChip.id;
        matchCells.Clear();
        matchAt = null;
        matchStamp = -1;
        matchFromCrushId = id;
        if (s.h)
        {
            Run(bm, x, y, 1, 0, id);
            Run(bm, x, y, -1, 0, id);
        }

        if (s.v)
        {
            Run(bm, x, y, 0, 1, id);
            Run(bm, x, y, 0, -1, id);
        }

        Consider(centre);
        var at = matchAt ?? centre;
        int bestStamp = matchStamp;
        int fromCrushId = matchFromCrushId;

        bool doPaintJelly = false;
        if (MapData.main?.target == GoalTarget.Jelly)
        {
            foreach (var cell in matchCells)
            {
                if (cell.IsPaintedJelly)
                {
                    doPaintJelly = true;
                    break;
                }
            }
        }

        int count = s.count;
        var special = matchAt is null ? (Kind: Powerup.None, Score: ScoreType.None, Goal: CollectBlockType.Null) : SpecialOf(s);
        if (special.Kind != Powerup.None)
        {
            session.IncCombo();
            bm.SlotCrush(at.x, at.y, true, special.Score, true, count - 1, fromCrushId, Side.Null, doPaintJelly, -1);
            var position = bm.GetSlotPosition(at.x, at.y);
            switch (special.Kind)
            {
                case Powerup.SimpleBomb:
                    bm.GetNewBomb(at.x, at.y, position, s.color, true);
                    break;
                case Powerup.ColorHBomb:
                    bm.GetNewColorHBomb(at.x, at.y, position, s.color, true);
                    break;
                case Powerup.ColorVBomb:
                    bm.GetNewColorVBomb(at.x, at.y, position, s.color, true);
                    break;
                default:
                    bm.GetNewRainbowBomb(at.x, at.y, position, true);
                    break;
            }

            session.DecreaseCollectMakeSpecialBlock(special.Goal, position, special.Kind == Powerup.RainbowBomb ? 0 : s.color);
            matchCells.Remove(at);
            SoundSFX.PlayCap(SFXIndex.Fusion);
            if (bestStamp == session.Gates.lastMovementId && session.currentTurn == VSTurn.Player)
            {
                switch (special.Kind)
                {
                    case Powerup.SimpleBomb:
                        AppEventTempBox.Of(session.World).howManyMakeBlock3x3++;
                        break;
                    case Powerup.RainbowBomb:
                        AppEventTempBox.Of(session.World).howManyMakeBlock5x1++;
                        break;
                    default:
                        AppEventTempBox.Of(session.World).howManyMakeBlock4x1++;
                        break;
                }
            }

            foreach (var cell in matchCells)
            {
                var chip = cell.GetChip();
                if (chip is null)
                {
                    continue;
                }

                bool plain = chip is Pieces.SimpleChip;
                bool crushed = bm.SlotCrush(cell.x, cell.y, true, ScoreType.None, !plain, 0, fromCrushId, Side.Null, doPaintJelly, -1);
                if (!crushed && plain)
                {
                    chip.CombineBomb(at.x, at.y);
                }
            }
        }
        else
        {
            foreach (var cell in matchCells)
            {
                bm.SlotCrush(cell.x, cell.y, true, ScoreType.None, true, 0, fromCrushId, Side.Null, doPaintJelly, -1);
            }

            session.IncCombo();
            bm.SetScore(at.x, at.y, ScoreType.Match3, fromCrushId, 0);
        }

        matchCells.Clear();
        matchAt = null;
    }

    /// <summary>The special a match makes, with its score and goal kinds; <see cref="Powerup.None"/> for a plain match.</summary>
    public static (Powerup Kind, ScoreType Score, CollectBlockType Goal) SpecialOf(Solution s)
    {
        int c = s.count;
        if (c < 4)
        {
            return (Powerup.None, ScoreType.None, CollectBlockType.Null);
        }

        if (c == 4)
        {
            if (s.h && s.v)
            {
                return (Powerup.SimpleBomb, ScoreType.MakeItem3x3, CollectBlockType.MakeSimpleBomb);
            }

            return s.v
                ? (Powerup.ColorHBomb, ScoreType.MakeItem4x1, CollectBlockType.MakeHBomb)
                : (Powerup.ColorVBomb, ScoreType.MakeItem4x1, CollectBlockType.MakeVBomb);
        }

        if (s.h != s.v || s.negH + s.posH > 3 || s.negV + s.posV > 3)
        {
            return (Powerup.RainbowBomb, ScoreType.MakeItem5x1, CollectBlockType.MakeRainbowChip);
        }

        return (Powerup.SimpleBomb, ScoreType.MakeItem3x3, CollectBlockType.MakeSimpleBomb);
    }

    // The cells of a run from (x, y) outward that hold a matchable chip of the colour.
    private void Run(BoardManager bm, int x, int y, int dx, int dy, int id)
    {
        for (int i = 1; i < MapData.MaxWidth + MapData.MaxHeight; i++)
        {
            var cell = bm.GetSlot(x + (dx * i), y + (dy * i));
            if (cell is null || !cell.canBeCrush || cell.GetChip() is not { } chip || chip.id != id || !chip.IsMatchable())
            {
                return;
            }

            Consider(cell);
        }
    }

    // A cell joins the match; the one holding the most recently moved chip receives the special (ties: the earlier).
    // Only a cell the crush empties can: a piece that outlives it (a special still immune from its own making, or
    // one an obstacle shields) would be left on the board with no holder under the new special.
    private void Consider(Slot cell)
    {
        matchCells.Add(cell);
        var c = cell.GetChip()!;
        if (c.movementID > matchStamp && CrushTakes(cell, c))
        {
            matchStamp = c.movementID;
            matchAt = cell;
            matchFromCrushId = c.id;
        }
    }

    private static bool CrushTakes(Slot cell, Chip chip) => !chip.isInvincible && chip.destroyable && cell.block is not { destroying: false };

    /// <summary>A booster has done its work: no move is spent, the board takes its movers' turn.</summary>
    public void TurnEndAfterUsingBooster()
    {
        session.bestMove = null;
        BoardManager.main?.RemoveTutorialOutlineEffect();
        session.StartRoutine(waitPlayResultAfterUsingBooster(false));
    }

    private IEnumerator waitPlayResultAfterUsingBooster(bool firstMove)
    {
        if (!(session.isGameResult || session.isConnectedToffeeway))
        {
            session.Gates.SetTurnResultEnd(false);
            yield return null;
            yield return Utils.WaitFor(session.CanIWaitGate, 0.1f);
            yield return session.waitDynamicBoardCommon(firstMove);
            yield return session.DoMatchEndProcess();
        }

        session.World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
        session.Gates.SetTurnResultEnd(true);
        session.EventCounter();
        session.TurnStart();
    }
}
