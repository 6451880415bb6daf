/*
 * Holds one board's grids and tables, answers cell queries, draws random colours and prepares the
 * board for play. Editor operations write authored values straight into the grids and
 * dictionaries. InitForGamePlay then turns the weight arrays into draw lists, and
 * FirstChipGeneration uses the colour list to fill undecided cells, so it has to run second.
 * FirstChipGeneration also shifts chip colours from 1-based to 0-based, which changes how the
 * chips grid must be read from then on. Random methods come in pairs, where the overload without a
 * generator passes GameRng.Current to the other.
 */
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// One board (sub-map) of a level: per-cell grids indexed [x, y] with y 0 at the bottom, the generator
/// tables, the moving and rotating sections, the road gates and the tutorial points.
/// </summary>
public sealed partial class MapBoardData
{
    public IBlockType[,] blocks;
    public bool[,] bringDownGenerator;
    public bool[,] bringDownGoal;
    public int chipCount;
    /// <summary>
    /// Before FirstChipGeneration, 0 means a colour still to be drawn, 1 and up is a 1-based colour
    /// and -1 means no chip. Afterwards colours are 0-based, so 0 is a real colour, while -1, 9 and
    /// 10 keep their values.
    /// </summary>
    public int[,] chips;
    public int[,] clothButton;
    public Dictionary<BoardPosition, MapDataGeneratorDrop> dicGeneratorDropBlock = new();
    public Dictionary<BoardPosition, MapDataGeneratorPieceDrop> dicGeneratorSpecialDropBlock = new();
    /// <summary>
    /// Maps a rail cell to the cell that follows it. SetRailNextPosition and RemoveRail change it
    /// together with the rail grid, so edit both through them.
    /// </summary>
    public Dictionary<BoardPosition, BoardPosition> dicRailNextPosition = new();
    private static readonly int[] DefaultDropBlockProb = { 25, 25, 25, 25, 0, 0 };

    /// <summary>
    /// Cloned so that editing one board's weights can't alter the shared default array. The index
    /// is the 0-based colour, and a weight of 0 keeps that colour out of the draw list.
    /// </summary>
    public int[] dropBlockProb = (int[])DefaultDropBlockProb.Clone();
    public DropDirection[,] dropDirection;
    public bool[,] dropLock;
    /// <summary>
    /// Null until InitForGamePlay builds it from dropBlockProb. While it is null or empty, the draw
    /// methods pick evenly among the colours and ignore the weights.
    /// </summary>
    public WeightedDraw? dropRandomChipColor;

    // Read by the board build; no text field or editor operation fills them, so they stay empty.
    public bool[,] dropWallsH;
    public bool[,] dropWallsV;
    /// <summary>
    /// The gate coordinates start at -1, which matches no cell on the board, so a board without
    /// gates needs no separate flag.
    /// </summary>
    public int gateEnterX = -1;
    public int gateEnterY = -1;
    public int gateExitX = -1;
    public int gateExitY = -1;
    public int height = 9;
    public int[,] inOrder;
    public bool isNewMap;
    public bool[,] jellyTile;
    public int[,] knot;
    public List<MapDataMovingSlot> listMovingSlot = new();
    public List<MapDataRotationSlot> listRotationSlot = new();
    public bool[,] milkTile;
    /// <summary>
    /// Unlike the other grids, the org grids are not allocated by the constructor and start as
    /// null, so check them before indexing.
    /// </summary>
    public IBlockType[,]? orgBlocks;
    public int[,]? orgChips;
    public RescueGingerManSize[,]? orgRescueGingerManSize;
    public bool[,]? orgSlots;
    public int[,]? orgTunnel;
    public int[,] param1;
    public int[,] param2;
    public int[,] powerUps;
    public bool[,] rail;
    public int[,] railImage;
    public RescueGingerManSize[,] rescueGingerManSize;
    public int[,] rescueGingerManSubPosX;
    public int[,] rescueGingerManSubPosY;
    public int[,] rescueMouseRoadType;
    public int[,] ribbon;
    public int[,] rockCandyTile;
    public bool[,] safeObsSlot;
    public bool[,] slots;

