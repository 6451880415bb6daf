/*
 * Keeps the editor's cells, numbered lists and section buttons in step with the board being
 * edited. Edits pass from a slot or button into the board, after which numbers or button states
 * are worked out again. ResetCurrentBoardData goes the other way: it empties the lists, resets the
 * slots under the redrawing flag, then draws each cell and selects the stored sections. Generator
 * numbers are list positions plus one, so a removal renumbers the rest. For a test play,
 * InitTestGamePlay stores a copy of the level and EndTestGamePlay restores it and redraws.
 */
using System.Globalization;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>The editor's numbering of generators and number chocolates, its section buttons, and the redraw of a board from the model.</summary>
public sealed partial class MapToolManager
{
    /// <summary>
    /// Set from the start of a test play until EndTestGamePlay takes it; null at other times.
    /// </summary>
    private LevelBackup? testPlayBackup;

    // While the cells are redrawn from the model, taking their pictures down must not change the model.
    private bool redrawing;

    // ---- generator numbering ----

    public int AddGeneratorList(MapToolSlot slot)
    {
        // The slot goes to the end, so its number is the new count: the first generator is 1, and
        // 0 is left free to mean none.
        listGeneratorSlot.Add(slot);
        generatorMenu?.AddGenerator();
        return listGeneratorSlot.Count;
    }

    public void RemoveGeneratorList(int number) => RemoveNumbered(listGeneratorSlot, number, ref selectedDropListGeneratorNo, generatorMenu, special: false);

    public int AddGeneratorSpecialList(MapToolSlot slot)
    {
        listGeneratorSpecialSlot.Add(slot);
        generatorSpecialMenu?.AddGenerator();
        return listGeneratorSpecialSlot.Count;
    }

    public void RemoveGeneratorSpecialList(int number) => RemoveNumbered(listGeneratorSpecialSlot, number, ref selectedDropListGeneratorSpecialNo, generatorSpecialMenu, special: true);

    /// <summary>
    /// Serves both generator lists. The highlighted number is passed by reference because removal
    /// can shift it: with 4 highlighted, removing 2 makes it 3, while removing 4 makes it 0. A
    /// number outside the list does nothing, which is what makes slot resets harmless once the
    /// lists have been emptied for a redraw.
    /// </summary>
    private static void RemoveNumbered(List<MapToolSlot> list, int number, ref int highlighted, IGeneratorRows? menu, bool special)
    {
        if (number < 1 || number > list.Count)
        {
            return;
        }

        if (highlighted == number)
        {
            highlighted = 0;
        }
        else if (highlighted > number)
        {
            highlighted--;
        }

        // The slot and its row both go, and the remaining slots get their new numbers, before the
        // refresh, so the rows are never refreshed against a list that is still out of step.
        list.RemoveAt(number - 1);
        menu?.RemoveGenerator(number);
        Renumber(list, special);
        menu?.RefreshGenerator();
    }

    public void RefreshGeneratorList()
    {
        Renumber(listGeneratorSlot, special: false);
        generatorMenu?.RefreshGenerator();
    }

    public void RefreshGeneratorSpecialList()
    {
        Renumber(listGeneratorSpecialSlot, special: true);
        generatorSpecialMenu?.RefreshGenerator();
    }

