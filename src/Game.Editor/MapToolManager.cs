/*
 * Keeps two copies of a level in step: the pictures held by the MapToolSlot cells and the arrays
 * of the current MapBoardData. InitSlots must run before cells can be painted, because it fills
 * the SlotsInfo grid that painting indexes. On each frame Tick raycasts the pointer and hands a
 * hit cell to OnSelectSlot, which drops repeats within one press and goes on to ClearCell or
 * Paint. Paint picks a tab method by SelectedMenuType, and that method acts on SelectedSpriteKey;
 * both are set beforehand by OnSelectItem. Linking rails takes two cells, so isReadyNextRail and
 * selectedRailPosition carry the first one over to the next call.
 */
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>
/// The level editor's controller: its 9 x 9 editor cells, the selected palette code, and every click or
/// drag on a cell turned into two changes at once, the cell's picture and the board being edited. It also
/// numbers generators and number chocolates, runs the section buttons, and shows a fading message line.
/// </summary>
public sealed partial class MapToolManager : MonoSingleton<MapToolManager>
{
    /// <summary>
    /// Together with BOARD_MAX_COL this sizes SlotsInfo and bounds the names TryParseCell accepts,
    /// so the scene needs one cell object for each position.
    /// </summary>
    public const int BOARD_MAX_ROW = MapData.MaxHeight;
    public const int BOARD_MAX_COL = MapData.MaxWidth;
    /// <summary>
    /// Both the starting value of the countdown and the divisor that turns the remaining seconds
    /// into an alpha.
    /// </summary>
    public const float MessageFadeSeconds = 4f;

    /// <summary>
    /// Keyed by board position, x being the column and y the row. RemoveSectionsAt skips a position
    /// that has no entry.
    /// </summary>
    public readonly Dictionary<BoardPosition, MapToolMovingButton> dicCellMovingButton = new();
    public readonly Dictionary<BoardPosition, MapToolRotationButton> dicCellRotationButton = new();
    public readonly Dictionary<BoardPosition, MapToolRotationButton> dicGridRotationButton = new();

    /// <summary>Rescue-picture template names by code ("RB" + width + height).</summary>
    public readonly Dictionary<string, string> dicRescueGingerManTemplates = new(StringComparer.Ordinal);

    /// <summary>The sprite of every palette code.</summary>
    public readonly Dictionary<string, string> dicSpriteBlockList = new(StringComparer.Ordinal);

    public readonly List<MapToolSlot> listGeneratorSlot = new();
    public readonly List<MapToolSlot> listGeneratorSpecialSlot = new();

    public SceneObject? BoardMovingInfoInCell;
    public SceneObject? BoardRotationInfoInCell;
    public SceneObject? BoardRotationInfoInGrid;
    public SceneObject? GroupMovingPoint;
    public SceneObject? GroupRotationPoint;
    public SceneObject? ObjParentRescueGingerMan;
    /// <summary>
    /// PaintUnderPointer accepts a raycast hit only if the object is in this array, so other UI
    /// objects never count as cells.
    /// </summary>
    public SceneObject?[] objBoardSlots = Array.Empty<SceneObject?>();
    public SceneObject? objCurrentMainMenuTab;
    public SceneObject? ObjSelectedItemInfo;
    public Image? ImageSelectedItemInfo;
    public Text? TextMessageLog;
    /// <summary>
    /// Indexed by the integer value of DropDirection.
    /// </summary>
    public string?[] SpriteDropDirection = new string?[4];
    public List<Toggle> LayerMenuToggles = new();

    public MapToolGeneratorMenu? generatorMenu;
    public MapToolWeightedGeneratorMenu? generatorSpecialMenu;
    public MapToolMainMenuCollect? mainMenuCollect;
    public MapToolMainMenuDrop? mainMenuDrop;
    public MapToolMainMenuMode? mainMenuMode;
    public MapToolMainMenuSlotSubMenuMoving? slotMovingMenu;
    public MapToolMainMenuSlotSubMenuRotation? slotRotationMenu;
    /// <summary>
    /// May be null; applying loaded map data then skips the dropdowns and still finishes the load.
    /// </summary>
    public MapToolTopMenu? topMenu;

    /// <summary>
    /// Falls back to 0 after a load when it is not below MapData.MaxEpisode.
    /// </summary>
    public int CurrentSelectEpisodeIndex;
    /// <summary>
    /// Restored after a load only when it is above 0 and inside the level list's options.
    /// </summary>
    public int CurrentSelectLevelIndex;
    public MapToolMenuType SelectedMenuType;
    /// <summary>
    /// Empty means nothing is chosen: a left press then changes no cell, while a right press still
    /// clears.
    /// </summary>
    public string SelectedSpriteKey = string.Empty;
    public int numberChocolateInOrder = 1;
    public int selectedDropListGeneratorNo;
    public int selectedDropListGeneratorSpecialNo;