    // Read by the board build; nothing fills it.
    public int[,] teleport;
    public int[,] tunnel;
    public int tutorial1X = -1;
    public int tutorial1Y = -1;
    public int tutorial2X = -1;
    public int tutorial2Y = -1;
    public bool[,] wallsH;
    public bool[,] wallsV;
    public int width = 9;
    public bool[,] yarn;

    public MapBoardData()
    {
        var w = MapData.MaxWidth;
        var h = MapData.MaxHeight;
        // Replaces the field initialisers, so a new board starts at the maximum size. The grids
        // are allocated at that size too, so width and height can be lowered later without
        // reallocating but must not go above it.
        width = w;
        height = h;
        blocks = new IBlockType[w, h];
        bringDownGenerator = new bool[w, h];
        bringDownGoal = new bool[w, h];
        chips = new int[w, h];
        clothButton = new int[w, h];
        dropDirection = new DropDirection[w, h];
        dropLock = new bool[w, h];
        dropWallsH = new bool[w, h];
        dropWallsV = new bool[w, h];
        inOrder = new int[w, h];
        jellyTile = new bool[w, h];
        knot = new int[w, h];
        milkTile = new bool[w, h];
        param1 = new int[w, h];
        param2 = new int[w, h];
        powerUps = new int[w, h];
        rail = new bool[w, h];
        railImage = new int[w, h];
        rescueGingerManSize = new RescueGingerManSize[w, h];
        rescueGingerManSubPosX = new int[w, h];
        rescueGingerManSubPosY = new int[w, h];
        rescueMouseRoadType = new int[w, h];
        ribbon = new int[w, h];
        rockCandyTile = new int[w, h];
        safeObsSlot = new bool[w, h];
        slots = new bool[w, h];
        teleport = new int[w, h];
        tunnel = new int[w, h];
        wallsH = new bool[w, h];
        wallsV = new bool[w, h];
        yarn = new bool[w, h];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                // New bool arrays are all false, so without this loop a fresh board would have no
                // usable cells and FirstChipGeneration would set its plain cells to -1.
                slots[x, y] = true;
            }
        }
    }

    // ---- queries ----

    public bool InBoard(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;

    public bool GetSlot(int x, int y) => InBoard(x, y) && slots[x, y];

    /// <summary>
    /// Cells outside the board read as 0, not as an error. MakesPattern relies on this when it
    /// looks past an edge, because a colour there is at least 1 and can't equal 0.
    /// </summary>
    public int GetChip(int x, int y) => InBoard(x, y) ? chips[x, y] : 0;

    /// <summary>
    /// Reads the digging grid of the current level, which has its own width and height, so InBoard
    /// does not apply. Gives 0 when there is no level, no digging grid or the cell is outside it.
    /// </summary>
    public int GetChipDig(int x, int y)
    {
        var m = MapData.main;
        if (m?.chipsDig is null || x < 0 || y < 0 || x >= m.widthDig || y >= m.heightDig)
        {
            return 0;
        }

        return m.chipsDig[x, y];
    }

    public bool IsExitPosition(int x, int y) => x == gateExitX && y == gateExitY;

    /// <summary>A 0-based colour drawn from the colour list.</summary>
    public int GetRandomChip() => GetRandomChip(GameRng.Current);

    public int GetRandomChip(GameRandom random)
    {
        var list = dropRandomChipColor;
        if (list is null || list.Count == 0)
        {
            return random.Range(0, MapData.MaxBlockColor);
        }

        return list.Draw(random);
    }

    /// <summary>A colour other than k; k itself when the list holds no other colour.</summary>
    public int GetRandomChipExceptOneColor(int k) => GetRandomChipExceptOneColor(k, GameRng.Current);

    /// <summary>
    /// Here k is a 0-based colour, as returned by GetRandomChip.
    /// </summary>
    public int GetRandomChipExceptOneColor(int k, GameRandom random)
    {
        var list = dropRandomChipColor;
        if (list is null || list.Count == 0)
        {
            // Draws from one value fewer and steps over k, so the other colours stay equally
            // likely without a redraw. With k = 2, a draw of 1 stays 1 and a draw of 2 becomes 3.
            var c = random.Range(0, MapData.MaxBlockColor - 1);
            return c >= k ? c + 1 : c;
        }

        // Without this check the loop below would never end for a list that holds only k.
        if (!list.HoldsOtherThan(k))
        {
            return k;
        }

        int drawn;
        // Redrawing until the result differs keeps the relative weights of the other colours. With
        // weights 25, 25, 25, 25 and k = 0, colours 1, 2 and 3 each come up a third of the time.
        do
        {
            drawn = list.Draw(random);
        }
        while (drawn == k);

        return drawn;
    }

    public int GetRandomBringDown() => GetRandomBringDown(GameRng.Current);

    public int GetRandomBringDown(GameRandom random)
    {
        // This list belongs to the level and not to the board, so all boards draw from the same
        // one. With no level or an empty list, every kind is equally likely.
        var list = MapData.main?.dropRandomBringDown;
        if (list is null || list.Count == 0)
        {
            return random.Range(0, MapData.MaxKindOfBringDown);
        }

        return list.Draw(random);
    }

    /// <summary>
    /// Counts the colours that can be drawn, not the sum of their weights: the default 25, 25, 25,
    /// 25, 0, 0 gives 4.
    /// </summary>
    public int GetChipCount()
    {
        var n = 0;
        foreach (var w in dropBlockProb)
        {
            if (w > 0)
            {
                n++;
            }
        }

        return n;
    }

    // ---- play preparation ----

    /// <summary>Index i occurs weights[i] times, in index order (held as runs, never written out).</summary>
    public static WeightedDraw GenerateRandomList(int[] weights) => WeightedDraw.FromWeights(weights);

    /// <summary>
    /// Call this before FirstChipGeneration, which would otherwise draw without the weights. It
    /// also writes to MapData.main, so preparing one board rebuilds the bring-down list the others
    /// use.
    /// </summary>
    public void InitForGamePlay()
    {
        chipCount = GetChipCount();
        var colours = GenerateRandomList(dropBlockProb);
        if (colours.Count == 0)
        {
            Log.Warning("Tessavine MapBoardData.InitForGamePlay: no colour weight above 0; every colour is drawn equally");
            colours = GenerateRandomList(EqualWeights(MapData.MaxBlockColor));
            // The count taken above is 0 in this case, so it is set again to agree with the
            // equal-weight list.
            chipCount = MapData.MaxBlockColor;
        }

        dropRandomChipColor = colours;

        var m = MapData.main;
        if (m is not null)
        {
            var kinds = GenerateRandomList(m.dropBringDownProb);
            if (kinds.Count == 0)
            {
                Log.Warning("Tessavine MapBoardData.InitForGamePlay: no bring-down weight above 0; every kind is drawn equally");
                kinds = GenerateRandomList(EqualWeights(MapData.MaxKindOfBringDown));
            }

            m.dropRandomBringDown = kinds;
        }

        foreach (var s in listMovingSlot)
        {
            s.InitForGamePlay();
        }

        foreach (var s in listRotationSlot)
        {
            s.InitForGamePlay();
        }

        if (m is not null && m.target == GoalTarget.Digging)
        {
            m.InitForDiggingMode();
        }
    }

    private static int[] EqualWeights(int count)
    {
        var w = new int[count];
        Array.Fill(w, 1);
        return w;
    }

    public void FirstChipGeneration() => FirstChipGeneration(GameRng.Current);

    /// <summary>
    /// Runs in three passes: mark cells as empty or undecided, draw the undecided ones, then shift
    /// colours to 0-based. Run it once per loaded board, since a second run would take colour 0 as
    /// undecided and lower the other colours again. It goes by chips and not powerUps, so a cell
    /// that SetChip left at 0 for a power-up gets a drawn colour too.
    /// </summary>
    public void FirstChipGeneration(GameRandom random)
    {
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var block = blocks[x, y];
                if (!slots[x, y] || (block != IBlockType.None && !MapData.IsBlockTypeIncludingChip(block)))
                {
                    chips[x, y] = -1;
                }

                // A block that holds a chip can't stay at -1, so it goes back to 0 and the next
                // pass draws a colour for it.
                if (MapData.IsBlockTypeIncludingChip(block) && chips[x, y] == -1)
                {
                    chips[x, y] = 0;
                }

                if (MapData.IsNumberChocolate(block) && inOrder[x, y] == 1)
                {
                    // The distance from the first number chocolate is used as the 1-based colour:
                    // an offset of 3 stores 3, which the last pass turns into 2.
                    chips[x, y] = block - IBlockType.NumberChocolate;
                }
            }
        }

        // Needs the whole first pass finished, so that fixed colours to the right and above are
        // already settled when MakesPattern looks at them. Cells not yet drawn are still 0 and
        // can't match.
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                if (chips[x, y] == 0)
                {
                    NewRandomChipFirstGeneration(x, y, true, random);
                }
            }
        }

        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var v = chips[x, y];
                // Has to wait until all draws are done, because the pattern test needs 0 to mean
                // undecided. The values 9 and 10 are left unshifted.
                if (v >= 1 && v != 9 && v != 10)
                {
                    chips[x, y] = v - 1;
                }
            }
        }
    }

    public void NewRandomChipFirstGeneration(int x, int y, bool avoidMatch) => NewRandomChipFirstGeneration(x, y, avoidMatch, GameRng.Current);

    public void NewRandomChipFirstGeneration(int x, int y, bool avoidMatch, GameRandom random)
    {
        // Draws are 0-based while the grid is still 1-based at this stage, hence the + 1. Without
        // it colour 0 would look like an undecided cell.
        chips[x, y] = GetRandomChip(random) + 1;
        if (!avoidMatch)
        {
            return;
        }

        // The limit of 100 redraws ensures an end when no colour fits, as with a single weighted
        // colour. The last draw then stays, even if it makes a pattern.
        for (var redraws = 0; redraws < 100 && MakesPattern(x, y); redraws++)
        {
            chips[x, y] = GetRandomChip(random) + 1;
        }
    }

    /// <summary>
    /// Tests whether the chip at x, y completes a straight run of three, as an end or as the
    /// middle, or a 2 by 2 square in any of its four corners. Expects a 1-based colour in the cell:
    /// a 0 would match undecided neighbours and the area outside the board.
    /// </summary>
    private bool MakesPattern(int x, int y)
    {
        var c = chips[x, y];
        return (GetChip(x, y + 1) == c && GetChip(x, y + 2) == c)
            || (GetChip(x + 1, y) == c && GetChip(x + 2, y) == c)
            || (GetChip(x, y - 1) == c && GetChip(x, y - 2) == c)
            || (GetChip(x - 1, y) == c && GetChip(x - 2, y) == c)
            || (GetChip(x - 1, y) == c && GetChip(x + 1, y) == c)
            || (GetChip(x, y - 1) == c && GetChip(x, y + 1) == c)
            || (GetChip(x - 1, y + 1) == c && GetChip(x, y + 1) == c && GetChip(x - 1, y) == c)
            || (GetChip(x, y + 1) == c && GetChip(x + 1, y + 1) == c && GetChip(x + 1, y) == c)
            || (GetChip(x - 1, y) == c && GetChip(x - 1, y - 1) == c && GetChip(x, y - 1) == c)
            || (GetChip(x, y - 1) == c && GetChip(x + 1, y - 1) == c && GetChip(x + 1, y) == c);
    }

    /// <summary>
    /// Brings one colour not yet in play into the draw list (end-of-level bonus). Special generators are
    /// given the same colour so refills from them show it too.
    /// </summary>
    public void AddChipTypeInRandomList(IReadOnlyCollection<MapDataGeneratorPieceDrop>? liveSpecialGenerators = null)
        => AddChipTypeInRandomList(liveSpecialGenerators ?? dicGeneratorSpecialDropBlock.Values, GameRng.Current);

    /// <summary>
    /// Handles two separate lists with different numbering: the board's draw list is 0-based, while
    /// generator entries hold 1-based colours. Either part does nothing when all its colours are
    /// already in use.
    /// </summary>
    public void AddChipTypeInRandomList(IReadOnlyCollection<MapDataGeneratorPieceDrop> specialGenerators, GameRandom random)
    {
        var current = dropRandomChipColor ?? new WeightedDraw();
        var candidates = new List<int>();
        for (var c = 0; c < MapData.MaxBlockColor; c++)
        {
            if (!current.Contains(c))
            {
                candidates.Add(c);
            }
        }

        if (candidates.Count > 0)
        {
            var k = candidates[random.Range(0, candidates.Count)];
            dropRandomChipColor = current.With(k, 20);
        }

        if (specialGenerators.Count == 0)
        {
            return;
        }

        var special = new List<int>();
        for (var c = 1; c <= MapData.MaxBlockColor; c++)
        {
            var used = false;
            foreach (var g in specialGenerators)
            {
                foreach (var e in g.dropBlocks)
                {
                    // An entry with prob below 1 is never counted as using its colour, so a colour
                    // that is merely listed stays available.
                    if (e.prob >= 1 && e.chipColor == c)
                    {
                        used = true;
                        break;
                    }
                }

                if (used)
                {
                    break;
                }
            }

            if (!used)
            {
                special.Add(c);
            }
        }

        if (special.Count == 0)
        {
            return;
        }

        // This is a separate draw from the one for the board's list, so the two colours need not
        // agree. All the generators passed in do get the same one.
        var colour = special[random.Range(0, special.Count)];

        // The entry of the plain chip of that colour ("N1" is entry 0), so the new weight never
        // replaces an entry that is in use and the total stays the sum of the entries.
        var entry = colour - 1;
        foreach (var g in specialGenerators)
        {
            g.totalProb += 30;
            // The entry is changed in place through this local variable, which depends on the
            // entry type being a class.
            var e = g.dropBlocks[entry];
            e.chipType = ChipType.SimpleChip;
            e.chipColor = colour;
            e.prob = 30;
        }
    }

    // ---- editor operations ----

    public void SetChip(int x, int y, ChipType chipType, int colour)
    {
        switch (chipType)
        {
            case ChipType.None: chips[x, y] = 0; powerUps[x, y] = (int)Powerup.None; break;
            case ChipType.SimpleChip: chips[x, y] = colour; powerUps[x, y] = (int)Powerup.None; break;
            case ChipType.BringDown: chips[x, y] = 0; powerUps[x, y] = (int)Powerup.BringDownObject; break;
            case ChipType.SimpleBomb: chips[x, y] = colour; powerUps[x, y] = (int)Powerup.SimpleBomb; break;
            case ChipType.RainbowBomb: chips[x, y] = 0; powerUps[x, y] = (int)Powerup.RainbowBomb; break;
            case ChipType.HBomb: chips[x, y] = colour; powerUps[x, y] = (int)Powerup.ColorHBomb; break;
            case ChipType.VBomb: chips[x, y] = colour; powerUps[x, y] = (int)Powerup.ColorVBomb; break;
            case ChipType.CandyChip: chips[x, y] = 0; powerUps[x, y] = (int)Powerup.CandyChip; break;
            case ChipType.ChameleonChip: chips[x, y] = 0; powerUps[x, y] = (int)Powerup.Chameleon; break;
            case ChipType.OreoCracker: chips[x, y] = 0; powerUps[x, y] = (int)Powerup.OreoCracker; break;
            case ChipType.Empty: chips[x, y] = -1; powerUps[x, y] = (int)Powerup.None; break;
        }

        // A block that can't hold a chip is removed, because FirstChipGeneration would otherwise
        // overwrite the chip just set with -1.
        if (!MapData.IsBlockTypeIncludingChip(blocks[x, y]))
        {
            blocks[x, y] = IBlockType.None;
        }
    }

    /// <summary>
    /// Leaves the chip value alone. If the block can't hold a chip, FirstChipGeneration sets the
    /// cell to -1 later.
    /// </summary>
    public void SetBlock(int x, int y, IBlockType blockType) => blocks[x, y] = blockType;

    public void SetRescueBear(int x, int y, int w, int h) => rescueGingerManSize[x, y] = Utils.GetRescueGingerManSize(w, h);

    public void RemoveRescueBear(int x, int y) => rescueGingerManSize[x, y] = RescueGingerManSize.Null;

    public void AddGeneratorDropList(BoardPosition position)
    {
        // An existing generator is kept with its entries, so the setters below can call this every
        // time without wiping earlier edits.
        if (!dicGeneratorDropBlock.ContainsKey(position))
        {
            dicGeneratorDropBlock[position] = new MapDataGeneratorDrop(position.x, position.y);
        }
    }

    public void AddGeneratorSpecialDropList(BoardPosition position)
    {
        if (!dicGeneratorSpecialDropBlock.ContainsKey(position))
        {
            dicGeneratorSpecialDropBlock[position] = new MapDataGeneratorPieceDrop(position.x, position.y);
        }
    }

    public void RemoveGeneratorDropList(BoardPosition position) => dicGeneratorDropBlock.Remove(position);

    public void RemoveGeneratorSpecialDropList(BoardPosition position) => dicGeneratorSpecialDropBlock.Remove(position);

    /// <summary>
    /// Creates the generator on first use, then fills entry i, which must be a valid index into
    /// dropBlocks. The token supplies both the type and the colour.
    /// </summary>
    public void SetGeneratorDropBlock(BoardPosition position, int i, string token)
    {
        AddGeneratorDropList(position);
        var entry = dicGeneratorDropBlock[position].dropBlocks[i];
        entry.chipType = MapData.GetChipTypeFromString(token);
        entry.chipColor = MapData.GetChipColorFromString(token);
    }

    public void SetGeneratorSpecialDropBlock(BoardPosition position, int i, string token, int prob)
    {
        AddGeneratorSpecialDropList(position);
        var entry = dicGeneratorSpecialDropBlock[position].dropBlocks[i];
        entry.chipType = MapData.GetChipTypeFromString(token);
        entry.chipColor = MapData.GetChipColorFromString(token);
        entry.prob = prob;
    }

    public void SetRailNextPosition(int x, int y, int nx, int ny)
    {
        // A second call for the same cell replaces its next position. Each cell therefore has at
        // most one way onward.
        dicRailNextPosition[new BoardPosition(x, y)] = new BoardPosition(nx, ny);
        rail[x, y] = true;
    }

    public void RemoveRail(int x, int y)
    {
        dicRailNextPosition.Remove(new BoardPosition(x, y));
        rail[x, y] = false;
        railImage[x, y] = 0;
    }

    public void AddMovingSlot(int x, int y, int direction, int w, int h, int distance)
    {
        // The start cell identifies a moving section, so a second one with the same start is
        // ignored. To change a section, remove it first and add it again.
        foreach (var s in listMovingSlot)
        {
            if (s.startX == x && s.startY == y)
            {
                return;
            }
        }

        // Directions 0 to 3 are right, up, left and down, with y growing upwards. From (2, 3),
        // direction 1 and distance 4 give the target (2, 7). Any other direction makes the target
        // equal the start, and the target is not checked against the board size.
        var (tx, ty) = direction switch
        {
            0 => (x + distance, y),
            1 => (x, y + distance),
            2 => (x - distance, y),
            3 => (x, y - distance),
            _ => (x, y),
        };
        listMovingSlot.Add(new MapDataMovingSlot(x, y, tx, ty, w, h));
    }

    public void RemoveMovingSlot(int x, int y) => listMovingSlot.RemoveAll(s => s.startX == x && s.startY == y);

    public void AddRotationSlot(bool isGrid, int x, int y, int size, bool clockwise)
    {
        // Rotating sections are identified by their centre alone, so one with another size or
        // turning direction is also ignored if the centre is taken.
        foreach (var s in listRotationSlot)
        {
            if (s.centerX == x && s.centerY == y)
            {
                return;
            }
        }

        listRotationSlot.Add(new MapDataRotationSlot(isGrid, x, y, size, clockwise));
    }

    public void RemoveRotationSlot(int x, int y) => listRotationSlot.RemoveAll(s => s.centerX == x && s.centerY == y);
}