    /// <summary>
    /// Restores the rule that the slot at position i carries number i + 1, on which the lookups by
    /// number depend. Ordinary and special generators keep separate numbers, so both series start
    /// at 1.
    /// </summary>
    private static void Renumber(List<MapToolSlot> list, bool special)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (special)
            {
                list[i].GeneratorSpecialIndex = i + 1;
            }
            else
            {
                list[i].GeneratorIndex = i + 1;
            }
        }
    }

    /// <summary>
    /// Gives null for 0 or a number past the end, so callers can pass "none highlighted" without a
    /// check of their own.
    /// </summary>
    public MapToolSlot? GetSlotFromGeneratorNo(int number) => number >= 1 && number <= listGeneratorSlot.Count ? listGeneratorSlot[number - 1] : null;

    public MapToolSlot? GetSlotFromGeneratorSpecialNo(int number) => number >= 1 && number <= listGeneratorSpecialSlot.Count ? listGeneratorSpecialSlot[number - 1] : null;

    public void OnSelectGeneratorDropListToHighlight(int number)
    {
        // The old highlight goes off before the new one comes on, so choosing the same number
        // again leaves it lit. Choosing 0 only clears it.
        GetSlotFromGeneratorNo(selectedDropListGeneratorNo)?.HighlightGenerator(false);
        GetSlotFromGeneratorNo(number)?.HighlightGenerator(true);
        selectedDropListGeneratorNo = number;
    }

    public void OnSelectGeneratorSpecialDropListToHighlight(int number)
    {
        GetSlotFromGeneratorSpecialNo(selectedDropListGeneratorSpecialNo)?.HighlightGenerator(false);
        GetSlotFromGeneratorSpecialNo(number)?.HighlightGenerator(true);
        selectedDropListGeneratorSpecialNo = number;
    }

    // ---- number-chocolate order ----

    public int FindMaxInOrder()
    {
        // Gives 0 when the board has no orders, so the first number handed out is 1.
        var board = CurrentBoard;
        var max = 0;
        foreach (var order in board.inOrder)
        {
            max = Math.Max(max, order);
        }

        return max;
    }

    /// <summary>
    /// Writes the order to the board and returns it, leaving the slot's own number to the caller. A
    /// slot that already has a number keeps it; otherwise it gets one more than the highest, so a
    /// board with orders 1 to 3 gives 4.
    /// </summary>
    public int AddNumberChocolateInOrder(MapToolSlot slot)
    {
        var (x, y) = (slot.boardPosition.x, slot.boardPosition.y);
        if (slot.NumberChocolateIndex != 0)
        {
            CurrentBoard.inOrder[x, y] = slot.NumberChocolateIndex;
            return slot.NumberChocolateIndex;
        }

        var next = FindMaxInOrder() + 1;
        CurrentBoard.inOrder[x, y] = next;
        return next;
    }

    public void DeleteNumberChocolateInOrder(MapToolSlot slot)
    {
        var (x, y) = (slot.boardPosition.x, slot.boardPosition.y);
        var board = CurrentBoard;
        // During a redraw only the slot's number is cleared. The board's order must survive,
        // because DrawCell reads it back shortly afterwards.
        if (redrawing)
        {
            slot.NumberChocolateIndex = 0;
            return;
        }

        // The board's order is preferred, and the slot's number is used only when the board holds
        // 0. If both are 0 there is no gap to close and nothing is renumbered.
        var removed = board.inOrder[x, y] != 0 ? board.inOrder[x, y] : slot.NumberChocolateIndex;
        board.inOrder[x, y] = 0;
        slot.NumberChocolateIndex = 0;
        if (removed > 0)
        {
            RefreshNumberChocolateInOrder(removed);
        }
    }

    /// <summary>Every order above the one removed drops by one, in the model and on the labels, so orders stay 1..k.</summary>
    public void RefreshNumberChocolateInOrder(int removed)
    {
        var board = CurrentBoard;
        foreach (var slot in SlotsInfo)
        {
            var (x, y) = (slot.boardPosition.x, slot.boardPosition.y);
            // With orders 1, 2, 3 and 4 and number 2 removed, 3 becomes 2 and 4 becomes 3, while 1
            // stays. The slot's number is copied from the board after the change, and only where
            // the slot holds a number chocolate.
            if (board.inOrder[x, y] > removed)
            {
                board.inOrder[x, y]--;
                if (slot.isNumberChocolate)
                {
                    slot.NumberChocolateIndex = board.inOrder[x, y];
                }
            }
        }
    }

    // ---- section buttons ----

    public void InitMovingButton()
    {
        // Positions come from the order of the children, filled row by row: with nine columns, the
        // twelfth button (i = 11) is at x 2, y 1. The counter moves only for children that have
        // the button component, so others between them do not shift the positions.
        dicCellMovingButton.Clear();
        if (BoardMovingInfoInCell is not null)
        {
            var i = 0;
            foreach (var child in EditorColors.ChildrenOf(BoardMovingInfoInCell).ToList())
            {
                if (child.GetComponent<MapToolMovingButton>() is { } button)
                {
                    dicCellMovingButton[new BoardPosition(i % BOARD_MAX_COL, i / BOARD_MAX_COL)] = button;
                    i++;
                }
            }
        }

        HideMovingButton();
    }

    public void InitRotationButton()
    {
        // The two families are kept in separate dictionaries because the same coordinates occur in
        // both, once for a cell centre and once for a grid point.
        Register(BoardRotationInfoInCell, dicCellRotationButton);
        Register(BoardRotationInfoInGrid, dicGridRotationButton);
        HideRotationButton();

        static void Register(Tessavine.Engine.SceneObject? parent, Dictionary<BoardPosition, MapToolRotationButton> into)
        {
            into.Clear();
            if (parent is null)
            {
                return;
            }

            var i = 0;
            foreach (var child in EditorColors.ChildrenOf(parent).ToList())
            {
                if (child.GetComponent<MapToolRotationButton>() is { } button)
                {
                    into[new BoardPosition(i % BOARD_MAX_COL, i / BOARD_MAX_COL)] = button;
                    i++;
                }
            }
        }
    }

    public void HideMovingButton()
    {
        foreach (var button in dicCellMovingButton.Values)
        {
            button.Interactable = false;
        }
    }

    public void HideRotationButton()
    {
        foreach (var button in dicCellRotationButton.Values)
        {
            button.Interactable = false;
        }

        foreach (var button in dicGridRotationButton.Values)
        {
            button.Interactable = false;
        }
    }

    /// <summary>
    /// Decides which cells can start a section of the chosen shape. The start cell is the section's
    /// top left: a width of 2 and height of 3 at (4, 5) takes x 4 to 5 and y 3 to 5. Each of those
    /// cells must be on the grid and free, and must still be on the grid after the move.
    /// </summary>
    public void ShowEnableMovingButton()
    {
        ToggleShowMovingLayer(true);
        var menu = slotMovingMenu;
        var (w, h) = (menu?.sizeWidth ?? 1, menu?.sizeHeight ?? 1);
        var n = menu?.movingCount ?? 0;
        // The offset is applied to each cell of the section. With y growing upwards, Down is
        // negative; with no direction the offset is zero and only the start area limits the
        // choice.
        var (dx, dy) = (menu?.direction ?? MovingDirection.None) switch
        {
            MovingDirection.Right => (n, 0),
            MovingDirection.Up => (0, n),
            MovingDirection.Left => (-n, 0),
            MovingDirection.Down => (0, -n),
            _ => (0, 0),
        };

        // The cells of the selected sections are all marked before any button is judged, since a
        // button may come earlier in the dictionary than the section that blocks it.
        var covered = new bool[BOARD_MAX_COL, BOARD_MAX_ROW];
        foreach (var button in dicCellMovingButton.Values)
        {
            if (button.IsSelected)
            {
                Cover(covered, button.posX, button.posX + button.SizeWidth - 1, button.posY - button.SizeHeight + 1, button.posY);
            }
        }

        foreach (var button in dicCellMovingButton.Values)
        {
            if (button.IsSelected)
            {
                // A selected button stays usable whatever the current settings are, since pressing
                // it again is how its section is removed.
                button.Interactable = true;
                continue;
            }

            var fits = OnGrid(button.posX, button.posY) && !covered[button.posX, button.posY];
            for (var x = button.posX; fits && x <= button.posX + w - 1; x++)
            {
                for (var y = button.posY; fits && y >= button.posY - h + 1; y--)
                {
                    // The grid test comes first because it guards the array index after it. The
                    // landing cells are tested only against the edge, not against other sections.
                    fits = OnGrid(x, y) && !covered[x, y] && OnGrid(x + dx, y + dy);
                }
            }

            button.Interactable = fits;
        }
    }

    public void ShowEnableRotationButton()
    {
        ToggleShowRotationLayer(true);
        // This size applies to the section about to be placed; sections already selected are
        // marked with their own SizeWidth, which may differ.
        var n = slotRotationMenu?.size ?? 2;
        var covered = new bool[BOARD_MAX_COL, BOARD_MAX_ROW];
        // Both families mark the same grid, so a section centred on a cell also blocks one centred
        // on a grid point.
        foreach (var button in AllRotationButtons())
        {
            if (button.IsSelected)
            {
                var (x0, x1, y0, y1) = RotationSquare(button, button.SizeWidth);
                Cover(covered, x0, x1, y0, y1);
            }
        }

        // An odd square has a middle cell and an even one has its middle at a grid point, so just
        // one family is offered for a given size. Size 3 enables cell buttons and size 4 enables
        // grid buttons, apart from those already selected.
        var odd = n % 2 == 1;
        foreach (var button in dicCellRotationButton.Values)
        {
            button.Interactable = button.IsSelected || (odd && SquareFree(button, n, covered));
        }

        foreach (var button in dicGridRotationButton.Values)
        {
            button.Interactable = button.IsSelected || (!odd && SquareFree(button, n, covered));
        }
    }

    private IEnumerable<MapToolRotationButton> AllRotationButtons() => dicCellRotationButton.Values.Concat(dicGridRotationButton.Values);

    /// <summary>
    /// Gives the inclusive bounds of the square around a button. For size 3 on cell (4, 4), half is
    /// 1 and both axes run from 3 to 5; for size 4 at grid point (4, 4), half is 2 and they run
    /// from 2 to 5. The size must suit the family: an even size on a cell button would come out one
    /// cell too wide.
    /// </summary>
    private static (int X0, int X1, int Y0, int Y1) RotationSquare(MapToolRotationButton button, int n)
    {
        var half = n / 2;
        return button.positionType == MapToolRotationButton.ButtonPositionType.Grid
            ? (button.posX - half, button.posX + half - 1, button.posY - half, button.posY + half - 1)
            : (button.posX - half, button.posX + half, button.posY - half, button.posY + half);
    }

    private static bool SquareFree(MapToolRotationButton button, int n, bool[,] covered)
    {
        var (x0, x1, y0, y1) = RotationSquare(button, n);
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                // One cell off the grid or already taken rules the square out; the bounds test
                // must stay first, as it protects the array access.
                if (!OnGrid(x, y) || covered[x, y])
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Bounds are inclusive, and cells beyond the edge are skipped, so a stored section that sticks
    /// out marks only the part on the grid.
    /// </summary>
    private static void Cover(bool[,] covered, int x0, int x1, int y0, int y1)
    {
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                if (OnGrid(x, y))
                {
                    covered[x, y] = true;
                }
            }
        }
    }

    private static bool OnGrid(int x, int y) => x >= 0 && x < BOARD_MAX_COL && y >= 0 && y < BOARD_MAX_ROW;

    /// <summary>
    /// Acts as a switch: a selected button gives up its section, and an unselected one takes the
    /// menu's current settings. The button and the board must change together, because the next
    /// redraw selects buttons from the board alone.
    /// </summary>
    public void OnSelectMovingSlot(MapToolMovingButton button)
    {
        var board = CurrentBoard;
        if (button.IsSelected)
        {
            button.Deselect();
            board.RemoveMovingSlot(button.posX, button.posY);
        }
        else
        {
            var menu = slotMovingMenu;
            var direction = menu?.direction ?? MovingDirection.None;
            var (w, h, n) = (menu?.sizeWidth ?? 1, menu?.sizeHeight ?? 1, menu?.movingCount ?? 1);
            button.Select(direction, w, h, n);
            board.AddMovingSlot(button.posX, button.posY, (int)direction, w, h, n);
        }

        // The change has freed or taken cells, so the other buttons have to be judged again.
        ShowEnableMovingButton();
    }

    /// <summary>
    /// Works like the moving switch, but a new section also records which family its button belongs
    /// to, since the coordinates alone do not tell a cell centre from a grid point.
    /// </summary>
    public void OnSelectRotationSlot(MapToolRotationButton button)
    {
        var board = CurrentBoard;
        if (button.IsSelected)
        {
            button.Deselect();
            board.RemoveRotationSlot(button.posX, button.posY);
        }
        else
        {
            var size = slotRotationMenu?.size ?? 2;
            var clockwise = slotRotationMenu?.isClockwise ?? true;
            button.Select(size, clockwise);
            board.AddRotationSlot(button.positionType == MapToolRotationButton.ButtonPositionType.Grid, button.posX, button.posY, size, clockwise);
        }

        ShowEnableRotationButton();
    }

    // ---- whole editor ----

    public void Reset()
    {
        // The selection and menus are cleared first, and the board is redrawn last. The level data
        // is left alone here; MapDataReset is the one that clears it.
        ObjSelectedItemInfo?.SetActive(false);
        SelectedSpriteKey = string.Empty;
        isReadyNextRail = false;
        topMenu?.Reset();
        mainMenuCollect?.Reset();
        ResetCurrentBoardData();
    }

    public void ChangeLevel() => Reset();

    public void ChangeSubMap()
    {
    }

    public void MapDataReset()
    {
        // The level is cleared before the editor, because the editor's reset redraws from it.
        Level.Reset();
        Level.MapToolReset();
        Reset();
    }

    /// <summary>Redraws every editor cell, the generator rows and the section buttons from the board being edited.</summary>
    public void ResetCurrentBoardData()
    {
        // With no slots there is nothing to draw into, so it returns before the level is read.
        if (SlotsInfo.Length == 0)
        {
            return;
        }

        var level = Level;
        var board = level.CurrentMapBoardData;
        mainMenuMode?.SetBringDownKeepShowObject(level.keepShowBringDownObjectCount);

        // Rows and numbers are rebuilt below; emptied first so the cells' resets release nothing twice.
        listGeneratorSlot.Clear();
        listGeneratorSpecialSlot.Clear();
        generatorMenu?.Reset();
        generatorSpecialMenu?.Reset();
        redrawing = true;
        // The flag is cleared even if a slot's reset throws; left on, later deletions would clear
        // the slot's number and leave the order in the board.
        try
        {
            foreach (var slot in SlotsInfo)
            {
                slot.Reset();
            }
        }
        finally
        {
            redrawing = false;
        }

        // Buttons still carry the sections shown before, so they are all deselected here and the
        // stored sections are selected again further down.
        foreach (var button in AllRotationButtons())
        {
            button.Deselect();
        }

        foreach (var button in dicCellMovingButton.Values)
        {
            button.Deselect();
        }

        mainMenuDrop?.Refresh();
        // The generators are about to be numbered anew, so an old highlighted number could point
        // to a different slot.
        selectedDropListGeneratorNo = 0;
        selectedDropListGeneratorSpecialNo = 0;
        mainMenuMode?.ModeBringDownRefresh();
        mainMenuMode?.RefreshBossThrowObs();

        // A coordinate of -1 means the board has no such gate, and one outside the grid is skipped
        // as well. The argument is true for the entrance and false for the exit.
        if (board.gateEnterX != -1 && board.gateEnterY != -1 && OnGrid(board.gateEnterX, board.gateEnterY))
        {
            Slot(board.gateEnterX, board.gateEnterY).SetRoadGate(true);
        }

        if (board.gateExitX != -1 && board.gateExitY != -1 && OnGrid(board.gateExitX, board.gateExitY))
        {
            Slot(board.gateExitX, board.gateExitY).SetRoadGate(false);
        }

        // A tutorial position outside the grid is skipped, so negative coordinates draw nothing.
        if (OnGrid(board.tutorial1X, board.tutorial1Y))
        {
            Slot(board.tutorial1X, board.tutorial1Y).SetTutorial();
        }

        if (OnGrid(board.tutorial2X, board.tutorial2Y))
        {
            Slot(board.tutorial2X, board.tutorial2Y).SetTutorial();
        }

        // Only cells within both the board's own size and the fixed maximum are drawn; slots
        // beyond a smaller board stay as their reset left them. Columns are the outer loop, and
        // generators are met, and so numbered, in that order.
        for (var x = 0; x < MapData.MaxWidth && x < board.width; x++)
        {
            for (var y = 0; y < MapData.MaxHeight && y < board.height; y++)
            {
                DrawCell(board, Slot(x, y), x, y);
                Slot(x, y).ResetSibling();
            }
        }

        // The board stores a start and a target, while the button needs a direction and a
        // distance, so these are worked out here. From (2, 3) to (5, 3) gives Right and 3. The x
        // axis is tested first, so a difference in y counts only when both x values are equal.
        foreach (var m in board.listMovingSlot)
        {
            MovingDirection direction;
            int distance;
            if (m.targetX < m.startX)
            {
                (direction, distance) = (MovingDirection.Left, m.startX - m.targetX);
            }
            else if (m.targetX > m.startX)
            {
                (direction, distance) = (MovingDirection.Right, m.targetX - m.startX);
            }
            else if (m.targetY < m.startY)
            {
                (direction, distance) = (MovingDirection.Down, m.startY - m.targetY);
            }
            else if (m.targetY > m.startY)
            {
                (direction, distance) = (MovingDirection.Up, m.targetY - m.startY);
            }
            else
            {
                // Start and target are the same, so there is no direction to show and the button
                // stays deselected.
                continue;
            }

            // A section whose start has no button is not shown, but it stays in the board's list.
            if (dicCellMovingButton.TryGetValue(new BoardPosition(m.startX, m.startY), out var button))
            {
                button.Select(direction, m.width, m.height, distance);
            }
        }

        foreach (var r in board.listRotationSlot)
        {
            // The stored flag picks the family before the lookup, because the same centre
            // coordinates can exist in both.
            var family = r.isGrid ? dicGridRotationButton : dicCellRotationButton;
            if (family.TryGetValue(new BoardPosition(r.centerX, r.centerY), out var button))
            {
                button.Select(r.size, r.isClockwork);
            }
        }

        // The redraw ends with every layer toggle on, whatever was hidden before.
        foreach (var toggle in LayerMenuToggles)
        {
            toggle.IsOn = true;
        }
    }

    /// <summary>
    /// Copies one cell of the board into its slot. A cell that is not in use is only marked null
    /// and gets none of the layers, apart from the rescue figure handled at the end.
    /// </summary>
    private void DrawCell(MapBoardData board, MapToolSlot c, int x, int y)
    {
        if (!board.slots[x, y])
        {
            c.SetNull(true);
        }
        else
        {
            c.SetNull(false);
            c.SetChip(MapData.GetChipTypeFromPower((Powerup)board.powerUps[x, y]), board.chips[x, y]);
            c.SetDirection(board.dropDirection[x, y], board.dropLock[x, y]);
            if (board.blocks[x, y] != IBlockType.None)
            {
                // The number is set before the block, so AddNumberChocolateInOrder finds it and
                // returns the stored order. On a board with orders 1 to 5, a cell stored as 2
                // would otherwise be given 6.
                c.NumberChocolateIndex = board.inOrder[x, y];
                c.SetObs(board.blocks[x, y]);
            }

            var at = new BoardPosition(x, y);
            if (board.dicGeneratorDropBlock.ContainsKey(at))
            {
                c.SetGenerator();
                // Count - 1 is the position of the last slot in the list, counted from 0, so this
                // must follow directly after SetGenerator. A cell found in both dictionaries is
                // drawn as an ordinary generator only.
                generatorMenu?.RefreshFromMapData(x, y, listGeneratorSlot.Count - 1);
            }
            else if (board.dicGeneratorSpecialDropBlock.ContainsKey(at))
            {
                c.SetGeneratorSpecial();
                generatorSpecialMenu?.RefreshFromMapData(x, y, listGeneratorSpecialSlot.Count - 1);
            }

            if (board.rockCandyTile[x, y] >= 1)
            {
                c.SetRockCandyTile(board.rockCandyTile[x, y]);
            }
            else
            {
                c.RemoveRockCandyTile();
            }

            Either(board.jellyTile[x, y], c.SetJellyTile, c.RemoveJellyTile);
            Either(board.milkTile[x, y], c.SetMilkTile, c.RemoveMilkTile);
            // A cell marked as both generator and goal is shown as the generator.
            if (board.bringDownGenerator[x, y])
            {
                c.SetBringDown(true);
            }
            else if (board.bringDownGoal[x, y])
            {
                c.SetBringDown(false);
            }

            // The conditions run left to right: SetRailInfo is called only for a cell with a rail,
            // and the next position is looked up only if that call succeeds. A rail with no next
            // position keeps its rail info but gets no link.
            if (board.rail[x, y] && c.SetRailInfo() && board.dicRailNextPosition.TryGetValue(new BoardPosition(x, y), out var next))
            {
                c.SetNextRail(next.x, next.y);
            }

            if (board.railImage[x, y] >= 1)
            {
                // The picture key is the prefix followed by the stored number, so 3 gives "RI3"; 0
                // means no picture.
                c.SetRailImage("RI" + board.railImage[x, y].ToString(CultureInfo.InvariantCulture));
            }

            // The old tunnel is removed first, so a cell whose value is now 0 ends up without one.
            // The ribbon, knot, yarn and cloth button below follow the same pattern.
            c.RemoveTunnel();
            if (board.tunnel[x, y] >= 1)
            {
                c.SetTunnel("TN" + board.tunnel[x, y].ToString(CultureInfo.InvariantCulture));
            }

            c.RemoveRibbon();
            if (board.ribbon[x, y] >= 1)
            {
                // Ribbon keys are padded to two digits, unlike the other numbered keys: 3 gives
                // "RBN03" and 12 gives "RBN12".
                c.SetRibbon(string.Format(CultureInfo.InvariantCulture, "RBN{0:00}", board.ribbon[x, y]));
            }

            c.RemoveKnot();
            if (board.knot[x, y] >= 1)
            {
                c.SetKnot("KNOT." + board.knot[x, y].ToString(CultureInfo.InvariantCulture));
            }

            c.RemoveYarn();
            if (board.yarn[x, y])
            {
                c.SetYarn("YARN");
            }

            c.RemoveClothButton();
            if (board.clothButton[x, y] >= 1)
            {
                c.SetClothButton("CBTN." + board.clothButton[x, y].ToString(CultureInfo.InvariantCulture));
            }

            if (board.safeObsSlot[x, y])
            {
                c.SetSafeObs();
            }

            // The argument is true for a horizontal wall and false for a vertical one; a cell can
            // have both.
            if (board.wallsH[x, y])
            {
                c.SetWall(true);
            }

            if (board.wallsV[x, y])
            {
                c.SetWall(false);
            }
        }

        // Stands outside the branch above, so a cell that is not in use can still show the figure.
        // The key is the width followed by the height: two wide and three high gives "RB23".
        if (board.rescueGingerManSize[x, y] != RescueGingerManSize.Null)
        {
            var size = board.rescueGingerManSize[x, y];
            c.SetRescueGingerMan("RB" + Utils.GetRescueGingerManSizeWidth(size).ToString(CultureInfo.InvariantCulture)
                + Utils.GetRescueGingerManSizeHeight(size).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Runs exactly one of the two actions, so a layer that is off in the board is also taken off
    /// the slot.
    /// </summary>
    private static void Either(bool on, Action set, Action remove)
    {
        if (on)
        {
            set();
        }
        else
        {
            remove();
        }
    }

    // ---- test play ----

    /// <summary>Keeps a deep copy of the whole level, and the board shown, for the return from a test play.</summary>
    public void InitTestGamePlay() => testPlayBackup = new LevelBackup(Level);

    public bool HasTestPlayBackup => testPlayBackup is not null;

    /// <summary>
    /// Puts the level back as it was before the test play (every board, every grid, the board shown),
    /// then redraws the editor. Called once the game scene's root has gone, so nothing of the play can
    /// still write into the restored level.
    /// </summary>
    public void EndTestGamePlay()
    {
        // Without a backup there is no test play to end, so a second call changes nothing.
        if (testPlayBackup is not { } backup)
        {
            return;
        }

        // Cleared before the restore, so HasTestPlayBackup is already false while the editor
        // redraws and the top menu is told.
        testPlayBackup = null;
        // The restored level must be in place before the redraw, which would otherwise show the
        // level as the play left it; the top menu comes last and finds both ready.
        MapData.SetMain(backup.Restore());
        ResetCurrentBoardData();
        topMenu?.AfterTestPlay();
    }
}
