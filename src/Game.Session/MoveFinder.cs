/*
 * Finds the swaps a player could make, hints at one when the board rests, and rearranges the plain
 * chips when no swap is left. FindMoves tries each neighbouring pair by exchanging the two chips
 * in the cell model, asking their holders for a match and exchanging them back; the hint and both
 * shuffles build on its list. ShowingHintRoutine, Shuffle and ShuffleBooster are coroutines that
 * act only while the session is playing. The shuffles turn isPlaying off while they work, which
 * stops matches from being resolved halfway through, and they record the cells before any chip
 * changes place. RearrangeUntilPlayable is the step both shuffles share: random passes first, then
 * a built arrangement.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Session;

/// <summary>
/// The move finder: the candidate swaps of the board, the hint after a rest, and the shuffle of a board with no move.
/// </summary>
public sealed class MoveFinder
{
    private readonly GameMain session;

    public MoveFinder(GameMain session) => this.session = session;

    /// <summary>
    /// Shared by the hint and the shuffles. Each refills it through FindMoves just before reading
    /// it, so nothing in it may be relied on across a yield.
    /// </summary>
    private readonly List<Move> moveScratch = new(64);
    /// <summary>
    /// Parallel to shuffleCells: entry i is where cell i stood when RememberCells ran. Clear and
    /// fill the two together, or chips fly to the wrong cells.
    /// </summary>
    private readonly List<Vector3> shufflePositions = new(81);
    private readonly List<Slot> shuffleCells = new(81);
    /// <summary>
    /// The holders a random pass draws from, collected anew at the start of each
    /// RearrangeUntilPlayable.
    /// </summary>
    private readonly List<SlotForChip> shuffleHolders = new(81);
    /// <summary>
    /// Parallel to shuffleRecorded and used by the booster alone: the chips it animates, and the
    /// point each one's current stage of flight starts from.
    /// </summary>
    private readonly List<Chip> shuffleChips = new(81);
    private readonly List<Vector3> shuffleRecorded = new(81);

    /// <summary>Every swap that would do something now: horizontal pairs first, then vertical, column by column.</summary>
    public List<Move> FindMoves(bool cpuAI)
    {
        var moves = new List<Move>();
        FindMoves(cpuAI, moves);
        return moves;
    }

    /// <summary>As <see cref="FindMoves(bool)"/>, into a list the caller keeps (it is cleared first).</summary>
    public void FindMoves(bool cpuAI, List<Move> moves)
    {
        moves.Clear();
        var bm = BoardManager.main;
        var data = bm?.boardData;
        if (bm is null || data is null || !bm.Owner.ActiveInHierarchy)
        {
            return;
        }

        // Each pair is handed on with its lower cell first, the order in which PairOpen looks up
        // the wall between the two.
        for (int x = 0; x < MapData.MaxWidth - 1; x++)
        {
            for (int y = 0; y < MapData.MaxHeight; y++)
            {
                TryPair(bm, data, cpuAI, x, y, x + 1, y, moves);
            }
        }

        for (int x = 0; x < MapData.MaxWidth; x++)
        {
            for (int y = 0; y < MapData.MaxHeight - 1; y++)
            {
                TryPair(bm, data, cpuAI, x, y, x, y + 1, moves);
            }
        }
    }

    // Both cells exist, no tunnel, no obstacle, no wall between them.
    private static bool PairOpen(MapBoardData data, int ax, int ay, int bx, int by)
    {
        // Obstacles are not tested here, because CanMix lets a small candy act on a cell with one;
        // callers that forbid them read data.blocks themselves. The board test comes first because
        // the array reads after it need valid indices.
        if (!data.InBoard(ax, ay) || !data.InBoard(bx, by) || !data.slots[ax, ay] || !data.slots[bx, by])
        {
            return false;
        }

        if (data.tunnel[ax, ay] != 0 || data.tunnel[bx, by] != 0)
        {
            return false;
        }

        // The wall is stored at the lower cell of the pair, so the arguments must come in
        // ascending order: for (2,3) and (3,3) it is wallsV[2,3], for (2,3) and (2,4) it is
        // wallsH[2,3].
        return ax == bx ? !data.wallsH[ax, ay] : !data.wallsV[ax, ay];
    }

    /// <summary>
    /// Adds the pair to the list if swapping it would do something: either the two kinds combine,
    /// or the swap completes a match. The board is left as it was found.
    /// </summary>
    private void TryPair(BoardManager bm, MapBoardData data, bool cpuAI, int ax, int ay, int bx, int by, List<Move> moves)
    {
        if (!PairOpen(data, ax, ay, bx, by) || data.blocks[ax, ay] != IBlockType.None || data.blocks[bx, by] != IBlockType.None)
        {
            return;
        }

        var cellA = bm.GetSlot(ax, ay);
        var cellB = bm.GetSlot(bx, by);
        if (cellA?.slotForChip is not { } holderA || cellB?.slotForChip is not { } holderB)
        {
            return;
        }

        var chipA = holderA.chip;
        var chipB = holderB.chip;
        var typeA = chipA?.chipType ?? ChipType.None;
        var typeB = chipB?.chipType ?? ChipType.None;
        // A combining pair needs no match, so it is listed without a solution and with potential
        // 0. Later code tells the two kinds of move apart by that missing solution, and HintScore
        // rates this one by its chips instead.
        if (session.Level.Board.Mix.ContainsPair(typeA, typeB))
        {
            moves.Add(new Move { fromX = ax, fromY = ay, toX = bx, toY = by, potential = 0 });
            return;
        }

        // Equal grid values mean the exchange would leave the board looking the same to the match
        // search, so the pair is dropped before the costlier trial.
        if (data.chips[ax, ay] == data.chips[bx, by] || chipA is null || chipB is null)
        {
            return;
        }

        // The trial changes the real cell model, so the second Exchange below must run on every
        // path from here. No return or yield may come between the two.
        Exchange(data, holderA, holderB);
        Solution? solution = null;
        int potential = 0;
        if (holderA.MatchAnalyze(cpuAI) is { } fromMatch)
        {
            solution = fromMatch;
            potential += fromMatch.potential;
        }

        if (holderB.MatchAnalyze(cpuAI) is { } toMatch)
        {
            // The stronger match becomes the move's solution and a tie keeps the first, while the
            // potential adds both up. With 3 at the first cell and 5 at the second, the move
            // carries the second solution and potential 8.
            if (solution is null || toMatch.potential > potential)
            {
                solution = toMatch;
            }

            potential += toMatch.potential;
        }

        Exchange(data, holderA, holderB);
        // A match of potential 0 counts only when neither chip is a plain one.
        if (solution is not null && (potential != 0 || (chipA is not SimpleChip && chipB is not SimpleChip)))
        {
            moves.Add(new Move { fromX = ax, fromY = ay, toX = bx, toY = by, potential = potential, solution = solution });
        }
    }

    /// <summary>Exchanges the chips of the move's two cells in the cell model only; twice restores the board.</summary>
    public void AnalyzeSwap(Move move)
    {
        var bm = BoardManager.main;
        var data = bm?.boardData;
        var a = bm?.GetSlot(move.fromX, move.fromY)?.slotForChip;
        var b = bm?.GetSlot(move.toX, move.toY)?.slotForChip;
        if (data is not null && a is not null && b is not null)
        {
            Exchange(data, a, b);
        }
    }

    // The holders' links and the chip grid only: no transform is touched, so nothing moves on screen.
    private static void Exchange(MapBoardData data, SlotForChip a, SlotForChip b)
    {
        // Both chips and both cells are checked before anything is written, so an exchange happens
        // whole or not at all. That is what lets a second call undo the first.
        var chipA = a.chip;
        var chipB = b.chip;
        if (chipA is null || chipB is null || a.slot is not { } cellA || b.slot is not { } cellB)
        {
            return;
        }

        // Four links and two grid entries change together: holder to chip, chip to holder, and the
        // grid under each cell. The match search would see a mixed board if one were left out.
        a.chip = chipB;
        b.chip = chipA;
        chipB.parentSlot = a;
        chipA.parentSlot = b;
        data.chips[cellA.x, cellA.y] = GridValue(chipB);
        data.chips[cellB.x, cellB.y] = GridValue(chipA);
    }

    /// <summary>
    /// What the grid stores for a chip: its id, except that a BringDown chip is entered as 2
    /// whatever its id. TryPair compares these values, so every write to the grid here goes through
    /// this method.
    /// </summary>
    private static int GridValue(Chip chip) => chip.chipType == ChipType.BringDown ? 2 : chip.id;

    /// <summary>Whether some neighbouring pair of pieces can be swapped into a combination.</summary>
    public bool IsCanMixMoves()
    {
        var bm = BoardManager.main;
        var data = bm?.boardData;
        if (bm is null || data is null)
        {
            return false;
        }

        for (int x = 0; x < MapData.MaxWidth - 1; x++)
        {
            for (int y = 0; y < MapData.MaxHeight; y++)
            {
                if (CanMix(bm, data, x, y, x + 1, y))
                {
                    return true;
                }
            }
        }

        for (int x = 0; x < MapData.MaxWidth; x++)
        {
            for (int y = 0; y < MapData.MaxHeight - 1; y++)
            {
                if (CanMix(bm, data, x, y, x, y + 1))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Wider than the test in TryPair: a small candy may be paired with a cell that has an
    /// obstacle. Shuffle asks this as well as FindMoves, so a board whose only remaining play is
    /// such a pair is not shuffled.
    /// </summary>
    private bool CanMix(BoardManager bm, MapBoardData data, int ax, int ay, int bx, int by)
    {
        if (!PairOpen(data, ax, ay, bx, by))
        {
            return false;
        }

        var a = bm.GetSlot(ax, ay)?.GetChip()?.chipType ?? ChipType.None;
        var b = bm.GetSlot(bx, by)?.GetChip()?.chipType ?? ChipType.None;
        bool blockA = data.blocks[ax, ay] != IBlockType.None;
        bool blockB = data.blocks[bx, by] != IBlockType.None;
        // An obstacle on one cell is accepted only if the other holds a small candy. This line
        // checks it for the first cell, the branch below for the second.
        if (blockA && b != ChipType.CandyChip)
        {
            return false;
        }

        if (blockB || a == ChipType.CandyChip)
        {
            if (a != ChipType.CandyChip)
            {
                return false;
            }

            // A small candy goes with a plain chip or another small candy without consulting the
            // mix table. Any other partner, an empty cell included, falls through to the table at
            // the end.
            if (b is ChipType.SimpleChip or ChipType.CandyChip)
            {
                return true;
            }
        }
        else if (a == ChipType.SimpleChip && b == ChipType.CandyChip)
        {
            return true;
        }

        return session.Level.Board.Mix.ContainsPair(a, b);
    }

    /// <summary>A colour bomb or a small candy sits in some cell without an obstacle.</summary>
    public bool IsExistCandyChipOrRainbowChip()
    {
        var bm = BoardManager.main;
        if (bm is null)
        {
            return false;
        }

        for (int x = 0; x < MapData.MaxWidth; x++)
        {
            for (int y = 0; y < MapData.MaxHeight; y++)
            {
                if (bm.GetSlot(x, y) is { block: null } cell && cell.GetChip()?.chipType is ChipType.RainbowBomb or ChipType.CandyChip)
                {
                    return true;
                }
            }
        }

        return false;
    }

    // ---- hints ----

    /// <summary>After about four seconds of rest, once per board state, a good move wiggles.</summary>
    public IEnumerator ShowingHintRoutine()
    {
        // The event count at the last hint. The count must have grown past it before another hint
        // is shown, so an untouched board is hinted once.
        int hintOrder = 0;
        while (true)
        {
            // At rest for more than half a second without a break (written out: this runs all level long).
            float held = 0f;
            while (true)
            {
                // Any frame without rest sets the time back to zero, so only an unbroken stretch
                // counts. This wait runs on unscaled time, the longer one below on scaled time.
                held = session.CanIWait() ? held + session.World.Time.UnscaledDeltaTime : 0f;
                if (held > 0.5f)
                {
                    break;
                }

                yield return null;
            }

            float idle = 0f;
            bool interrupted = false;
            while (idle < GameMain.HintIdleTime)
            {
                if (!session.CanIWait())
                {
                    interrupted = true;
                    break;
                }

                idle += session.World.Time.DeltaTime;
                yield return null;
            }

            // Starting over without a yield cannot spin: the board is not at rest, so the first
            // loop resets its time and yields at once.
            if (interrupted)
            {
                continue;
            }

            if (hintOrder < session.Gates.eventCount)
            {
                // Recorded before the hint is tried, so a call that finds nothing to show also
                // uses up this event count.
                hintOrder = session.Gates.eventCount;
                ShowHint();
            }
        }
    }

    /// <summary>Chooses the hinted move (kept until the board is played) and makes its chips wiggle.</summary>
    public void ShowHint()
    {
        var bm = BoardManager.main;
        if (!session.isPlaying || session.IsMovingNextMap || bm?.boardData is null || MapData.main is null)
        {
            return;
        }

        FindMoves(false, moveScratch);
        // With no swap to offer, the first small candy found is made to wiggle instead, and
        // bestMove is left alone.
        if (moveScratch.Count == 0)
        {
            if (IsExistCandyChipOrRainbowChip())
            {
                foreach (var cell in bm.slots.Values)
                {
                    if (cell.GetChip() is { chipType: ChipType.CandyChip } candy)
                    {
                        candy.LookAtMe(session.Gates.eventCount);
                        break;
                    }
                }
            }

            return;
        }

        // An earlier choice is kept, so repeated hints point at the same move even where the
        // selection is random. Whoever changes the board must clear bestMove, as ShuffleBooster
        // does when it ends.
        session.bestMove ??= SelectHintMove(moveScratch);
        if (session.bestMove is { } move)
        {
            Highlight(move);
        }
    }

    /// <summary>
    /// The hint's choice among moves: the tutorial's move, else one that makes a colour bomb, else one that
    /// makes another special, else the best score above 3, else any.
    /// </summary>
    public Move? SelectHintMove(List<Move> moves)
    {
        if (moves.Count == 0)
        {
            return null;
        }

        Move? chosen = null;
        var bm = BoardManager.main;
        // The tutorial's two cells are accepted in either order, since FindMoves lists a pair from
        // its lower cell only. A solution is required, so a merely combining pair is not taken
        // here.
        if (bm is { enabledTutorialOutlineEffect: true, boardData: { } data })
        {
            foreach (var m in moves)
            {
                if (m.solution is not null
                    && ((m.fromX == data.tutorial1X && m.fromY == data.tutorial1Y && m.toX == data.tutorial2X && m.toY == data.tutorial2Y)
                        || (m.fromX == data.tutorial2X && m.fromY == data.tutorial2Y && m.toX == data.tutorial1X && m.toY == data.tutorial1Y)))
                {
                    chosen = m;
                }
            }
        }

        if (chosen is null)
        {
            // Without a break the last fitting move wins, here and in the next stage. The score
            // stage further down keeps the first of equals instead.
            foreach (var m in moves)
            {
                if (m.solution is { itemBlock51Count: > 0 })
                {
                    chosen = m;
                }
            }
        }

        if (chosen is null)
        {
            foreach (var m in moves)
            {
                if (m.solution is { } s && (s.itemBlock33Count > 0 || s.itemBlock41Count > 0 || s.boxCombinationCount > 0))
                {
                    chosen = m;
                }
            }
        }

        if (chosen is null)
        {
            // Starting at 3 with a strict comparison means a move needs at least 4 to be chosen by
            // score. If none reaches that, the random pick at the end decides.
            int best = 3;
            foreach (var m in moves)
            {
                int value = HintScore(m);
                if (value > best)
                {
                    best = value;
                    chosen = m;
                }
            }
        }

        return chosen ?? moves[session.World.Random.Range(0, moves.Count)];
    }

    /// <summary>A move's hint score: its solution's potential, or for a mixable pair the product of the two weights (25 counts 100).</summary>
    public static int HintScore(Move m)
    {
        if (m.solution is { } s)
        {
            return s.potential;
        }

        var bm = BoardManager.main;
        int a = bm?.GetSlot(m.fromX, m.fromY)?.GetChip()?.GetPotential() ?? 0;
        int b = bm?.GetSlot(m.toX, m.toY)?.GetChip()?.GetPotential() ?? 0;
        // Weights 5 and 4 give 20, while 5 and 5 give 25, which is raised to 100 so that it
        // outranks ordinary matches. A missing chip counts 0 and makes the whole product 0.
        int product = a * b;
        return product == 25 ? 100 : product;
    }

    /// <summary>
    /// Wiggles the chips that would form the match. The solution was computed with the pair
    /// exchanged, so its centre cell now holds the chip that will leave, and that one is passed
    /// over. For a centre at (3,2) with negH 2 and a swap with (3,3), the chips at (1,2), (2,2) and
    /// (3,3) wiggle.
    /// </summary>
    private void Highlight(Move move)
    {
        if (move.solution is { } s)
        {
            if (s.h)
            {
                for (int x = s.x - s.negH; x <= s.x + s.posH; x++)
                {
                    if (x != s.x)
                    {
                        ShowHintLookAtMeEffect(x, s.y);
                    }
                }
            }

            if (s.v)
            {
                for (int y = s.y - s.negV; y <= s.y + s.posV; y++)
                {
                    if (y != s.y)
                    {
                        ShowHintLookAtMeEffect(s.x, y);
                    }
                }
            }

            if (move.fromX != s.x || move.fromY != s.y)
            {
                ShowHintLookAtMeEffect(move.fromX, move.fromY);
            }

            if (move.toX != s.x || move.toY != s.y)
            {
                ShowHintLookAtMeEffect(move.toX, move.toY);
            }
        }
        else
        {
            ShowHintLookAtMeEffect(move.fromX, move.fromY);
            ShowHintLookAtMeEffect(move.toX, move.toY);
        }
    }

    /// <summary>
    /// This and the two effects below do nothing for a cell that is absent or empty. The event
    /// count goes along so the chip knows which board state the effect belongs to.
    /// </summary>
    public void ShowHintLookAtMeEffect(int x, int y) => BoardManager.main?.GetSlot(x, y)?.GetChip()?.LookAtMe(session.Gates.eventCount);

    public void ShowHintFlashingEffect(int x, int y) => BoardManager.main?.GetSlot(x, y)?.GetChip()?.Flashing(session.Gates.eventCount);

    public void ShowHintCloseToYouEffect(int x, int y, Vector3 direction) => BoardManager.main?.GetSlot(x, y)?.GetChip()?.CloseToYou(direction, session.Gates.eventCount);

    // ---- shuffles ----

    /// <summary>
    /// The automatic shuffle: when the board has no move (or when forced), the plain chips gather in the
    /// middle, are rearranged until a move exists and no match lies ready, and spread out again.
    /// </summary>
    public IEnumerator Shuffle(bool force)
    {
        if (!session.isPlaying || !session.CanIShuffle())
        {
            yield break;
        }

        yield return Engine.Routines.Wait.Seconds(0.2f);
        // The board can change during the wait, so the conditions are tested again before anything
        // is touched.
        if (!session.CanIShuffle() || !session.isPlaying)
        {
            yield break;
        }

        FindMoves(false, moveScratch);
        // Force only replaces the need for an empty move list. Rolling pieces, a possible
        // combination or a decided game still prevent the shuffle.
        if (!((moveScratch.Count == 0 || force) && session.Gates.rolling <= 0 && !IsCanMixMoves() && !session.isGameResult))
        {
            yield break;
        }

        // Matches are resolved only during play or bonus time, so with this off the chips can pass
        // through arrangements full of matches without being crushed. It also makes a second
        // shuffle refuse to start and overwrite the shared lists.
        session.isPlaying = false;
        yield return session.ShowTextEffect(SpawnStringEffectType.TextEffectShuffle);
        if (BoardManager.main is not { slotGroup: { IsAlive: true } group } bm)
        {
            session.isPlaying = true;
            yield break;
        }

        // Must come before the chips move: gathering starts from these places, and spreading
        // returns to them.
        RememberCells(bm);
        var centre = group.Transform.Position;
        for (float t = 0f; t < 1f;)
        {
            // Clamped to exactly 1, so the last frame puts the chips right on their target. At a
            // rate of 3 this takes about a third of a second, whatever the time scale.
            t = MathF.Min(1f, t + (3f * session.World.Time.UnscaledDeltaTime));
            PlacePlainChips(centre, t, gathering: true);
            yield return null;
        }

        // The chips change cells while they are heaped in the middle, where it does not show. On
        // failure the level is lost and isPlaying stays off.
        if (!RearrangeUntilPlayable(bm, force))
        {
            session.ResultGameLose(GameFailResultReason.ShuffleLimit);
            yield break;
        }

        for (float t = 0f; t < 1f;)
        {
            t = MathF.Min(1f, t + (3f * session.World.Time.UnscaledDeltaTime));
            PlacePlainChips(centre, t, gathering: false);
            yield return null;
        }

        SnapPlainChips();
        session.isPlaying = true;
        session.shuffleOccurredCount++;
    }

    /// <summary>The shuffle booster's rearrangement: always at least one pass, with a swirl.</summary>
    public IEnumerator ShuffleBooster(Action<bool>? done = null)
    {
        // Every way out calls done exactly once: false when the booster is refused or the level is
        // lost, true after the full animation. Unlike Shuffle, it does not ask whether the board
        // still has a move.
        if (!session.isPlaying || !session.CanIShuffle())
        {
            done?.Invoke(false);
            yield break;
        }

        yield return Engine.Routines.Wait.Seconds(0.2f);
        if (!session.CanIShuffle() || !session.isPlaying || session.Gates.rolling > 0 || session.isGameResult)
        {
            done?.Invoke(false);
            yield break;
        }

        if (BoardManager.main is not { slotGroup: { IsAlive: true } group } bm)
        {
            done?.Invoke(false);
            yield break;
        }

        session.isPlaying = false;
        RememberCells(bm);
        if (!RearrangeUntilPlayable(bm, force: true))
        {
            session.ResultGameLose(GameFailResultReason.ShuffleLimit);
            done?.Invoke(false);
            yield break;
        }

        yield return null;

        // Each plain chip is still where the chip before it stood; it swirls through the middle to its cell.
        shuffleChips.Clear();
        shuffleRecorded.Clear();
        foreach (var cell in shuffleCells)
        {
            if (cell.block is null && cell.GetChip() is SimpleChip chip)
            {
                shuffleChips.Add(chip);
                shuffleRecorded.Add(chip.Transform.Position);
            }
        }

        var centre = group.Transform.Position;
        for (float t = 0f; t < 1f;)
        {
            t = MathF.Min(1f, t + session.World.Time.UnscaledDeltaTime);
            for (int i = 0; i < shuffleChips.Count; i++)
            {
                var chip = shuffleChips[i];
                if (!chip.IsAlive || chip.Cell?.block is not null)
                {
                    continue;
                }

                var from = shuffleRecorded[i];
                var mid = (from + centre) * 0.5f;
                // A pivot exactly halfway would put start and end in opposite directions, leaving
                // no particular arc to follow; the sideways shift bends the path, to one side for
                // the upper half and to the other for the lower. From (2,3) with the middle at
                // (0,0), the pivot moves from (1,1.5) to (0,1.5).
                mid.X += from.Y >= 0f ? -1f : 1f;
                var p = SlerpAround(from, centre, mid, t);
                chip.Transform.Position = new Vector3(p.X, p.Y, chip.Transform.Position.Z);
            }

            yield return null;
        }

        for (int i = 0; i < shuffleChips.Count; i++)
        {
            // The second stage starts from where each chip really is. That need not be the middle,
            // because a chip whose cell gained an obstacle was skipped above and stayed behind.
            shuffleRecorded[i] = shuffleChips[i].IsAlive ? shuffleChips[i].Transform.Position : shuffleRecorded[i];
        }

        for (float t = 0f; t < 1f;)
        {
            t = MathF.Min(1f, t + (2f * session.World.Time.UnscaledDeltaTime));
            for (int i = 0; i < shuffleChips.Count; i++)
            {
                var chip = shuffleChips[i];
                if (chip.IsAlive && chip.Cell is { block: null } cell)
                {
                    var to = CellPosition(cell);
                    var p = Vector3.Lerp(shuffleRecorded[i], to, t);
                    chip.Transform.Position = new Vector3(p.X, p.Y, chip.Transform.Position.Z);
                }
            }

            yield return null;
        }

        SnapPlainChips();
        // The game may have been decided during the animation, and play must not resume then.
        if (!session.isGameResult)
        {
            session.isPlaying = true;
        }

        // The remembered hint was chosen for the old arrangement and may no longer be a move.
        session.bestMove = null;
        done?.Invoke(true);
    }

    /// <summary>
    /// Passes of random exchanges of plain chips until a move exists and no match lies ready (forced: at
    /// least one pass). When the limit of passes is reached first, an arrangement is built instead; false
    /// only when none could be found.
    /// </summary>
    public bool RearrangeUntilPlayable(BoardManager bm, bool force)
    {
        shuffleHolders.Clear();
        if (bm.slotGroup is { IsAlive: true } group)
        {
            group.GetComponentsInChildren(includeInactive: true, shuffleHolders);
        }

        FindMoves(false, moveScratch);
        int passes = 0;
        // The board is judged before the limit is looked at, so the result of the last allowed
        // pass still counts. Force is dropped after one pass, and from then on only the board
        // decides.
        while (force || moveScratch.Count == 0 || session.FindSolutions().Count > 0)
        {
            if (passes >= GameMain.ShuffleLimit)
            {
                return Arrange(bm);
            }

            passes++;
            force = false;
            session.EventCounter();
            OneShufflePass();
            FindMoves(false, moveScratch);
        }

        return true;
    }

    // Few colours leave the random passes little chance (four colours on a full board fail about one time
    // in four), though a playable arrangement exists: it is built here.
    private bool Arrange(BoardManager bm)
    {
        var data = bm.boardData;
        var swap = AnimationAssistant.main;
        if (data is null || swap is null)
        {
            return false;
        }

        var arranger = new ShuffleArranger(data.width, data.height);
        var looseCells = new List<SlotForChip>(81);
        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                if (bm.GetSlot(x, y) is not { slotForChip: { chip: { } chip } holder } cell)
                {
                    continue;
                }

                // The same chips a pass would exchange; everything else keeps its cell.
                if (chip is SimpleChip && cell.block is null)
                {
                    // Loose cells give the arranger a colour to redistribute, fixed ones a colour
                    // to work around. The last argument says whether the cell can take part in a
                    // match; for a fixed chip that also needs a matchable piece that is not
                    // invincible.
                    arranger.SetLoose(x, y, chip.id, cell.canBeCrush);
                    looseCells.Add(holder);
                }
                else
                {
                    arranger.SetFixed(x, y, chip.id, cell.canBeCrush && chip.IsMatchable() && !chip.isInvincible);
                }
            }
        }

        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                // At the last column or row the neighbour lies off the board and PairOpen rejects
                // it, so these loops need no shorter bounds.
                if (Swappable(bm, data, x, y, x + 1, y))
                {
                    arranger.SetOpen(x, y, x + 1, y);
                }

                if (Swappable(bm, data, x, y, x, y + 1))
                {
                    arranger.SetOpen(x, y, x, y + 1);
                }
            }
        }

        // Each candidate is laid out on the real board and judged by the same two tests as a
        // random pass. When the search succeeds, the board therefore already holds the accepted
        // arrangement and nothing is left to apply.
        bool found = arranger.Search(session.World.Random, () =>
        {
            session.EventCounter();
            Lay(arranger, looseCells, swap);
            FindMoves(false, moveScratch);
            return moveScratch.Count > 0 && session.FindSolutions().Count == 0;
        });
        if (!found)
        {
            Log.Warning($"Tessavine MoveFinder.RearrangeUntilPlayable: no arrangement of the {looseCells.Count} plain chips has a move without a ready match; the level is lost");
        }

        return found;
    }

    /// <summary>
    /// The conditions TryPair sets for a swap, without looking at the colours, since those are what
    /// the arranger decides. PairOpen stands first because it guards the array reads after it.
    /// </summary>
    private static bool Swappable(BoardManager bm, MapBoardData data, int ax, int ay, int bx, int by) =>
        PairOpen(data, ax, ay, bx, by)
        && data.blocks[ax, ay] == IBlockType.None
        && data.blocks[bx, by] == IBlockType.None
        && bm.GetSlot(ax, ay)?.GetChip() is not null
        && bm.GetSlot(bx, by)?.GetChip() is not null;

    // Exchanges chips, as a pass does, until every loose cell holds the colour the arrangement gives it.
    private static void Lay(ShuffleArranger arranger, List<SlotForChip> looseCells, AnimationAssistant swap)
    {
        for (int i = 0; i < looseCells.Count; i++)
        {
            var holder = looseCells[i];
            if (holder.chip is not { } here || holder.slot is not { } cell)
            {
                continue;
            }

            int wanted = arranger.ColourAt(cell.x, cell.y);
            if (here.id == wanted)
            {
                continue;
            }

            // Cells before i are settled, so a chip of the wanted colour is sought only further
            // on. With colours 1, 2, 3 and 3, 1, 2 wanted, the first step gives 3, 2, 1 and the
            // second 3, 1, 2. Chips are only exchanged, so the number of each colour stays the
            // same.
            for (int j = i + 1; j < looseCells.Count; j++)
            {
                if (looseCells[j].chip is { } there && there.id == wanted)
                {
                    swap.SwapTwoItemNow(here, there);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// One pass over the holders, exchanging each plain chip with that of an earlier holder picked
    /// at random. Holders without a plain chip on either side are passed over, so specials keep
    /// their cells.
    /// </summary>
    private void OneShufflePass()
    {
        var swap = AnimationAssistant.main;
        for (int j = 0; j < shuffleHolders.Count; j++)
        {
            // For the first two holders a range ending at j - 1 would be empty or negative, so
            // they use holder 0.
            int a = j < 2 ? 0 : session.World.Random.Range(0, j - 1);
            var holderJ = shuffleHolders[j];
            var holderA = shuffleHolders[a];
            if (holderJ.chip is SimpleChip chipJ && holderA.chip is SimpleChip chipA && holderJ.slot is { block: null })
            {
                if (swap is not null)
                {
                    swap.SwapTwoItemNow(chipJ, chipA);
                }
            }
        }
    }

    private void RememberCells(BoardManager bm)
    {
        shuffleCells.Clear();
        shufflePositions.Clear();
        foreach (var cell in bm.slots.Values)
        {
            if (cell.IsAlive)
            {
                shuffleCells.Add(cell);
                shufflePositions.Add(cell.Transform.Position);
            }
        }
    }

    private Vector3 CellPosition(Slot cell)
    {
        // The remembered place is preferred over the live one; a cell that was not recorded falls
        // back to its current position.
        int i = shuffleCells.IndexOf(cell);
        return i >= 0 ? shufflePositions[i] : cell.Transform.Position;
    }

    // Gathering: from each cell's remembered place to the middle; spreading: from the middle to the (new) cell.
    private void PlacePlainChips(Vector3 centre, float t, bool gathering)
    {
        // The cell is the fixed point and its chip is looked up anew each frame. That is why the
        // same loop serves both directions: after the rearrangement, entry i leads the cell's new
        // chip to the cell's old place. Depth is left as the chip has it.
        for (int i = 0; i < shuffleCells.Count; i++)
        {
            var cell = shuffleCells[i];
            if (cell.block is not null || cell.GetChip() is not SimpleChip chip)
            {
                continue;
            }

            var p = gathering ? Vector3.Lerp(shufflePositions[i], centre, t) : Vector3.Lerp(centre, shufflePositions[i], t);
            chip.Transform.Position = new Vector3(p.X, p.Y, chip.Transform.Position.Z);
        }
    }

    private void SnapPlainChips()
    {
        foreach (var cell in shuffleCells)
        {
            if (cell.IsAlive && cell.block is null && cell.GetChip() is SimpleChip chip)
            {
                chip.PlaceAtCell();
            }
        }
    }

    /// <summary>A point on the arc from a to b around a centre (directions turn, distances blend).</summary>
    public static Vector3 SlerpAround(Vector3 a, Vector3 b, Vector3 centre, float t)
    {
        var from = a - centre;
        var to = b - centre;
        float la = from.Length();
        float lb = to.Length();
        // With an end almost on the centre there is no direction to turn from, and dividing by its
        // length would spoil the result, so a straight blend is used.
        if (la < 1e-4f || lb < 1e-4f)
        {
            return Vector3.Lerp(a, b, t);
        }

        var na = from / la;
        var nb = to / lb;
        // Rounding can push the dot product just past 1, where Acos yields NaN.
        float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float omega = MathF.Acos(dot);
        Vector3 dir;
        // Nearly equal directions have a sine near zero, which the other branch divides by.
        if (omega < 1e-4f)
        {
            dir = na;
        }
        else
        {
            float s = MathF.Sin(omega);
            // The two sine weights turn the direction at a constant rate. From (1,0) to (0,2)
            // around the origin at t = 0.5, both weights are about 0.707 and the length blends to
            // 1.5, giving roughly (1.06, 1.06).
            dir = (na * (MathF.Sin((1f - t) * omega) / s)) + (nb * (MathF.Sin(t * omega) / s));
        }

        return centre + (dir * (la + ((lb - la) * t)));
    }
}