    /// <summary>
    /// The fade takes red, green and blue from here and varies only the alpha.
    /// </summary>
    private readonly Color tweenMessageColor = Color.White;
    /// <summary>
    /// Seconds left of the message fade. A negative value means no fade is running, hence the start
    /// at -1.
    /// </summary>
    private float tweenMessageTime = -1f;
    /// <summary>
    /// True after a rail cell was painted and until the next rail paint, which may link the two.
    /// </summary>
    private bool isReadyNextRail;
    /// <summary>
    /// The rail cell waiting for its successor; it has meaning only while isReadyNextRail is true.
    /// </summary>
    private BoardPosition selectedRailPosition = new(-1, -1);
    private SceneObject? prevInputDownSlot;

    // Every cell painted during the current press: a drag that doubles back changes each cell once.
    private readonly HashSet<SceneObject> paintedThisPress = new();
    /// <summary>
    /// Decided on the frame a button goes down and kept while it is held, so a drag that began
    /// outside the grid paints nothing when it enters.
    /// </summary>
    private bool pressStartedOnCell;

    /// <summary>The editor grid: entry row x 9 + column.</summary>
    public MapToolSlot[] SlotsInfo { get; private set; } = Array.Empty<MapToolSlot>();

    /// <summary>The board being edited; the editor always has a level, a fresh one until a load gives another.</summary>
    public MapBoardData CurrentBoard => Level.CurrentMapBoardData;

    /// <summary>
    /// Reading this can change global state: with no main level present, a new MapData is installed
    /// as MapData.main, so callers never get null.
    /// </summary>
    public MapData Level
    {
        get
        {
            if (MapData.main is null)
            {
                MapData.SetMain(new MapData());
            }

            return MapData.main!;
        }
    }

    public bool IsReadyNextRail => isReadyNextRail;

    public float MessageTime => tweenMessageTime;

    /// <summary>Makes one editor cell per cell object (named row + "x" + column) and hides the section buttons.</summary>
    public void InitSlots(SceneObject?[] cells)
    {
        // The caller's array is kept, not a copy, and IsCell searches it on later frames.
        objBoardSlots = cells;
        SlotsInfo = new MapToolSlot[BOARD_MAX_ROW * BOARD_MAX_COL];
        foreach (var cell in cells)
        {
            // A cell named "3x5" is row 3, column 5: it goes to index 3 x 9 + 5 = 32 with position
            // x 5, y 3. Null entries and names that do not parse are passed over, and of two cells
            // with one name the later wins.
            if (cell is not null && TryParseCell(cell.Name, out var row, out var col))
            {
                SlotsInfo[(row * BOARD_MAX_COL) + col] = new MapToolSlot(this, new BoardPosition(col, row), cell);
            }
        }

        // Checks for gaps once here, so the rest of the code can index the grid without null
        // tests.
        for (var i = 0; i < SlotsInfo.Length; i++)
        {
            if (SlotsInfo[i] is null)
            {
                // Turns the index back into a cell name: 32 / 9 = 3 and 32 % 9 = 5 report cell
                // 3x5.
                throw new InvalidOperationException($"the editor board has no cell object for cell {i / BOARD_MAX_COL}x{i % BOARD_MAX_COL}");
            }
        }

        InitMovingButton();
        InitRotationButton();
    }

    /// <summary>
    /// Takes the column first and checks no range: x 9 with y 0 would give index 9, which is column
    /// 0 of row 1. Callers must pass coordinates that lie on the board.
    /// </summary>
    public MapToolSlot Slot(int x, int y) => SlotsInfo[(y * BOARD_MAX_COL) + x];

    // ---- each frame ----

    protected override void Tick()
    {
        var input = World.Input;
        // The press ends only when both buttons are up; letting go of one while the other is held
        // continues it. This runs before painting, so a new press starts with no cells remembered.
        if (!input.GetButton(PointerButton.Left) && !input.GetButton(PointerButton.Right))
        {
            prevInputDownSlot = null;
            paintedThisPress.Clear();
            pressStartedOnCell = false;
        }

        PaintUnderPointer(input);

        // The countdown needs a label: without one the remaining time stands still.
        if (tweenMessageTime >= 0f && TextMessageLog is { } text)
        {
            var c = tweenMessageColor;
            // With 1 second left the alpha is 1 / 4 = 0.25; the clamp keeps it within 0 and 1.
            text.Color = new Color(c.R, c.G, c.B, Math.Clamp(tweenMessageTime / MessageFadeSeconds, 0f, 1f));
            // Subtracted after drawing, so the first frame of a message shows it at full strength.
            tweenMessageTime -= World.Time.DeltaTime;
        }
    }

