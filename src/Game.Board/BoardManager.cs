/*
 * Builds the cells of the level's current board and then answers lookups on them by grid
 * coordinate. CreateBoard runs the whole path: it removes the old board, takes the board data from
 * the level, makes the cells, and then has blocks, walls, chips and the target's own objects
 * added. Cells sit in the slots dictionary under Key(x, y) and hang in the scene under slotGroup,
 * so lookups find nothing before GenerateSlots has run. They are placed one by one but initialised
 * in a second pass, once the whole grid is registered.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// Turns the current board of the level being played into live cells, and serves as the board's
/// directory: cells and obstacles by grid coordinate, neighbours and world positions. Everything it
/// builds hangs under one group object, so removing the board is one destroy.
/// </summary>
public sealed partial class BoardManager : Component
{
    private BoardContext? context;

    private BoardContext Context => context ??= BoardContext.Of(World);

    public const float MOVING_SLOT_TIME = 1.0f;
    /// <summary>
    /// Distance between the centres of neighbouring cells, so a cell's edge lies 34 from its
    /// centre; BoardMask takes its half cell from this value.
    /// </summary>
    public const float slotOffset = 68.0f;

    /// <summary>The running world's board, or null.</summary>
    public static BoardManager? main => World.Current is { } world ? BoardContext.Of(world).Board : null;

    public float outlineRectObjectOffset = 15f;
    public float outlineRoundObjectOffset = 20f;
    public float outlineStraightHOffsetX = 34f;
    public float outlineStraightHOffsetY = 34f;
    public float outlineStraightVOffsetX = 34f;
    public float outlineStraightVOffsetY = 34f;
    public float arrowOffset = 68f;
    public MapBoardData? boardData;
    public SceneObject? BoardOutlineGroup;
    /// <summary>
    /// Starts at the largest board size; GenerateSlots replaces it with one of the current board's
    /// size, so an index valid here may be out of range once a board is built.
    /// </summary>
    public bool[,] bringDownGenerator = new bool[MapData.MaxWidth, MapData.MaxHeight];
    public string[] chipTypes = { "Red", "Orange", "Yellow", "Green", "Blue", "Purple" };
    public string[] chipTypesSimple = { "R", "O", "Y", "G", "B", "P" };
    public int CurrentMapIndex;
    public float defaultInvincibleTime = 0.4f;
    public Dictionary<BoardPosition, MapDataGeneratorDrop> dicGeneratorDrop = new();
    public Dictionary<BoardPosition, MapDataGeneratorPieceDrop> dicGeneratorSpecialDrop = new();
    public Vector3 dragLineRotationVector45_1;
    public Vector3 dragLineRotationVector45_2;
    public Vector3 dragLineRotationVectorM45_1;
    public Vector3 dragLineRotationVectorM45_2;
    public bool enabledTutorialOutlineEffect;
    public bool IsMovingNextLine;

    // What the obstacle build steps make, kept for the between-turn steps and the obstacles themselves.
    public List<BlockInterface> listCandyFactory = new();
    public List<BlockInterface> listCrowBlock = new();
    public List<BlockInterface> listPastryBag = new();
    public List<Slot> listRailStartSlot = new();
    public List<BlockInterface> listSlime = new();
    public List<BlockInterface> listMilkCarton = new();
    public List<SceneObject> listCowBell = new();
    public List<BlockInterface> listNumberChocolate = new();
    public List<Component> listWall = new();

    public SceneObject? mask;
    public Dictionary<string, SceneObject> ObjRescueGingerMan = new();
    public SceneObject? objToffeewayGateEnter;
    public SceneObject? objToffeewayGateExit;
    public SceneObject? objToffeewayGateExitArrow;
    public SceneObject? objToffeewaySomething;
    public List<SceneObject> objTutorialEffects = new();
    public SceneObject? objTutorialGuideCursor;
    public SceneObject? oldSlotGroup;

    /// <summary>Template names of the 18 outline pieces, by outline type.</summary>
    public string?[] BoardOutlineTemplates = new string?[18];
    public int remainRescueFriendInBoard;
    public SceneObject? rescueGingerManGroup;
    public Vector3 retPosition;
    public SceneObject? slotGroup;
    /// <summary>
    /// Keyed by Key(x, y). A cell's own x and y can differ from its key, which is why
    /// GetSlotFromSlotPosition searches instead of computing one.
    /// </summary>
    public Dictionary<int, Slot> slots = new();

    /// <summary>The two checkerboard tile sprites.</summary>
    public string[] SpritesSlotBackground = { string.Empty, string.Empty };
    public bool isProcessDigBoard;

    private readonly List<Slot> slotScratch = new(81);

    /// <summary>
    /// The largest grid a level can use, not the size of the current board, which is
    /// boardData.width.
    /// </summary>
    public static int width => MapData.MaxWidth;

    public static int height => MapData.MaxHeight;

    protected override void OnCreate()
    {
        Context.Attach(this);
        // Opposite ends of the two diagonals, one cell away on both axes: (68, 68) with (-68,
        // -68), and (-68, 68) with (68, -68).
        dragLineRotationVector45_1 = new Vector3(slotOffset, slotOffset, 0f);
        dragLineRotationVector45_2 = new Vector3(-slotOffset, -slotOffset, 0f);
        dragLineRotationVectorM45_1 = new Vector3(-slotOffset, slotOffset, 0f);
        dragLineRotationVectorM45_2 = new Vector3(slotOffset, -slotOffset, 0f);
        listMilkCarton.Clear();
        listCowBell.Clear();
        listNumberChocolate.Clear();
    }

    protected override void OnDestroy() => Context.Detach(this);

    // ---- lifecycle ----

    public void StartBoard()
    {
        CurrentMapIndex = 0;
        CreateBoard();
    }

    /// <summary>Builds the current board of the level, in the fixed order later steps rely on.</summary>
    public void CreateBoard()
    {
        // Runs before the level check, so a call without a level still takes the old board down
        // and leaves none in its place.
        RemoveBoard();
        var level = MapData.main;
        if (level is null)
        {
            Log.Error("Tessavine BoardManager.CreateBoard: no level is being played; no board was built");
            return;
        }

        boardData = level.CurrentMapBoardData;
        boardData.InitForGamePlay();

        Context.Session?.OnBoardBuilding(firstBoard: CurrentMapIndex == 0);

        // Cells come first: GetSlot returns null until they are in slots, so a later step could
        // not find the cell it builds on.
        GenerateSlots();
        BoardMask.Of(World).Follow(this);

        GenerateBlocks();
        SetYarnBlocks();
        RefreshTunnelWall();
        GenerateWalls();
        GenerateDropWalls();

        GenerateChips();
        GeneratePowerups();

        SetRailSlot();

        // Objects that one target needs; a target without a case gets none here. The rescue check
        // below does not depend on the target, so a level can have both.
        switch (level.target)
        {
            case GoalTarget.Toffeeway:
                GenerateToffeewayGate();
                break;
            case GoalTarget.Jelly:
                GenerateJelly();
                break;
            case GoalTarget.CollectCracker:
                GenerateMilkTileFirst();
                break;
        }

        if (level.GetRescueGingerManCount() > 0)
        {
            GenerateRescueGingerMan();
        }

        if (level.target == GoalTarget.Digging)
        {
            Context.Screen.InitGameCameraMasking(GoalTarget.Digging);
        }

        DrawTutorialOutlineEffect();
        SlotGravity.Reshading();

        if (Context.Session is { } gm)
        {
            gm.OnBoardBuilt();
            // Hints compare their stamp with this count, so one that was asked for before the
            // build no longer matches and ends.
            Context.Gates.EventCounter();
        }
    }

    /// <summary>Gives the board up: pieces and effects back to their pools, the cell group destroyed.</summary>
    public void RemoveBoard()
    {
        RemoveTutorialOutlineEffect();
        listRailStartSlot.Clear();
        // A group that was never built or is already destroyed skips the block, so a repeated call
        // does nothing here.
        if (slotGroup is { IsAlive: true } group)
        {
            foreach (var cell in slots.Values)
            {
                // Marked before anything is despawned or destroyed, so code that runs during the
                // teardown can already tell that the cell is going.
                cell.isRemoved = true;
            }

            if (GamePools.IsEnablePoolGameEffect)
            {
                GamePools.PoolGameEffect.DespawnAll();
            }

            // Pooled pieces go back before the group is destroyed; one still parented under a cell
            // would otherwise be destroyed with it and lost to its pool.
            if (GamePools.IsEnablePoolGameBlocks)
            {
                GamePools.PoolGameBlocks.DespawnAll();
            }

            // The slots dictionary keeps its entries until GenerateSlots makes a new one, so
            // readers in between have to check IsAlive, as BoardMask does.
            SceneObject.Destroy(group);
        }

        if (rescueGingerManGroup is { IsAlive: true } rescue)
        {
            SceneObject.Destroy(rescue);
        }
    }

    // ---- cells ----

    private void GenerateSlots()
    {
        // CreateBoard has checked the level and set boardData before calling, which is what the
        // two null overrides rely on.
        var data = boardData!;
        var level = MapData.main!;
        var boardPosition = Context.Screen.GetBoardPosition();
        slotGroup = new SceneObject("Slots", Owner);
        slotGroup.Transform.Position = boardPosition;

        // A board whose filled columns sit off centre by an odd count is shifted half a cell.
        int left = data.width;
        // Counts the empty columns on the left. With no filled column left stays at width and
        // right below reaches width too, so the difference is 0 and nothing shifts.
        for (int cx = 0; cx < data.width; cx++)
        {
            if (ColumnHasCell(data, cx))
            {
                left = cx;
                break;
            }
        }

        int right = 0;
        for (int cx = data.width - 1; cx >= 0 && !ColumnHasCell(data, cx); cx--)
        {
            right++;
        }

        // With 1 empty column on the left and 2 on the right the difference is 1, so X becomes 34;
        // with 1 and 3 it is 2 and the board stays. X is set outright, replacing the screen's
        // value, while Y and Z are kept.
        if (Math.Abs(right - left) % 2 == 1)
        {
            var p = slotGroup.Transform.Position;
            slotGroup.Transform.Position = new Vector3(0.5f * slotOffset, p.Y, p.Z);
        }

        // The dictionaries are new, but the drop entries inside are the same objects as in the
        // board data, so the totalProb written below is seen through both.
        dicGeneratorDrop = new Dictionary<BoardPosition, MapDataGeneratorDrop>(data.dicGeneratorDropBlock);
        dicGeneratorSpecialDrop = new Dictionary<BoardPosition, MapDataGeneratorPieceDrop>(data.dicGeneratorSpecialDropBlock);
        bringDownGenerator = new bool[data.width, data.height];
        slots = new Dictionary<int, Slot>();

        var content = ContentAssistant.main;
        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                // On a digging level each hole becomes a real cell holding a DiggingBlank block.
                // The board data itself is changed, before GenerateBlocks runs; the half-cell
                // shift above was worked out from the data as it was before this filling.
                if (level.target == GoalTarget.Digging && !data.slots[x, y])
                {
                    data.slots[x, y] = true;
                    data.blocks[x, y] = IBlockType.DiggingBlank;
                }

                if (!data.slots[x, y])
                {
                    continue;
                }

                var templateName = data.rail[x, y] ? "SlotEmptyRail" : "SlotEmpty";
                var obj = content?.GetItem(templateName);
                var cell = obj?.GetComponent<Slot>();
                if (obj is null || cell is null)
                {
                    // The data still says a cell is here, but slots gets no entry, so GetSlot
                    // answers null for it.
                    Log.Error($"Tessavine BoardManager.GenerateSlots: template \"{templateName}\" made no cell; cell ({x}, {y}) is left out");
                    if (obj is not null)
                    {
                        SceneObject.Destroy(obj);
                    }

                    continue;
                }

                obj.Name = "Slot_" + x + "x" + y;
                obj.SetParent(slotGroup, keepWorldPosition: false);
                obj.Transform.LocalPosition = CellOffset(data, x, y);
                cell.x = x;
                cell.y = y;

                if (!data.rail[x, y])
                {
                    // Alternates between side-by-side cells: (2, 3) gives 1 and (2, 4) gives 0.
                    // Rail cells come from their own template and get neither this background nor
                    // rock candy.
                    cell.SetSlotBackground((x + y) % 2);
                    cell.GenerateRockCandy(data.rockCandyTile[x, y]);
                }

                cell.SetDropDirection(data.dropDirection[x, y]);
                cell.SetDropLock(data.dropLock[x, y]);

                var pos = new BoardPosition(x, y);
                // One component serves both kinds of drop, so a cell listed in both dictionaries
                // still gets a single generator.
                bool plain = dicGeneratorDrop.ContainsKey(pos);
                bool special = dicGeneratorSpecialDrop.TryGetValue(pos, out var specialDrop);
                if (plain || special)
                {
                    obj.AddComponent<SlotGenerator>();
                }

                if (special && specialDrop is not null)
                {
                    // Sum of the entries' weights, stored with the drop: 3, 5 and 2 give 10, and
                    // an empty list gives 0.
                    int total = 0;
                    foreach (var entry in specialDrop.dropBlocks)
                    {
                        total += entry.prob;
                    }

                    specialDrop.totalProb = total;
                }

                bringDownGenerator[x, y] = data.bringDownGenerator[x, y];

                if (data.teleport[x, y] > 0)
                {
                    var teleport = obj.AddComponent<SlotTeleport>();
                    teleport.targetID = data.teleport[x, y];
                }

                if (level.target == GoalTarget.BringDown && data.bringDownGoal[x, y])
                {
                    cell.bringDownEndSlot = true;
                    PlaceMarker(cell, "BringDownEndInfo", atExit: true);
                }

                // The "or" belongs to the pattern, so the generator test applies to both targets:
                // a bring-down level also gets the start marker only on its generator cells.
                if (level.target is GoalTarget.BringDown or GoalTarget.CollectCracker && bringDownGenerator[x, y])
                {
                    PlaceMarker(cell, "BringDownStartInfo", atExit: false);
                }

                if (level.target == GoalTarget.CollectCracker && data.bringDownGoal[x, y])
                {
                    cell.bringDownEndSlot = true;
                    if (Context.Session is { } gm)
                    {
                        gm.RaiseOreoMilkHeight(y);
                    }

                    var bell = content?.GetItem("CowBell");
                    if (bell is not null)
                    {
                        bell.Name = "CowBell";
                        bell.SetParent(obj, keepWorldPosition: false);
                        bell.Transform.LocalPosition = new Vector3(0f, 23f, 0f);
                        listCowBell.Add(bell);
                    }
                }

                cell.isSafeObs = data.safeObsSlot[x, y];
                slots[Key(x, y)] = cell;
            }
        }

        DrawBoardOutline();
        foreach (var moving in data.listMovingSlot)
        {
            DrawMovingSlotOutlineEffect(moving);
        }

        foreach (var rotation in data.listRotationSlot)
        {
            DrawRotationSlotOutlineEffect(rotation);
        }

        slotScratch.Clear();
        slotGroup.GetComponentsInChildren(includeInactive: true, slotScratch);
        // A separate pass, so a cell's Initialize can look up its neighbours; inside the loop
        // above, cells with a higher x or y would still be missing.
        foreach (var cell in slotScratch)
        {
            cell.Initialize();
        }

        slotScratch.Clear();
    }

    private static bool ColumnHasCell(MapBoardData data, int x)
    {
        for (int y = 0; y < data.height; y++)
        {
            if (data.slots[x, y])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Centres the grid on the group's origin: with width 9, x = 0 gives -272, x = 4 gives 0 and x
    /// = 8 gives 272. Row 0 is the lowest. GetSlotPosition repeats this formula, so the two must
    /// change together.
    /// </summary>
    private static Vector3 CellOffset(MapBoardData data, int x, int y) => new(
        -slotOffset * (((data.width - 1) / 2f) - x),
        -slotOffset * (((data.height - 1) / 2f) - y),
        0f);

    // Markers of the bring-down mode sit on the edge the pieces leave by (exit) or come in by (start).
    private static void PlaceMarker(Slot cell, string name, bool atExit)
    {
        var marker = ContentAssistant.main?.GetItem(name);
        if (marker is null)
        {
            return;
        }

        marker.Name = name;
        marker.SetParent(cell.Owner, keepWorldPosition: false);
        // The exit lies on the edge the drop direction points to and the start on the opposite
        // one, so the sign flips the offset while the angle stays. Dropping right puts the exit at
        // x = 48 and the start at x = -48, both turned 90 degrees; the default arm puts the exit
        // at y = -48.
        float sign = atExit ? 1f : -1f;
        (Vector3 pos, float angle) = cell.dropDirection switch
        {
            DropDirection.Right => (new Vector3(48f * sign, 0f, 0f), 90f),
            DropDirection.Left => (new Vector3(-48f * sign, 0f, 0f), -90f),
            DropDirection.Up => (new Vector3(0f, 48f * sign, 0f), 180f),
            _ => (new Vector3(0f, -48f * sign, 0f), 0f),
        };
        marker.Transform.LocalPosition = pos;
        marker.Transform.LocalRotationZ = angle;
    }

    /// <summary>
    /// Distinct only while y is from 0 to MaxHeight - 1: (1, -1) would give the same key as (0,
    /// MaxHeight - 1). GetSlot therefore asks boardData before it uses a key.
    /// </summary>
    public static int Key(int x, int y) => y + (x * MapData.MaxHeight);

    // ---- lookups ----

    public Slot? GetSlot(int x, int y)
    {
        var data = boardData;
        if (data is null || !data.GetSlot(x, y))
        {
            return null;
        }

        return slots.TryGetValue(Key(x, y), out var cell) ? cell : null;
    }

    public BlockInterface? GetBlock(int x, int y) => GetSlot(x, y)?.block;

    /// <summary>
    /// Beside an edge cell these coordinates lie outside the board, and GetSlot leaves it to
    /// boardData to refuse them.
    /// </summary>
    public Slot? GetNearSlot(int x, int y, Side side) => GetSlot(x + Utils.SideOffsetX(side), y + Utils.SideOffsetY(side));

    /// <summary>The world position of a grid coordinate, inside the board or not.</summary>
    public Vector3 GetSlotPosition(int x, int y)
    {
        var data = boardData;
        int w = data?.width ?? MapData.MaxWidth;
        int h = data?.height ?? MapData.MaxHeight;
        // The group's position carries the half-cell shift, so results match the cells as placed.
        // Without a live group they are relative to the world origin, and without data the grid is
        // taken at its largest size.
        var origin = slotGroup is { IsAlive: true } g ? g.Transform.Position : Vector3.Zero;
        retPosition = origin + new Vector3(-slotOffset * (((w - 1) / 2f) - x), -slotOffset * (((h - 1) / 2f) - y), 0f);
        return retPosition;
    }

    /// <summary>The cell whose own coordinates are (x, y), wherever it is keyed now.</summary>
    public Slot? GetSlotFromSlotPosition(int x, int y)
    {
        // Tries the whole maximum grid, as a cell may be keyed away from its own coordinates;
        // places without a cell come back null and are skipped. The first match wins.
        for (int i = 0; i < MapData.MaxWidth; i++)
        {
            for (int j = 0; j < MapData.MaxHeight; j++)
            {
                var cell = GetSlot(i, j);
                if (cell is not null && cell.x == x && cell.y == y)
                {
                    return cell;
                }
            }
        }

        return null;
    }

    /// <summary>True inside the board, the name notwithstanding.</summary>
    public bool IsInvalidCoordinate(int x, int y)
    {
        var data = boardData;
        // With no board data the answer is false for every coordinate.
        return data is not null && x >= 0 && x < data.width && y >= 0 && y < data.height;
    }
}
