/*
 * Plays the board's own movements between turns as routines. MoveRailBoard, MoveBoard and
 * RotationBoard return null when there is no board or it has no such part; otherwise they return a
 * routine that has to be run to its end. Rails hand their contents over at once and then wait for
 * the slide, sliding sections move their generators only after the wait, and turning sections
 * rotate under a temporary pivot before their cells are filed under new keys. Slides and turns
 * finish by redrawing the outline, refreshing neighbours and checking for rescues, which must see
 * the new positions.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// The board's own moves between turns: rails shift their contents a step, moving sections slide and
/// turning sections make a quarter turn. The outline hides around each and fades back in; generators
/// travel with a sliding cell and stay at their places under a turn. The obstacles' turns go to the steps
/// given for them.
/// </summary>
public sealed class BoardMotionSteps : IBetweenTurnSteps
{
    public const float MoveBoardTime = 0.4f;
    /// <summary>
    /// Serves as the growth time, the delay before the spin and the shrink time, so the spin starts
    /// just as the growth is due to end, whatever the value.
    /// </summary>
    public const float RotationGrowTime = 0.24f;
    public const float RotationHoldTime = 0.1f;
    public const string RotationCenterName = "rotation_center";
    private const string RaisedLayer = "GameEffect";

    /// <summary>
    /// Receives the obstacle steps unchanged; this class adds nothing to their results.
    /// </summary>
    private readonly IBetweenTurnSteps others;

    public BoardMotionSteps(IBetweenTurnSteps others) => this.others = others;

    // ---- rails ----

    public IEnumerator? MoveRailBoard(GameMain session) =>
        BoardManager.main is { listRailStartSlot.Count: > 0 } board ? ShiftRails(session, board) : null;

    /// <summary>
    /// All rails shift in the same frame and share one wait. The cells already hold their new
    /// contents during the slide, so the later pass only settles each chip at its cell, and the
    /// reshading follows because gravity values have changed cells too.
    /// </summary>
    private static IEnumerator ShiftRails(GameMain session, BoardManager board)
    {
        foreach (var start in board.listRailStartSlot)
        {
            ShiftRail(board, start, session.MoveRailAnimationDuration);
        }

        yield return Wait.Seconds(session.MoveRailAnimationDuration);
        foreach (var start in board.listRailStartSlot)
        {
            ForEachRailCell(start, cell => cell.GetChip()?.PlaceAtCell());
        }

        SlotGravity.Reshading();
    }

    /// <summary>Every cell of a rail hands its chip, obstacle and gravity to the next cell, all at once.</summary>
    public static void ShiftRail(BoardManager board, Slot start, float time)
    {
        var cells = new List<Slot>();
        ForEachRailCell(start, cells.Add);
        // A lone cell would hand its contents to itself, so there is nothing to shift.
        if (cells.Count < 2)
        {
            return;
        }

        // Each cell is both a giver and a receiver, so the contents are copied by index before any
        // cell is changed.
        var chips = cells.ConvertAll(c => c.GetChip());
        var blocks = cells.ConvertAll(c => c.block);
        var gravity = cells.ConvertAll(c => c.gravity);
        // Every holder empties first, so no placement below unbinds a chip that has already moved on.
        foreach (var cell in cells)
        {
            if (cell.GetChip() is { } chip)
            {
                chip.parentSlot = null;
            }

            cell.SetChip(null);
        }

        // The index wraps, so the last cell feeds the first: with cells A, B and C, A's contents
        // go to B, B's to C and C's to A. On an open rail that last step is usually a jump rather
        // than a move to a neighbour.
        for (int i = 0; i < cells.Count; i++)
        {
            var from = cells[i];
            var to = cells[(i + 1) % cells.Count];
            // A step of one in x, in y or in both counts as a neighbour and slides straight
            // across; anything longer is a jump and needs an entry position.
            bool jump = Math.Abs(to.x - from.x) > 1 || Math.Abs(to.y - from.y) > 1;
            Vector3? entry = jump ? EntryPosition(board, to) : null;

            var chip = chips[i];
            // Runs for a null chip too, so an empty place travels along the rail like a piece
            // does.
            to.SetChip(chip);
            if (chip is not null)
            {
                Slide(chip.Owner, entry, time);
            }

            var block = blocks[i];
            to.SetBlock(block);
            if (block is not null)
            {
                // The obstacle's own link back to its cell is set here, so that block.slot and
                // cell.block name each other after the shift.
                block.slot = to;
                Slide(block.Owner, entry, time);
            }

            to.gravity = gravity[i];
        }
    }

    // A jump through a portal comes in from beside its destination, on the side its picture opens to.
    private static Vector3 EntryPosition(BoardManager board, Slot to)
    {
        // The picture is the destination's, not the source's. For picture 2 on cell (3, 5) the
        // offset is (1, 0), so the piece appears at (4, 5) and slides one cell to lower x. Without
        // board data, or with an unlisted picture, the offset is (0, 0) and it appears on the
        // destination itself.
        int image = board.boardData?.railImage[to.x, to.y] ?? 0;
        var (ox, oy) = EntryOffset(image);
        return board.GetSlotPosition(to.x + ox, to.y + oy);
    }

    /// <summary>The neighbour a chip jumping onto a rail cell appears at first, by the cell's rail picture.</summary>
    public static (int Dx, int Dy) EntryOffset(int railImage) => railImage switch
    {
        2 or 8 or 9 => (1, 0),
        1 or 6 or 11 => (-1, 0),
        3 or 7 or 10 => (0, 1),
        4 or 5 or 12 => (0, -1),
        _ => (0, 0),
    };

    /// <summary>
    /// With an entry the piece is first put there, keeping its depth; without one it starts from
    /// where it stands. Either way it ends at the centre of its parent, so the piece must already
    /// have been given to its new cell.
    /// </summary>
    private static void Slide(SceneObject piece, Vector3? entry, float time)
    {
        var t = piece.Transform;
        if (entry is { } at)
        {
            t.Position = new Vector3(at.X, at.Y, t.Position.Z);
        }

        t.DoLocalMove(new Vector3(0f, 0f, t.LocalPosition.Z), time);
    }

    /// <summary>
    /// Follows railNextSlot and calls the action at least once, for the start cell. It stops at the
    /// end of an open rail or on coming back to the start; the guard ends the walk for links that
    /// loop without passing the start again.
    /// </summary>
    private static void ForEachRailCell(Slot start, Action<Slot> action)
    {
        var cell = start;
        for (int guard = 0; guard < MapData.MaxWidth * MapData.MaxHeight; guard++)
        {
            action(cell);
            if (cell.railNextSlot is not { } next || next == start)
            {
                return;
            }

            cell = next;
        }
    }

    // ---- moving sections ----

    public IEnumerator? MoveBoard(GameMain session, bool firstMove) =>
        BoardManager.main is { boardData.listMovingSlot.Count: > 0 } board ? SlideSections(session, board, firstMove) : null;

    private static IEnumerator SlideSections(GameMain session, BoardManager board, bool firstMove)
    {
        var data = board.boardData!;
        // Holds old place to new place for the cells of this slide only, so entries of an earlier
        // slide are cleared first.
        session.moveGeneratorPosition.Clear();
        var steps = new List<FromToCoordinate>();
        var moved = new List<MapDataMovingSlot>();
        float wait = 0f;
        foreach (var area in data.listMovingSlot)
        {
            // On the first move the sections slide whether triggered or not; later only triggered
            // ones do.
            if (!firstMove && !area.isTrigger)
            {
                continue;
            }

            var path = SectionMotion.GetMovingPathEachSlot(area);
            // The whole path is checked before any cell moves, so a section slides completely or
            // not at all. A blocked step comes from the path itself, so path[0] exists in the
            // warning.
            if (BlockedStep(board, path) is { } blocked)
            {
                Log.Warning($"Tessavine BoardMotionSteps: the moving section at ({path[0].FromX}, {path[0].FromY}) would land on the cell at ({blocked.ToX}, {blocked.ToY}), which is not its own; it stays where it is");
                continue;
            }

            SoundSFX.Play(SFXIndex.GameBoardMove);
            foreach (var step in path)
            {
                // MoveSlot returns a time, and the longest over all sections becomes the one
                // shared wait.
                wait = Math.Max(wait, board.MoveSlot(step.FromX, step.FromY, step.ToX, step.ToY, MoveBoardTime, Ease.OutQuad));
                steps.Add(step);
                session.moveGeneratorPosition[new BoardPosition(step.FromX, step.FromY)] = new BoardPosition(step.ToX, step.ToY);
            }

            moved.Add(area);
        }

        // With no section moved, the outline is neither hidden nor redrawn.
        if (moved.Count == 0)
        {
            yield break;
        }

        session.waitingTimeOfMoveBoard = wait;
        board.OffBoardOutline();
        yield return Wait.Seconds(wait);
        board.DrawBoardOutline();
        board.FadeBoardOutline(true);
        foreach (var area in moved)
        {
            area.MoveEndGamePlay();
            board.DrawMovingSlotOutlineEffect(area);
        }

        // Generators change place only after the wait, and before the neighbours are refreshed.
        foreach (var step in steps)
        {
            MoveGenerator(board, step);
        }

        board.RefreshNearSlots();
        CheckRescue(session, board);
    }

    /// <summary>
    /// The first step whose target holds a cell of the board that is not the section's own (an editor link
    /// onto the board); moving there would lose that cell, so such a section does not move.
    /// </summary>
    public static FromToCoordinate? BlockedStep(BoardManager board, List<FromToCoordinate> path)
    {
        // The section's own cells are no obstacle, since they move away as well. For cells (2, 3)
        // and (3, 3) sliding to (3, 3) and (4, 3), the first target is its own and only (4, 3) has
        // to be free.
        var own = new HashSet<(int, int)>();
        foreach (var step in path)
        {
            own.Add((step.FromX, step.FromY));
        }

        foreach (var step in path)
        {
            // A target outside the board blocks the section too, as does missing board data.
            bool inside = board.boardData?.InBoard(step.ToX, step.ToY) == true;
            if (!inside || (!own.Contains((step.ToX, step.ToY)) && board.GetSlot(step.ToX, step.ToY) is not null))
            {
                return step;
            }
        }

        return null;
    }

    /// <summary>A generator at a cell's old place goes with it, unless one stands at the new place already.</summary>
    public static void MoveGenerator(BoardManager board, FromToCoordinate step)
    {
        var from = new BoardPosition(step.FromX, step.FromY);
        var to = new BoardPosition(step.ToX, step.ToY);
        if (board.bringDownGenerator[step.FromX, step.FromY])
        {
            board.bringDownGenerator[step.FromX, step.FromY] = false;
            board.bringDownGenerator[step.ToX, step.ToY] = true;
        }

        // The entry leaves the old place in either case; when the new place already has one, that
        // one stays and the removed one is discarded. The special drops below follow the same
        // rule.
        if (board.dicGeneratorDrop.Remove(from, out var drop) && !board.dicGeneratorDrop.ContainsKey(to))
        {
            board.dicGeneratorDrop[to] = drop;
        }

        if (board.dicGeneratorSpecialDrop.Remove(from, out var special) && !board.dicGeneratorSpecialDrop.ContainsKey(to))
        {
            board.dicGeneratorSpecialDrop[to] = special;
        }
    }

    private static void CheckRescue(GameMain session, BoardManager board)
    {
        // Once no ginger men are left to rescue, the scan of the board is skipped.
        if (session.countOfEachTargetCount[(int)CollectBlockType.RescueGingerMan] <= 0)
        {
            return;
        }

        for (int x = 0; x < MapData.MaxWidth; x++)
        {
            for (int y = 0; y < MapData.MaxHeight; y++)
            {
                if (board.GetSlot(x, y) is not null)
                {
                    session.CheckRescueGingerMan(x, y);
                }
            }
        }
    }

    // ---- turning sections ----

    public IEnumerator? RotationBoard(GameMain session, bool firstMove) =>
        BoardManager.main is { boardData.listRotationSlot.Count: > 0 } board ? TurnSections(session, board, firstMove) : null;

    private static IEnumerator TurnSections(GameMain session, BoardManager board, bool firstMove)
    {
        var turns = new List<Routine>();
        // Iterates over a copy, so a routine that changes the list cannot break the loop. The
        // sections turn side by side, and this routine ends when the last of them is done.
        foreach (var area in board.boardData!.listRotationSlot.ToArray())
        {
            turns.Add(session.StartRoutine(DoRotationBoardEachBoard(session, board, area, firstMove)));
        }

        while (turns.Exists(r => !r.IsDone))
        {
            yield return null;
        }
    }

    /// <summary>One section's quarter turn about its centre cell (or, for a grid section, a cell corner), chips upright.</summary>
    public static IEnumerator DoRotationBoardEachBoard(GameMain session, BoardManager board, MapDataRotationSlot area, bool firstMove)
    {
        // Leaves before play is stopped and the animation gate is opened, so a section that does
        // not turn has nothing to undo.
        if ((!area.isTrigger && !firstMove) || board.boardData is not { } data || board.slotGroup is not { IsAlive: true } group)
        {
            yield break;
        }

        session.isPlaying = false;
        session.Gates.BeginAnimate();
        SceneObject? pivot = null;
        try
        {
            pivot = new SceneObject(RotationCenterName, group, board.World);
            var centre = board.GetSlotPosition(area.centerX, area.centerY);
            if (area.isGrid)
            {
                // Half the step from cell (0, 0) to (1, 1) is taken off, which moves the centre
                // from a cell's middle to its corner. A grid centre of (4, 4) therefore lies where
                // cells (3, 3), (4, 3), (3, 4) and (4, 4) meet.
                centre -= (board.GetSlotPosition(1, 1) - board.GetSlotPosition(0, 0)) / 2f;
            }

            pivot.Transform.Position = centre;
            SoundSFX.PlayCap(SFXIndex.GameBoardRotate);

            float duration = session.RotationBoardAnimationDuration;
            float turn = area.isClockwork ? -90f : 90f;
            var moves = SectionMotion.RotationMoves(area);
            // Chip and block data are read here for all cells before anything is written, because
            // one cell's target can be another's source.
            var turning = new List<(Slot Cell, FromToCoordinate Move, int Chip, IBlockType Block)>();
            foreach (var m in moves)
            {
                if (board.GetSlot(m.FromX, m.FromY) is { } cell)
                {
                    turning.Add((cell, m, data.chips[m.FromX, m.FromY], data.blocks[m.FromX, m.FromY]));
                }
            }

            // Targets that a real cell will reach. A hole in the section turns along with it: its
            // target is missing here, and so is marked as having no slot in the map data below.
            var exists = new HashSet<(int, int)>();
            foreach (var (cell, m, _, _) in turning)
            {
                exists.Add((m.ToX, m.ToY));
                cell.Owner.SetParent(pivot, keepWorldPosition: true);
            }

            foreach (var m in moves)
            {
                data.slots[m.ToX, m.ToY] = exists.Contains((m.ToX, m.ToY));
            }

            board.FadeBoardOutline(false);
            var raised = Raise(pivot);

            // The turn and the chips' turn back start on one frame with one delay, so the chips stay upright throughout.
            pivot.Transform.DoScale(1.2f, RotationGrowTime).SetEase(Ease.OutBack);
            // The spin waits out the growth. With a turn of d seconds the steps up to the shrink's
            // end take 0.24 + d + 0.1 + 0.24, or d + 0.58 seconds, and the settling pause adds
            // 0.2.
            var spin = pivot.Transform.DoRotateZBy(turn, duration).SetDelay(RotationGrowTime);
            foreach (var (cell, _, _, _) in turning)
            {
                foreach (var piece in Upright(cell))
                {
                    piece.Transform.DoRotateZBy(-turn, duration).SetDelay(RotationGrowTime);
                }
            }

            yield return spin;
            yield return Wait.Seconds(RotationHoldTime);
            yield return pivot.Transform.DoScale(1f, RotationGrowTime);
            Lower(raised);

            // All old keys go before any new one is written; removing them one by one in the loop
            // below could delete a cell just filed there.
            foreach (var (cell, m, _, _) in turning)
            {
                board.slots.Remove(BoardManager.Key(m.FromX, m.FromY));
            }

            foreach (var m in moves)
            {
                if (!exists.Contains((m.ToX, m.ToY)))
                {
                    board.slots.Remove(BoardManager.Key(m.ToX, m.ToY));
                }
            }

            foreach (var (cell, m, chip, block) in turning)
            {
                data.chips[m.ToX, m.ToY] = chip;
                data.blocks[m.ToX, m.ToY] = block;
                // The coordinates must change before SetGenerator, which looks up the generator
                // tables by them.
                cell.x = m.ToX;
                cell.y = m.ToY;
                board.slots[BoardManager.Key(m.ToX, m.ToY)] = cell;
                SetGenerator(board, cell);
                cell.Owner.SetParent(group, keepWorldPosition: true);
                cell.Transform.Position = board.GetSlotPosition(m.ToX, m.ToY);
                // Cell and pieces are reset together: after a clockwise turn the cell stands at
                // -90 and its chip at +90 within it, so resetting only the cell would leave the
                // chip tilted. Setting exact values also removes any drift from the animation.
                cell.Transform.LocalRotationZ = 0f;
                foreach (var piece in Upright(cell))
                {
                    piece.Transform.LocalRotationZ = 0f;
                }
            }

            board.DrawBoardOutline();
            board.FadeBoardOutline(true);
            area.ClearEffects();
            board.DrawRotationSlotOutlineEffect(area);
            board.RefreshNearSlots();
            // The cells are back under the slot group by now, so the pivot goes without them; the
            // null keeps the finally block from destroying it again.
            SceneObject.Destroy(pivot);
            pivot = null;
            CheckRescue(session, board);
            yield return Wait.Seconds(0.2f);
            area.MoveEndGamePlay();
        }
        finally
        {
            // Reached with a live pivot only when the turn stopped part-way. The block also
            // resumes play and closes the gate opened by BeginAnimate, which would otherwise stay
            // open after an error.
            if (pivot is { IsAlive: true })
            {
                SceneObject.Destroy(pivot);
            }

            session.isPlaying = true;
            session.Gates.EndAnimateAtLeastZero();
        }
    }

    /// <summary>A cell that now stands on a generator position generates; one that left such a position stops.</summary>
    public static void SetGenerator(BoardManager board, Slot cell)
    {
        // Generator positions belong to the board, so the cell's new place decides. A cell leaving
        // one keeps its component switched off, and a later return reuses it instead of adding a
        // second.
        var pos = new BoardPosition(cell.x, cell.y);
        var generator = cell.GetComponent<SlotGenerator>();
        if (board.dicGeneratorDrop.ContainsKey(pos) || board.dicGeneratorSpecialDrop.ContainsKey(pos))
        {
            generator ??= cell.Owner.AddComponent<SlotGenerator>();
            generator.Enabled = true;
            generator.slot = cell;
            generator.ComputeOffset();
            cell.generator = true;
        }
        else if (generator is not null)
        {
            generator.Enabled = false;
            cell.generator = false;
        }
    }

    /// <summary>
    /// The pieces that are turned against the pivot and reset afterwards; an empty cell yields
    /// none.
    /// </summary>
    private static IEnumerable<SceneObject> Upright(Slot cell)
    {
        if (cell.GetChip() is { } chip)
        {
            yield return chip.Owner;
        }

        if (cell.block is { } block)
        {
            yield return block.Owner;
        }
    }

    // The turning cells draw over their neighbours while they turn; each sprite keeps its order within the raise.
    private static List<(SpriteRenderer Sprite, string Layer, int Order)> Raise(SceneObject pivot)
    {
        // Keeps each sprite's former layer and order, which Lower needs to restore them. Sprites
        // already on the raised layer are left alone.
        var raised = new List<(SpriteRenderer, string, int)>();
        var layers = pivot.World.SortingLayers();
        foreach (var sr in pivot.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (sr.SortingLayerName == RaisedLayer)
            {
                continue;
            }

            raised.Add((sr, sr.SortingLayerName, sr.OrderInLayer));
            int rank = Math.Max(0, layers.OrderOf(sr.SortingLayerName));
            // Folds layer and order into one number: rank 2 with order 5 gives -7995, and rank 3
            // with order 0 gives -7000, so the higher layer still draws on top. This holds while
            // orders within a layer span less than 1000. An unknown layer counts as rank 0.
            sr.OrderInLayer = -10000 + (rank * 1000) + sr.OrderInLayer;
            sr.SortingLayerName = RaisedLayer;
        }

        return raised;
    }

    private static void Lower(List<(SpriteRenderer Sprite, string Layer, int Order)> raised)
    {
        foreach (var (sr, layer, order) in raised)
        {
            // A sprite may have been destroyed during the turn, so only living ones are restored.
            if (sr.IsAlive)
            {
                sr.SortingLayerName = layer;
                sr.OrderInLayer = order;
            }
        }
    }

    // ---- the obstacles' turns ----

    public IEnumerator? MoveCrow(GameMain session) => others.MoveCrow(session);

    public IEnumerator? ShotPastryBag(GameMain session) => others.ShotPastryBag(session);

    public IEnumerator? BreedingSlime(GameMain session) => others.BreedingSlime(session);

    public IEnumerator? BombCandyFactory(GameMain session) => others.BombCandyFactory(session);

    public bool CanISpewCandyFactory(GameMain session) => others.CanISpewCandyFactory(session);
}