    /// <summary>
    /// A press that starts on an editor cell paints it, and every cell the pointer then passes over
    /// during the same press; the right button clears instead.
    /// </summary>
    private void PaintUnderPointer(InputState input)
    {
        // When both buttons are held the right one wins, and the cell is cleared rather than
        // painted.
        var right = input.GetButton(PointerButton.Right);
        var down = input.GetButtonDown(PointerButton.Left) || input.GetButtonDown(PointerButton.Right);
        if (!right && !input.GetButton(PointerButton.Left))
        {
            return;
        }

        // Leaves before pressStartedOnCell is set, so a press begun while the event system is off
        // does not start painting when it comes back on. The length test covers the time before
        // InitSlots.
        if (EventSystem.Current is not { Enabled: true } || SlotsInfo.Length == 0)
        {
            return;
        }

        SceneObject? cell = null;
        // Only the object the raycast reports counts. If that is something other than a cell, the
        // pointer is treated as being over no cell.
        if (UISystem.Get(World).Raycast(input.PointerPosition, out var hit) && hit.Target is { } target && IsCell(target))
        {
            cell = target;
        }

        // Pressing the second button during a held press decides this again for the position at
        // that moment.
        if (down)
        {
            pressStartedOnCell = cell is not null;
        }

        // Reached on every frame of a held press over a cell; OnSelectSlot turns the repeats away.
        if (pressStartedOnCell && cell is not null)
        {
            OnSelectSlot(cell, right);
        }
    }

    /// <summary>Ends the current press: the next event on any cell counts again.</summary>
    public void EndPress()
    {
        // pressStartedOnCell is left as it is, so a button that is still down goes on painting.
        prevInputDownSlot = null;
        paintedThisPress.Clear();
    }

    private bool IsCell(SceneObject obj) => Array.IndexOf(objBoardSlots, obj) >= 0;

    // ---- messages and layers ----

    public void SetMessageLog(string text)
    {
        if (TextMessageLog is not null)
        {
            TextMessageLog.Value = text;
            // An earlier fade may have left the label transparent, so full alpha is restored at
            // once.
            TextMessageLog.Color = Color.White;
        }

        // Restarts the countdown even if an earlier message was still fading.
        tweenMessageTime = MessageFadeSeconds;
    }

    public void ToggleShowDirectionLayer(bool on)
    {
        foreach (var slot in SlotsInfo)
        {
            slot.SetActiveDirectionLayer(on);
        }
    }

    public void ToggleShowMovingLayer(bool on) => GroupMovingPoint?.SetActive(on);

    public void ToggleShowRotationLayer(bool on) => GroupRotationPoint?.SetActive(on);

    public void ToggleShowRescueBearLayer(bool on) => ObjParentRescueGingerMan?.SetActive(on);

    public void OnSelectMainMenuTab(SceneObject tab)
    {
        // The old tab may have been destroyed since it was shown, hence the IsAlive test. Choosing
        // the open tab again does not switch it off first.
        if (objCurrentMainMenuTab is { IsAlive: true } old && old != tab)
        {
            old.SetActive(false);
        }

        tab.SetActive(true);
        objCurrentMainMenuTab = tab;
    }

    /// <summary>
    /// Puts rock candy level 2, the level of palette code "B2", on each switched-on cell. Unlike
    /// painting that code it does not toggle: level 1 is raised to 2 and a second press changes
    /// nothing.
    /// </summary>
    public void OnPressOptionAllBackTile()
    {
        var board = CurrentBoard;
        foreach (var slot in SlotsInfo)
        {
            var (x, y) = (slot.boardPosition.x, slot.boardPosition.y);
            if (board.slots[x, y])
            {
                slot.SetRockCandyTile(2);
                board.rockCandyTile[x, y] = 2;
            }
        }
    }

    // ---- sprites and labels ----

    public string? GetBlockSprite(string key) => dicSpriteBlockList.TryGetValue(key, out var sprite) ? sprite : null;

    /// <summary>
    /// The type and colour are first formatted as a palette code, which is then looked up in
    /// dicSpriteBlockList; a code without an entry gives null.
    /// </summary>
    public string? GetBlockSprite(ChipType chipType, int colour) => GetBlockSprite(MapData.GetChipJsonFormat(chipType, colour));

    public string? GetBlockSprite(IBlockType blockType) => GetBlockSprite(MapData.GetBlockJsonFormat(blockType));

    public string? DropDirectionSprite(DropDirection direction)
    {
        var i = (int)direction;
        // A direction value outside the array gives null instead of an index error.
        return i >= 0 && i < SpriteDropDirection.Length ? SpriteDropDirection[i] : null;
    }

