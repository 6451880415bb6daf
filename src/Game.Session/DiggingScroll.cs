/*
 * Scrolls a digging level's window along a longer strip of stored lines, one line at a time.
 * CheckDiggingCondition measures how far the earth reaches, leaves the slide's time and ease on
 * the session and tells whether a line is due; ProcessDigMoveNextLine then raises the level's
 * currentLineDataIndex and runs ProcessDigBoard. That step walks the window in VisitOrder: a
 * position whose target lies outside the window loses its cell, the others hand theirs on, and the
 * entry edge is refilled from the strip by the DigCreate methods. These find their strip line
 * through currentLineDataIndex, so the index has to be raised before the step starts.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Session;

/// <summary>
/// The digging window over its strip: one scroll step moves every cell a pitch in the level's direction,
/// the line that leaves slides out and goes, and a line read from the strip enters on the far edge.
/// </summary>
public sealed class DiggingScroll
{
    private readonly GameMain session;

    public DiggingScroll(GameMain session) => this.session = session;

    private static BoardManager? Board => BoardManager.main;

    // ---- the strip ----

    /// <summary>The strip is used up: every line of it has entered.</summary>
    public static bool DigCheckLineDataIndexEnd(MapData level) => level.diggingScrollDirection switch
    {
        1 or 2 => level.heightDig < level.currentLineDataIndex,
        3 or 4 => level.widthDig < level.currentLineDataIndex,
        _ => false,
    };

    /// <summary>The cell holds earth with layers (not the plain digging kind nor a blank).</summary>
    public static bool IsDigBlock(BoardManager board, int x, int y) =>
        board.boardData is { } data && data.GetSlot(x, y)
        && data.blocks[x, y] is (>= IBlockType.Digging_HP1 and <= IBlockType.Digging_HP3_Bomb3) or (>= IBlockType.Digging_HP1_Treasure_G1 and <= IBlockType.Digging_HP3_Treasure_G3);

    /// <summary>How many lines the farthest earth lies from the entry edge; 0 without any.</summary>
    public static int SearchHighestDigBlock(BoardManager board, MapData level)
    {
        int w = MapData.MaxWidth;
        int h = MapData.MaxHeight;
        // The scans run from the leaving edge towards the entry edge, so the first earth met is
        // the farthest one and ends the search. A result of 0 can also mean earth lying on the
        // entry line itself.
        switch (level.diggingScrollDirection)
        {
            case 1:
                for (int y = h - 1; y >= 0; y--)
                {
                    for (int x = 0; x < w; x++)
                    {
                        if (IsDigBlock(board, x, y))
                        {
                            return y;
                        }
                    }
                }

                return 0;
            // Lines enter at y = h - 1 here, so the row is mirrored: in a window 9 high, earth at
            // y 6 gives 9 - 1 - 6 = 2.
            case 2:
                for (int y = 0; y < h; y++)
                {
                    for (int x = 0; x < w; x++)
                    {
                        if (IsDigBlock(board, x, y))
                        {
                            return h - 1 - y;
                        }
                    }
                }

                return 0;
            case 3:
                for (int x = w - 1; x >= 0; x--)
                {
                    for (int y = 0; y < h; y++)
                    {
                        if (IsDigBlock(board, x, y))
                        {
                            return x;
                        }
                    }
                }

                return 0;
            case 4:
                for (int x = 0; x < w; x++)
                {
                    for (int y = 0; y < h; y++)
                    {
                        if (IsDigBlock(board, x, y))
                        {
                            return w - 1 - x;
                        }
                    }
                }

                return 0;
            default:
                return 0;
        }
    }

    /// <summary>The window's positions in the order a step visits them: the leaving edge first, so every target is free.</summary>
    public static IEnumerable<(int X, int Y)> VisitOrder(int direction)
    {
        int w = MapData.MaxWidth;
        int h = MapData.MaxHeight;
        // Direction 3 leaves at the highest x, so x has to fall in the outer loop, which the
        // shared loop below cannot offer.
        if (direction == 3)
        {
            for (int x = w - 1; x >= 0; x--)
            {
                for (int y = 0; y < h; y++)
                {
                    yield return (x, y);
                }
            }

            yield break;
        }

        for (int x = 0; x < w; x++)
        {
            if (direction == 1)
            {
                for (int y = h - 1; y >= 0; y--)
                {
                    yield return (x, y);
                }
            }
            else
            {
                // Serves directions 2 and 4 alike: 2 needs y rising within a column, 4 needs the
                // columns rising, and this order gives both.
                for (int y = 0; y < h; y++)
                {
                    yield return (x, y);
                }
            }
        }
    }

    // ---- the descent ----

    /// <summary>Sets the slide's time and ease from how far the earth reaches, and says whether the board descends a line.</summary>
    public bool CheckDiggingCondition()
    {
        if (Board is not { } bm || MapData.main is not { } level)
        {
            return false;
        }

        int h = SearchHighestDigBlock(bm, level);
        // A depth of 0 or 1 slides evenly in 0.3 of the normal time; a depth of 2 takes the full
        // time with a bounce and may still let a line in.
        if (h < 2)
        {
            session.movingSlotEase = Ease.Linear;
            session.movingSlotTime = 0.3f * BoardManager.MOVING_SLOT_TIME;
        }
        else
        {
            session.movingSlotEase = Ease.OutBounce;
            session.movingSlotTime = BoardManager.MOVING_SLOT_TIME;
            // From a depth of 3 no line descends, but the time and ease set just above stay on the
            // session.
            if (h > 2)
            {
                return false;
            }
        }

        return !DigCheckLineDataIndexEnd(level);
    }

    /// <summary>One line of the descent; ends at once while a step runs or when the strip is used up.</summary>
    public IEnumerator ProcessDigMoveNextLine()
    {
        if (Board is not { } bm || bm.isProcessDigBoard || MapData.main is not { } level)
        {
            yield break;
        }

        yield return null;
        level.currentLineDataIndex++;
        // The check sees the raised index: with a heightDig of 12 in direction 1 or 2, index 12
        // still runs a step and 13 ends here.
        if (DigCheckLineDataIndexEnd(level))
        {
            yield break;
        }

        // Switched on after the last early exit, because the mask is taken off again in the
        // finally block of ProcessDigBoard.
        Screen.EnableGameCameraMasking(GoalTarget.Digging);
        yield return ProcessDigBoard(bm, level);
    }

    private IBoardScreen Screen => session.Level.Board.Screen;

    /// <summary>One scroll step of the whole window.</summary>
    public IEnumerator ProcessDigBoard(BoardManager bm, MapData level)
    {
        bm.isProcessDigBoard = true;

        // Nothing falls while the cells slide: a piece would land on where its cell was.
        session.Gates.BeginAnimate();
        session.Gates.LockDrop(true);
        try
        {
            SoundSFX.Play(SFXIndex.DigLine);
            // The loop starts the slides without yielding in between, and they share one duration,
            // so the single wait after it covers the whole window.
            foreach (var (x, y) in VisitOrder(level.diggingScrollDirection))
            {
                DigExecuteForLoopContents(bm, level, x, y);
            }

            yield return Wait.Seconds(session.movingSlotTime);
        }
        finally
        {
            // Runs even if the step throws, so neither the drop lock nor the animate count is left
            // behind. A running flag left set would make ProcessDigMoveNextLine end at once from
            // then on.
            session.Gates.LockDrop(false);
            session.Gates.EndAnimateAtLeastZero();
            Screen.DisableGameCameraMasking();
            bm.isProcessDigBoard = false;
        }
    }

    /// <summary>
    /// Handles one window position: its cell either slides out and goes, or moves one pitch on, and
    /// on the entry edge a new cell then takes the vacated place.
    /// </summary>
    private void DigExecuteForLoopContents(BoardManager bm, MapData level, int x, int y)
    {
        var d = level.GetDiggingDirectionXYDelta();
        if (DigCheckRangeOut(x + d.x, y + d.y))
        {
            bm.StartRoutine(ProcessDigDestroySlot(bm, x, y, d));
            return;
        }

        // The target is already vacated, since VisitOrder reached it before this position.
        bm.MoveSlot(x, y, x + d.x, y + d.y, session.movingSlotTime, session.movingSlotEase);
        if (!level.DigCheckLastLine(x, y))
        {
            return;
        }

        // The cell has to exist first: the block, chip and power-up steps look it up with GetSlot
        // and place nothing where there is none.
        var cell = DigCreateSlot(bm, level, x, y, d);
        DigCreateBlock(bm, level, x, y);
        DigCreateChip(bm, level, x, y);
        DigCreatePowerups(bm, level, x, y);
        bm.RefreshNearSlots();
        if (cell is not null)
        {
            // Uses the same time and ease as MoveSlot above, so the new line stays one pitch
            // behind the line it follows.
            cell.Transform.DoMove(bm.GetSlotPosition(x, y), session.movingSlotTime).SetEase(session.movingSlotEase);
        }
    }

    public static bool DigCheckRangeOut(int x, int y) => x < 0 || y < 0 || x >= MapData.MaxWidth || y >= MapData.MaxHeight;

    /// <summary>
    /// Both cells are looked up before the position is cleared. The cell behind is kept as a
    /// reference because it moves during the slide: with d (0, 1) and a leaving y of 8, it is the
    /// one that starts at y 7.
    /// </summary>
    private IEnumerator ProcessDigDestroySlot(BoardManager bm, int x, int y, int2 d)
    {
        var from = bm.GetSlot(x, y);
        var to = bm.GetSlot(x - d.x, y - d.y);
        DigDestroySlotData(bm, x, y);
        if (from is null)
        {
            yield break;
        }

        from.Transform.DoMove(bm.GetSlotPosition(x + d.x, y + d.y), session.movingSlotTime).SetEase(session.movingSlotEase);
        yield return Wait.Seconds(session.movingSlotTime);
        DigDestroySlot(bm, from, to, x, y);
    }

    /// <summary>The leaving position is free at once: directory entry and board values cleared.</summary>
    public static void DigDestroySlotData(BoardManager bm, int x, int y)
    {
        bm.slots.Remove(BoardManager.Key(x, y));
        if (bm.boardData is { } data && data.InBoard(x, y))
        {
            data.slots[x, y] = false;
            data.chips[x, y] = 0;
            data.blocks[x, y] = IBlockType.None;
            data.tunnel[x, y] = 0;
        }
    }

    /// <summary>The slid-out cell goes; a generator of the leaving edge passes to the cell that took its place.</summary>
    public static void DigDestroySlot(BoardManager bm, Slot? from, Slot? to, int x, int y)
    {
        if (from is null || to is null || !from.IsAlive)
        {
            return;
        }

        var pos = new BoardPosition(x, y);
        // A generator belongs to the window position rather than to the cell, so it is passed on
        // when a generator table lists this position and the successor is alive and has none yet.
        if (from.GetComponent<SlotGenerator>() is not null && (bm.dicGeneratorDrop.ContainsKey(pos) || bm.dicGeneratorSpecialDrop.ContainsKey(pos)) && to.IsAlive
            && to.GetComponent<SlotGenerator>() is null)
        {
            to.Owner.AddComponent<SlotGenerator>();
        }

        // Pooled children are handed back before the owner is destroyed, so they can be used
        // again.
        PooledChildren.Return(from.Owner, includeGamePlaying: true);
        from.isRemoved = true;
        SceneObject.Destroy(from.Owner);
    }

    /// <summary>
    /// The result shifts with currentLineDataIndex and can fall outside the strip, so InStrip must
    /// pass before it indexes a strip array.
    /// </summary>
    private static int2 StripPosition(MapData level, int x, int y) => level.TransformXYConsiderCurrentLineDataIndex(x, y);

    private static bool InStrip(MapData level, int2 s) => s.x >= 0 && s.y >= 0 && s.x < level.widthDig && s.y < level.heightDig;

    /// <summary>A new cell for an entering position, one pitch outside the window, dressed from the strip.</summary>
    public static Slot? DigCreateSlot(BoardManager bm, MapData level, int x, int y, int2 d)
    {
        // Creates nothing while the position is still marked as holding a cell, so an existing one
        // is not overwritten.
        if (bm.boardData is not { } data || data.GetSlot(x, y) || bm.slotGroup is not { IsAlive: true } group)
        {
            return null;
        }

        var s = StripPosition(level, x, y);
        var obj = ContentAssistant.main?.GetItem("SlotEmpty");
        if (obj?.GetComponent<Slot>() is not { } cell)
        {
            // An item that came without a Slot is destroyed here, otherwise it would stay in the
            // scene unused.
            if (obj is not null)
            {
                SceneObject.Destroy(obj);
            }

            return null;
        }

        obj.SetParent(group, keepWorldPosition: false);
        var outside = bm.GetSlotPosition(x - d.x, y - d.y);
        obj.Transform.Position = new Vector3(outside.X, outside.Y, outside.Z);
        // The cell carries its final window coordinates from the start, although it is still drawn
        // one pitch outside.
        cell.x = x;
        cell.y = y;
        // Strip coordinates are used because the entry edge is fixed, so window coordinates would
        // shade every entering line alike. The double remainder keeps negative sums in range: -3 %
        // 2 is -1, plus 2 is 1, and 1 % 2 is 1.
        cell.SetSlotBackground(((s.x + s.y) % 2 + 2) % 2);
        // The three settings are copied together or not at all; without them the cell is dressed
        // from what the board data already holds for this position.
        if (InStrip(level, s) && level.rockCandyTileDig is { } rock && level.dropDirectionDig is { } drop && level.dropLockDig is { } locks)
        {
            data.rockCandyTile[x, y] = rock[s.x, s.y];
            data.dropDirection[x, y] = drop[s.x, s.y];
            data.dropLock[x, y] = locks[s.x, s.y];
        }

        cell.GenerateRockCandy(data.rockCandyTile[x, y]);
        cell.SetDropDirection(data.dropDirection[x, y]);
        cell.SetDropLock(data.dropLock[x, y]);
        // The cell is entered in the board data and the directory before Initialize, and the block
        // and chip steps that follow depend on that entry.
        data.slots[x, y] = true;
        bm.slots[BoardManager.Key(x, y)] = cell;
        cell.Initialize();
        return cell;
    }

    public static void DigCreateBlock(BoardManager bm, MapData level, int x, int y)
    {
        var s = StripPosition(level, x, y);
        if (bm.GetSlot(x, y) is null || !InStrip(level, s) || level.blocksDig is not { } blocks)
        {
            return;
        }

        // Uses the board's own build steps when they are of this type, else wraps them, so that
        // CompatibleCreateBlock is available either way.
        var steps = BoardContext.Of(bm.World).Steps as BoardBuildSteps ?? new BoardBuildSteps(BoardContext.Of(bm.World).Steps);
        steps.CompatibleCreateBlock(bm, x, y, blocks[s.x, s.y]);
    }

    /// <summary>
    /// Corrects the strip's chip value to suit the block and cell, writes it back into chipsDig,
    /// and then makes a chip if the value asks for one.
    /// </summary>
    public static void DigCreateChip(BoardManager bm, MapData level, int x, int y)
    {
        var s = StripPosition(level, x, y);
        if (!InStrip(level, s) || level.chipsDig is not { } chips || level.blocksDig is not { } blocks)
        {
            return;
        }

        var block = blocks[s.x, s.y];
        bool holdsChip = block == IBlockType.None || MapData.IsBlockTypeIncludingChip(block);
        // A block that includes a chip cannot stay without one, so its -1 becomes 0 and a chip is
        // made below. An open cell with -1 keeps it and stays empty.
        if (bm.GetSlot(x, y) is null || !holdsChip)
        {
            chips[s.x, s.y] = -1;
        }
        else if (MapData.IsBlockTypeIncludingChip(block) && chips[s.x, s.y] == -1)
        {
            chips[s.x, s.y] = 0;
        }

        int value = chips[s.x, s.y];
        // Besides negative values, 9 and 10 make no chip here either.
        if (value < 0 || value == 9 || value == 10 || !holdsChip || bm.GetSlot(x, y) is null)
        {
            // The moved-away cell's value must not linger under a cell that holds no chip.
            if (bm.boardData is { } data && data.InBoard(x, y))
            {
                data.chips[x, y] = -1;
            }

            return;
        }

        if (bm.GetNewSimpleChip(x, y, Vector3.Zero) is { } chip)
        {
            // Centres the chip on its parent while keeping the depth it was created with; being a
            // local position, this holds while the cell is still sliding in.
            chip.Transform.LocalPosition = new Vector3(0f, 0f, chip.Transform.LocalPosition.Z);
        }
    }

    public static void DigCreatePowerups(BoardManager bm, MapData level, int x, int y)
    {
        var s = StripPosition(level, x, y);
        // A strip value of 0 or less means no power-up; a positive one is cast straight to
        // Powerup, so the strip's numbers must match that enum.
        if (!InStrip(level, s) || level.powerUpsDig is not { } powers || powers[s.x, s.y] <= 0 || bm.GetSlot(x, y) is null)
        {
            return;
        }

        bm.AddPowerup(x, y, (Powerup)powers[s.x, s.y], -1);
    }
}