    /// <summary>A small number label under a picture (generator numbers, number-chocolate orders, rail links).</summary>
    public Text MakeLabel(SceneObject parent, string name, Vector2 position)
    {
        var obj = new SceneObject(name, parent, parent.World);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(70f, 30f);
        rect.AnchoredPosition = position;
        var text = obj.AddComponent<Text>();
        text.FontSize = 22;
        text.Color = Color.White;
        text.OutlineWidth = 2f;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
        text.Alignment = TextAnchor.MiddleCenter;
        // A label that took raycasts would be hit in place of the cell beneath it, and IsCell
        // would then reject the press.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The rescue picture of a code, anchored at the cell's top-left corner; null without a template.</summary>
    public SceneObject? MakeRescuePicture(string code, MapToolSlot slot)
    {
        if (!dicRescueGingerManTemplates.TryGetValue(code, out var template) || ObjParentRescueGingerMan is null)
        {
            return null;
        }

        // The parent is the shared rescue object, not the cell, so ToggleShowRescueBearLayer can
        // show or hide these pictures together.
        var picture = World.Templates.TryInstantiate(template, ObjParentRescueGingerMan);
        if (picture?.GetComponent<RectTransform>() is { } rect && slot.objParent.GetComponent<RectTransform>() is { } cell)
        {
            // Moves 50 units left and 50 up from the cell's anchored position: a cell at (100,
            // -100) puts the picture at (50, -50). If either object has no RectTransform the
            // picture stays where it was created.
            rect.AnchoredPosition = cell.AnchoredPosition + new Vector2(-50f, 50f);
        }

        return picture;
    }

    // ---- palette choice ----

    public void OnSelectItem(MapToolMenuType menuType, string key)
    {
        // Set even when the key turns out to be unknown; the empty key stored below then keeps
        // left presses from painting.
        SelectedMenuType = menuType;
        // A key counts as selectable only if it has a sprite. Any other key clears the choice and
        // hides the selection box.
        if (dicSpriteBlockList.TryGetValue(key, out var sprite))
        {
            SelectedSpriteKey = key;
            ShowSelectedBox(sprite, Color.White);
        }
        else
        {
            SelectedSpriteKey = string.Empty;
            ObjSelectedItemInfo?.SetActive(false);
        }
    }

    /// <summary>A palette item chosen by its object; a drop direction whose group's lock toggle is on gets "L".</summary>
    public void OnSelectItem(MapToolMenuType menuType, SceneObject item)
    {
        // Goes first because it sets the key and resets the box to white, removing a red tint left
        // by an earlier locked direction.
        OnSelectItem(menuType, item.Name);
        if (menuType == MapToolMenuType.Direction && SelectedSpriteKey.Length > 0 && item.Parent is { } parent
            && parent.Name.StartsWith("GroupDirection", StringComparison.Ordinal)
            && parent.GetComponentInChildren<Toggle>(true) is { IsOn: true })
        {
            // "DR" becomes "DRL", which PaintDirectionTab reads as the same direction with the
            // lock. It is added after the sprite lookup, so the box shows the picture of "DR".
            SelectedSpriteKey += "L";
            if (ImageSelectedItemInfo is not null)
            {
                ImageSelectedItemInfo.Color = new Color(1f, 0.25f, 0.25f);
            }
        }
    }

    private void ShowSelectedBox(string sprite, Color colour)
    {
        ObjSelectedItemInfo?.SetActive(true);
        if (ImageSelectedItemInfo is not null)
        {
            ImageSelectedItemInfo.SpriteName = sprite;
            ImageSelectedItemInfo.Color = colour;
        }
    }

    /// <summary>
    /// PaintRail uses this as a signal: red while a rail waits for its next cell, white once the
    /// wait is over.
    /// </summary>
    private void SetSelectedBoxColour(Color colour)
    {
        if (ImageSelectedItemInfo is not null)
        {
            ImageSelectedItemInfo.Color = colour;
        }
    }

    // ---- a press or drag on a cell ----

    /// <summary>One change per cell and press: a cell entered again during the same press is left alone.</summary>
    /// <remarks>Callers outside a pointer press (tests, tools) end the press with <see cref="EndPress"/>.</remarks>
    public void OnSelectSlot(SceneObject? pressed, bool rightButton = false)
    {
        // Add records a new cell and returns false for a known one, so a single call both tests
        // and marks. Without it a held button would repeat the change on each frame, and toggling
        // codes such as "B1" would flicker on and off.
        if (pressed is null || pressed == prevInputDownSlot || !paintedThisPress.Add(pressed))
        {
            return;
        }

        prevInputDownSlot = pressed;
        // A parsed name is inside the grid, so the index below stays between 0 and 80.
        if (!TryParseCell(pressed.Name, out var row, out var col) || SlotsInfo.Length == 0)
        {
            return;
        }

        var slot = SlotsInfo[(row * BOARD_MAX_COL) + col];
        // Tested before the selected key, so clearing works with no palette item chosen.
        if (rightButton)
        {
            ClearCell(slot);
            return;
        }

        if (SelectedSpriteKey.Length == 0)
        {
            return;
        }

        Paint(slot);
        slot.ResetSibling();
    }

    private void Paint(MapToolSlot slot)
    {
        // There is no default case: a press under any other menu type leaves the cell's contents
        // unchanged.
        switch (SelectedMenuType)
        {
            case MapToolMenuType.Slot:
                PaintSlotTab(slot, SelectedSpriteKey);
                break;
            case MapToolMenuType.Block:
                PaintBlockTab(slot, SelectedSpriteKey);
                break;
            case MapToolMenuType.Obstacle:
                PaintObstacleTab(slot, SelectedSpriteKey);
                break;
            case MapToolMenuType.Direction:
                PaintDirectionTab(slot, SelectedSpriteKey);
                break;
            case MapToolMenuType.Collect:
                PaintCollectTab(slot, SelectedSpriteKey);
                break;
        }
    }

    /// <summary>
    /// Leaves an empty, switched-on cell in view and model alike. The generator numbering is released
    /// first, so no later generator keeps a number or a menu row that belonged to this one.
    /// </summary>
    public void ClearCell(MapToolSlot slot)
    {
        var (x, y) = (slot.boardPosition.x, slot.boardPosition.y);
        var board = CurrentBoard;
        ReleaseGenerators(slot);
        slot.RemoveRescueGingerMan();
        board.SetChip(x, y, ChipType.None, 0);
        slot.RemoveObs();
        board.SetBlock(x, y, IBlockType.None);
        board.RemoveRescueBear(x, y);
        board.bringDownGenerator[x, y] = false;
        board.bringDownGoal[x, y] = false;
        board.ribbon[x, y] = 0;
        board.knot[x, y] = 0;
        board.yarn[x, y] = false;
        board.clothButton[x, y] = 0;
        board.RemoveRail(x, y);
        board.tunnel[x, y] = 0;
        board.rockCandyTile[x, y] = 0;
        board.jellyTile[x, y] = false;
        board.milkTile[x, y] = false;
        board.safeObsSlot[x, y] = false;
        board.wallsH[x, y] = false;
        board.wallsV[x, y] = false;
        board.dropDirection[x, y] = DropDirection.Down;
        board.dropLock[x, y] = false;
        board.inOrder[x, y] = 0;
        // True means switched on, so clearing a cell that was off also brings it back.
        board.slots[x, y] = true;
        // Each gate is one pair of coordinates for the whole board, not a value per cell. It is
        // reset to -1, meaning no gate, only if this cell holds it.
        if (board.gateEnterX == x && board.gateEnterY == y)
        {
            board.gateEnterX = board.gateEnterY = -1;
        }

        if (board.gateExitX == x && board.gateExitY == y)
        {
            board.gateExitX = board.gateExitY = -1;
        }

        ClearTutorialPoint(board, x, y);
        slot.Reset();
    }

    private void ReleaseGenerators(MapToolSlot slot)
    {
        var position = slot.boardPosition;
        // The two setters toggle, so they may be called only when a marker is present; on a plain
        // cell they would create a generator.
        if (slot.isGenerator || slot.isGeneratorSpecial)
        {
            // The toggle takes the marker down and renumbers the others.
            if (slot.isGenerator)
            {
                slot.SetGenerator();
            }
            else
            {
                slot.SetGeneratorSpecial();
            }
        }

        // Both drop lists are cleaned even when no marker was shown, so the model keeps no entry
        // for this position.
        CurrentBoard.RemoveGeneratorDropList(position);
        CurrentBoard.RemoveGeneratorSpecialDropList(position);
    }

    /// <summary>
    /// Resets the point stored at this cell to -1, the value PaintTutorial reads as free. If
    /// neither point is here, both stay as they are.
    /// </summary>
    private static void ClearTutorialPoint(MapBoardData board, int x, int y)
    {
        if (board.tutorial1X == x && board.tutorial1Y == y)
        {
            board.tutorial1X = board.tutorial1Y = -1;
        }
        else if (board.tutorial2X == x && board.tutorial2Y == y)
        {
            board.tutorial2X = board.tutorial2Y = -1;
        }
    }

    private void PaintSlotTab(MapToolSlot slot, string code)
    {
        var (x, y) = (slot.boardPosition.x, slot.boardPosition.y);
        var board = CurrentBoard;
        switch (code)
        {
            case "SLOT":
                if (!slot.IsNull)
                {
                    // Switching a cell off takes its pictures down; its generator numbering goes with them.
                    ReleaseGenerators(slot);
                }

                slot.ChangeNull();
                // IsNull is read again after the change: a cell that is now off also loses its
                // moving and rotation sections and its rock candy in the model.
                if (slot.IsNull)
                {
                    RemoveSectionsAt(x, y);
                    board.rockCandyTile[x, y] = 0;
                }

                // The two flags are opposites: the model stores true for a cell that is on.
                board.slots[x, y] = !slot.IsNull;
                break;
            case "B1":
            case "B2":
                // The digit gives the level, '2' - '0' = 2. Painting the level already there
                // removes it, another level replaces it: "B2" turns level 1 into 2 and level 2
                // into 0.
                var level = code[1] - '0';
                if (board.rockCandyTile[x, y] == level)
                {
                    slot.RemoveRockCandyTile();
                    board.rockCandyTile[x, y] = 0;
                }
                else
                {
                    slot.SetRockCandyTile(level);
                    board.rockCandyTile[x, y] = level;
                }

                break;
            case "J":
                // The model flips first and the picture follows it, so the two cannot drift apart
                // through this toggle.
                board.jellyTile[x, y] = !board.jellyTile[x, y];
                if (board.jellyTile[x, y])
                {
                    slot.SetJellyTile();
                }
                else
                {
                    slot.RemoveJellyTile();
                }

                break;
            case "MK":
                board.milkTile[x, y] = !board.milkTile[x, y];
                if (board.milkTile[x, y])
                {
                    slot.SetMilkTile();
                }
                else
                {
                    slot.RemoveMilkTile();
                }

                break;
        }
    }

    private void RemoveSectionsAt(int x, int y)
    {
        var at = new BoardPosition(x, y);
        var board = CurrentBoard;
        // Selected buttons are released before the model entry goes. The model removals below run
        // whether or not a button was selected.
        if (dicCellMovingButton.TryGetValue(at, out var moving) && moving.IsSelected)
        {
            moving.Deselect();
        }

        board.RemoveMovingSlot(x, y);
        if (dicCellRotationButton.TryGetValue(at, out var cellRotation) && cellRotation.IsSelected)
        {
            cellRotation.Deselect();
        }

        if (dicGridRotationButton.TryGetValue(at, out var gridRotation) && gridRotation.IsSelected)
        {
            gridRotation.Deselect();
        }

        board.RemoveRotationSlot(x, y);
    }

    private void PaintBlockTab(MapToolSlot slot, string code)
    {
        var (x, y) = (slot.boardPosition.x, slot.boardPosition.y);
        var board = CurrentBoard;
        // Removes only the chip; an obstacle on the cell stays.
        if (code == "Eraser")
        {
            slot.SetEraseChip();
            board.SetChip(x, y, ChipType.None, 0);
            return;
        }

        // A block whose layer number is 2 may share the cell with a chip. The picture of any other
        // is taken down before the chip is placed.
        if (MapData.GetBlockLayerNo(board.blocks[x, y]) != 2)
        {
            slot.RemoveObs();
        }

        var type = MapData.GetChipTypeFromString(code);
        var colour = MapData.GetChipColorFromString(code);
        slot.SetChip(type, colour);
        board.SetChip(x, y, type, colour);
    }

    private void PaintObstacleTab(MapToolSlot slot, string code)
    {
        var (x, y) = (slot.boardPosition.x, slot.boardPosition.y);
        var board = CurrentBoard;
        // Done for each code of this tab, even when the switch below then places nothing.
        RemoveThreads(slot);
        switch (code)
        {
            case "Eraser":
                slot.RemoveObs();
                break;
            case "WH":
                // The model stores what the picture now shows, so a wall clicked away is not saved.
                slot.SetWall(true);
                board.wallsH[x, y] = slot.HasWall(true);
                break;
            case "WV":
                // The argument picks the wall: true goes with wallsH, false with wallsV.
                slot.SetWall(false);
                board.wallsV[x, y] = slot.HasWall(false);
                break;
            default:
                // A switched-off cell takes no obstacle.
                if (slot.IsNull)
                {
                    break;
                }

                var kind = MapData.GetBlockTypeFromString(code);
                if (kind == IBlockType.None)
                {
                    break;
                }

                var shownBefore = slot.objObstacle?.Name;
                slot.SetObs(kind);
                if (slot.objObstacle is not null && shownBefore is null)
                {
                    board.SetBlock(x, y, kind);
                }

                break;
        }
    }

    /// <summary>Yarn, cloth button, knot and ribbon of a cell, in view and model.</summary>
    private void RemoveThreads(MapToolSlot slot)
    {
        var (x, y) = (slot.boardPosition.x, slot.boardPosition.y);
        var board = CurrentBoard;
        slot.RemoveYarn();
        slot.RemoveClothButton();
        slot.RemoveKnot();
        slot.RemoveRibbon();
        board.yarn[x, y] = false;
        board.clothButton[x, y] = 0;
        board.knot[x, y] = 0;
        board.ribbon[x, y] = 0;
    }

    /// <summary>
    /// Fixed codes are handled first and return; codes that carry a letter or number are matched
    /// afterwards by shape or prefix. A code that fits none changes nothing.
    /// </summary>
    private void PaintDirectionTab(MapToolSlot slot, string code)
    {
        var (x, y) = (slot.boardPosition.x, slot.boardPosition.y);
        var board = CurrentBoard;
        var at = new BoardPosition(x, y);
        switch (code)
        {
            case "Eraser":
                // In this tab the eraser takes only yarn, cloth button, knot and ribbon;
                // generators, gates and rails remain.
                RemoveThreads(slot);
                return;
            case "G":
                slot.SetGenerator();
                // SetGenerator toggles, so the flag is read after the call. Adding the cell to one
                // drop list removes it from the other, so this path never leaves it in both.
                if (slot.isGenerator)
                {
                    board.AddGeneratorDropList(at);
                    board.RemoveGeneratorSpecialDropList(at);
                }
                else
                {
                    board.RemoveGeneratorDropList(at);
                    board.RemoveGeneratorSpecialDropList(at);
                }

                return;
            case "GS":
                slot.SetGeneratorSpecial();
                if (slot.isGeneratorSpecial)
                {
                    board.AddGeneratorSpecialDropList(at);
                    board.RemoveGeneratorDropList(at);
                }
                else
                {
                    board.RemoveGeneratorDropList(at);
                    board.RemoveGeneratorSpecialDropList(at);
                }

                return;
            case "GateEnter":
                // Painting the gate where it already stands does nothing, so a second press does
                // not remove it.
                if (board.gateEnterX == x && board.gateEnterY == y)
                {
                    return;
                }

                // The board holds one entrance, so the picture on its old cell comes down before
                // the new position overwrites the old one.
                if (board.gateEnterX != -1 && board.gateEnterY != -1)
                {
                    Slot(board.gateEnterX, board.gateEnterY).RemoveRoadGate();
                }

                slot.SetRoadGate(true);
                (board.gateEnterX, board.gateEnterY) = (x, y);
                return;
            case "GateExit":
                if (board.gateExitX == x && board.gateExitY == y)
                {
                    return;
                }

                if (board.gateExitX != -1 && board.gateExitY != -1)
                {
                    Slot(board.gateExitX, board.gateExitY).RemoveRoadGate();
                }

                slot.SetRoadGate(false);
                (board.gateExitX, board.gateExitY) = (x, y);
                return;
            case "BDS":
                slot.SetBringDown(true);
                SyncBringDown(slot, board);
                return;
            case "BDE":
                slot.SetBringDown(false);
                SyncBringDown(slot, board);
                return;
            case "YARN":
                // The result says whether the cell now shows yarn. Yarn and an obstacle picture do
                // not stay together, so the obstacle is removed.
                if (slot.SetYarn(code))
                {
                    board.yarn[x, y] = true;
                    slot.RemoveObs();
                }
                else
                {
                    board.yarn[x, y] = false;
                }

                return;
            case "Rail":
                PaintRail(slot, board);
                return;
            case "Tutorial":
                PaintTutorial(slot, board);
                return;
            case "Safe":
                // The model stores what the slot reports after the change.
                board.safeObsSlot[x, y] = slot.SetSafeObs();
                return;
        }

        // "DR" sets a drop direction, "DRL" the same with the drop lock.
        if (code.Length is 2 or 3 && code[0] == 'D' && DirectionOf(code[1]) is { } direction && (code.Length == 2 || code[2] == 'L'))
        {
            var locked = code.Length == 3;
            slot.SetDirection(direction, locked);
            // A switched-off cell keeps the direction and lock already in the model.
            if (!slot.IsNull)
            {
                board.dropDirection[x, y] = direction;
                board.dropLock[x, y] = locked;
            }

            return;
        }

        if (code.StartsWith("RBN", StringComparison.Ordinal))
        {
            if (slot.SetRibbon(code))
            {
                // "RBN07" has length 5, so the two characters from index 3, "07", give the number.
                // Any other length stores 0.
                board.ribbon[x, y] = code.Length == 5 ? DataText.ToInt(code.Substring(3, 2)) : 0;
                slot.RemoveObs();
            }
            else
            {
                board.ribbon[x, y] = 0;
            }
        }
        else if (code.StartsWith("KNOT.", StringComparison.Ordinal))
        {
            // Both conditions must hold: "KNOT.3" has length 6 and its digit at index 5 gives 3. A
            // removed knot or another length stores 0.
            board.knot[x, y] = slot.SetKnot(code) && code.Length == 6 ? DataText.DigitAt(code, 5) : 0;
        }
        else if (code.StartsWith("CBTN.", StringComparison.Ordinal))
        {
            board.clothButton[x, y] = slot.SetClothButton(code) && code.Length == 6 ? DataText.DigitAt(code, 5) : 0;
        }
        else if (code.StartsWith("RI", StringComparison.Ordinal))
        {
            // "RI7" reads the single digit at index 2, "RI12" reads "12". The Math.Min keeps
            // Substring inside short codes and ignores characters after the second digit.
            var number = code.Length == 3 ? DataText.DigitAt(code, 2) : DataText.ToInt(code.Substring(2, Math.Min(2, code.Length - 2)));
            board.railImage[x, y] = slot.SetRailImage(code) ? number : 0;
        }
        else if (code.StartsWith("TN", StringComparison.Ordinal))
        {
            // "TN3" stores 3; 0 stands for no tunnel.
            board.tunnel[x, y] = slot.SetTunnel(code) && code.Length == 3 ? DataText.DigitAt(code, 2) : 0;
        }
    }

    /// <summary>
    /// Null for any other letter lets the code go on to the prefix checks.
    /// </summary>
    private static DropDirection? DirectionOf(char c) => c switch
    {
        'D' => DropDirection.Down,
        'R' => DropDirection.Right,
        'L' => DropDirection.Left,
        'U' => DropDirection.Up,
        _ => null,
    };

    /// <summary>Both bring-down flags follow the cell's own markers, so a start turned into an end leaves no start behind.</summary>
    private static void SyncBringDown(MapToolSlot slot, MapBoardData board)
    {
        var (x, y) = (slot.boardPosition.x, slot.boardPosition.y);
        if (slot.IsNull)
        {
            return;
        }

        board.bringDownGenerator[x, y] = slot.isBringDownStart;
        board.bringDownGoal[x, y] = slot.isBringDownEnd;
    }

    /// <summary>
    /// Works over two calls: the first marks a rail cell, the next links it to another cell.
    /// Dragging over A, B and C marks A, links A to B, then begins again at C.
    /// </summary>
    private void PaintRail(MapToolSlot slot, MapBoardData board)
    {
        var (x, y) = (slot.boardPosition.x, slot.boardPosition.y);
        if (isReadyNextRail && selectedRailPosition.x != -1)
        {
            // A different cell completes the link, in the model and on the first cell's picture.
            // The same cell only cancels the wait and falls through to SetRailInfo.
            if (selectedRailPosition.x != x || selectedRailPosition.y != y)
            {
                board.SetRailNextPosition(selectedRailPosition.x, selectedRailPosition.y, x, y);
                Slot(selectedRailPosition.x, selectedRailPosition.y).SetNextRail(x, y);
                isReadyNextRail = false;
                SetSelectedBoxColour(Color.White);
                return;
            }

            isReadyNextRail = false;
            SetSelectedBoxColour(Color.White);
        }

        // True means the cell now has a rail, which then waits for its successor; false means it
        // has none, and the model entry is removed.
        if (slot.SetRailInfo())
        {
            SetSelectedBoxColour(new Color(1f, 0.25f, 0.25f));
            isReadyNextRail = true;
            selectedRailPosition = new BoardPosition(x, y);
            board.rail[x, y] = true;
        }
        else
        {
            board.RemoveRail(x, y);
        }
    }

    private static void PaintTutorial(MapToolSlot slot, MapBoardData board)
    {
        var (x, y) = (slot.boardPosition.x, slot.boardPosition.y);
        var free1 = board.tutorial1X == -1 && board.tutorial1Y == -1;
        var free2 = board.tutorial2X == -1 && board.tutorial2Y == -1;
        var here = (board.tutorial1X == x && board.tutorial1Y == y) || (board.tutorial2X == x && board.tutorial2Y == y);
        // The board has two tutorial points. With both taken, a press on a third cell is ignored
        // before its picture can change.
        if (!free1 && !free2 && !here)
        {
            return;
        }

        if (slot.SetTutorial())
        {
            // Point 1 is filled first when free. With point 1 at (2, 3) and point 2 free, a press
            // on (4, 4) becomes point 2.
            if (free1)
            {
                (board.tutorial1X, board.tutorial1Y) = (x, y);
            }
            else
            {
                (board.tutorial2X, board.tutorial2Y) = (x, y);
            }
        }
        else
        {
            ClearTutorialPoint(board, x, y);
        }
    }

    private void PaintCollectTab(MapToolSlot slot, string code)
    {
        var (x, y) = (slot.boardPosition.x, slot.boardPosition.y);
        var board = CurrentBoard;
        if (code == "Eraser")
        {
            slot.RemoveRescueGingerMan();
            board.RemoveRescueBear(x, y);
            return;
        }

        if (code.Length == 4 && code.StartsWith("RB", StringComparison.Ordinal))
        {
            slot.SetRescueGingerMan(code);
            // The two digits are width and height: "RB23" stores 2 and 3 for this cell.
            board.SetRescueBear(x, y, code[2] - '0', code[3] - '0');
        }
    }

    /// <summary>
    /// Cell names carry the row first: "3x5" gives row 3, column 5. NumberStyles.None refuses signs
    /// and spaces, and "9x0" fails the range test. Use the out values only when the result is true,
    /// since "9x0" still leaves row at 9.
    /// </summary>
    public static bool TryParseCell(string name, out int row, out int col)
    {
        row = col = -1;
        var parts = name.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out row)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out col)
            && row >= 0 && row < BOARD_MAX_ROW && col >= 0 && col < BOARD_MAX_COL;
    }
}
