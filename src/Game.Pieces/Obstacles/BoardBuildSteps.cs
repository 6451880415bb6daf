/*
 * Turns the grids of a board's MapBoardData into live objects and cell settings: obstacle blocks,
 * yarn runs, walls, tunnels, drop walls, milk, the board outline and the tutorial guide. The steps
 * read board.boardData, look cells up through board.GetSlot and record what they make in lists and
 * fields on BoardManager, so the cells must exist before they run. Obstacles, yarn and walls come
 * from templates of ContentAssistant.main, outline pieces from the world's templates; a missing
 * template means no object, not an exception. Pure helpers such as OutlinePieces and TutorialPair
 * work out the layout from data, and the drawing methods place the results. Jelly, gates and
 * ginger men are passed to the wrapped steps, rails and section edges to RailAndSections.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// The board build's steps for obstacles, yarn, tunnels, walls, drop walls, the milk floor, the two
/// outlines, rails and section edges. The other mode objects go to the steps given for them.
/// </summary>
public sealed class BoardBuildSteps : IBoardBuildSteps
{
    public const string WallTemplate = "Wall";
    public const string TutorialBarTemplate = "TutorialOutlineBar";
    public const string TutorialCursorTemplate = "TutorialGuideCursor";
    /// <summary>
    /// Seconds. FadeAlpha divides by it and ProcessFadeBoardOutline loops until it has passed, so
    /// one change keeps the curve and the duration in step.
    /// </summary>
    public const float OutlineFadeTime = 0.42f;

    /// <summary>
    /// Receives the calls for mode objects that have no logic in this class; it is used without a
    /// null check.
    /// </summary>
    private readonly IBoardBuildSteps others;
    /// <summary>
    /// Lives as long as this instance, so a kind is warned about once even when several boards are
    /// built with it.
    /// </summary>
    private readonly HashSet<IBlockType> reportedMissing = new();
    /// <summary>
    /// Handle of the latest outline fade, null until the first one starts. FadeBoardOutline needs
    /// it to stop a running fade before starting another.
    /// </summary>
    private Routine? fade;

    public BoardBuildSteps(IBoardBuildSteps others) => this.others = others;

    /// <summary>Template names of the outline pieces, by outline type.</summary>
    public static string OutlineTemplate(BoardOutlineType kind) => "BoardOutline_" + kind;

    // ---- obstacles ----

    public void GenerateBlocks(BoardManager board)
    {
        // These two lists are rebuilt from nothing by the loop below. The other lists that
        // CompatibleCreateBlock adds to are not emptied in this method, so their entries carry
        // over.
        board.listMilkCarton.Clear();
        board.listNumberChocolate.Clear();
        var data = board.boardData!;
        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                CompatibleCreateBlock(board, x, y, data.blocks[x, y]);
            }
        }

        // Called once after the whole grid is filled, not per block, so it runs with the new
        // obstacles in place.
        SlotGravity.Reshading();
    }

    /// <summary>Makes the obstacle of a kind on a cell; kinds without a recipe make nothing.</summary>
    public BlockInterface? CompatibleCreateBlock(BoardManager board, int x, int y, IBlockType kind)
    {
        // Three things must exist before anything is made: a recipe for the kind, a cell at (x, y)
        // and board data. A hole in the board therefore yields null without a warning.
        if (ObstacleRecipe.Of(kind) is not { } recipe || board.GetSlot(x, y) is not { } cell || board.boardData is not { } data)
        {
            return null;
        }

        var content = ContentAssistant.main;
        if (content is null || !content.Has(recipe.Template))
        {
            // Kinds whose pieces this game does not have yet: said once per kind; the cell gets no object.
            if (reportedMissing.Add(kind))
            {
                Log.Warning($"Tessavine BoardBuildSteps: obstacle {kind} has no template \"{recipe.Template}\"; its cells get none");
            }

            return null;
        }

        if (kind == IBlockType.RescueFriend)
        {
            board.remainRescueFriendInBoard++;
        }

        var obj = content.GetItem(recipe.Template);
        // An item without a BlockInterface cannot serve as an obstacle. It is destroyed here
        // because it has already been created and would otherwise stay in the scene with no owner.
        if (obj?.GetComponent<BlockInterface>() is not { } block)
        {
            if (obj is not null)
            {
                SceneObject.Destroy(obj);
            }

            return null;
        }

        obj.Name = recipe.NamePrefix + x + "x" + y;
        obj.SetParent(cell.Owner, keepWorldPosition: false);
        // Centres the block on its cell but keeps the depth that came with the template, so the
        // template decides what it is drawn in front of.
        obj.Transform.LocalPosition = new Vector3(0f, 0f, obj.Transform.LocalPosition.Z);
        // Set before Initialize in both orders below, so a block can already tell its kind while
        // it initializes.
        block.blockType = kind;
        // The recipe decides whether the cell knows the block before or after Initialize runs.
        // block.slot is assigned before Initialize either way; only the moment of cell.SetBlock
        // differs. Swapping the order for a kind changes what its Initialize finds on the cell.
        if (recipe.BindFirst)
        {
            cell.SetBlock(block);
            block.slot = cell;
            Initialize(block, kind, data, x, y);
        }
        else
        {
            block.slot = cell;
            Initialize(block, kind, data, x, y);
            cell.SetBlock(block);
        }

        // Registers the block in the board list for its kind. The range cases compare enum values,
        // so a member inserted inside such a range in IBlockType would join that list as well.
        switch (kind)
        {
            case >= IBlockType.CandyFactory_1 and <= IBlockType.CandyFactory_6:
                board.listCandyFactory.Add(block);
                break;
            case IBlockType.Crow or IBlockType.MagicalCrow:
                board.listCrowBlock.Add(block);
                break;
            case IBlockType.PastryBag:
                board.listPastryBag.Add(block);
                break;
            case IBlockType.GreenSlime:
                board.listSlime.Add(block);
                break;
            case IBlockType.MilkCarton:
                board.listMilkCarton.Add(block);
                break;
            case >= IBlockType.NumberChocolate and <= IBlockType.NumberChocolate_6:
                board.listNumberChocolate.Add(block);
                break;
            // Shuts the cell itself: it can be neither crushed nor controlled, and walls stand on
            // its four straight sides.
            case IBlockType.DiggingBlank:
                cell.canBeCrush = false;
                cell.canBeControl = false;
                cell.SetWall(Side.Top);
                cell.SetWall(Side.Bottom);
                cell.SetWall(Side.Left);
                cell.SetWall(Side.Right);
                break;
        }

        return block;
    }

    /// <summary>
    /// Picks the Initialize overload by the block's runtime type and feeds it values from the kind
    /// or from the board's per-cell grids. Blocks without a case of their own get the call without
    /// arguments.
    /// </summary>
    private static void Initialize(BlockInterface block, IBlockType kind, MapBoardData data, int x, int y)
    {
        switch (block)
        {
            case SpriteDrink drink:
                // The kind's distance from SpriteDrink_1_HP1 is split into groups of three:
                // distance 0 gives (0, 0), 2 gives (0, 2) and 4 gives (1, 1). This depends on the
                // enum listing the drinks in sequence, three to a group.
                int k = kind - IBlockType.SpriteDrink_1_HP1;
                drink.Initialize(k / 3, k % 3);
                break;
            case PastryBag bag:
                // Both counts are written before Initialize, which takes no arguments, so the bag
                // has its per-cell settings when it starts up.
                bag.makeTurnCount = data.param1[x, y];
                bag.makeChocolateCount = data.param2[x, y];
                bag.Initialize();
                break;
            case NumberChocolateBlock chocolate:
                // The unnumbered kind asks the board data for a random chip, so its colour may
                // differ between builds. A numbered kind has a fixed colour counted from zero:
                // NumberChocolate_1 gives 0. The second argument below is the cell's inOrder
                // value.
                int colour = kind == IBlockType.NumberChocolate ? data.GetRandomChip() : kind - IBlockType.NumberChocolate_1;
                chocolate.Initialize(colour, data.inOrder[x, y]);
                break;
            default:
                block.Initialize();
                break;
        }
    }

    // ---- yarn ----

    public void SetYarnBlocks(BoardManager board)
    {
        // Works in two passes. The first creates the yarn along straight runs between two buttons,
        // the second links neighbours. Linking has to wait until the first pass is complete,
        // because it looks for Yarn blocks that may belong to runs found later.
        var data = board.boardData!;
        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                // A run can start only on a cell that has both a button and yarn.
                if (data.clothButton[x, y] <= 0 || !data.yarn[x, y])
                {
                    continue;
                }

                foreach (var side in Utils.straightSides)
                {
                    int nx = x + Utils.SideOffsetX(side);
                    int ny = y + Utils.SideOffsetY(side);
                    if (!data.InBoard(nx, ny) || !data.yarn[nx, ny])
                    {
                        continue;
                    }

                    // The neighbour is one step away, so counting starts at 1. With buttons at x =
                    // 2 and x = 5 and yarn from 2 to 5, the search to the right starts at 3 and
                    // returns 3. The button at 5 finds the same run towards the left.
                    int distance = FindYarnPath(data, side, nx, ny, 1);
                    if (distance != -1)
                    {
                        CreateYarnAndClothButton(board, side, x, y, distance);
                    }
                }
            }
        }

        // Linking also starts from the buttons, but follows the Yarn blocks actually on the board
        // instead of the yarn grid. A cell whose yarn was not created is thus left out.
        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                if (data.clothButton[x, y] <= 0 || board.GetBlock(x, y) is not Yarn yarn)
                {
                    continue;
                }

                foreach (var side in Utils.straightSides)
                {
                    int nx = x + Utils.SideOffsetX(side);
                    int ny = y + Utils.SideOffsetY(side);
                    if (data.InBoard(nx, ny) && board.GetBlock(nx, ny) is Yarn near)
                    {
                        yarn.SetSideYarn(side, near);
                        // A neighbour with a button ends the run, and its own links are set when
                        // the loop reaches it. A neighbour without one is mid-run, so LinkYarns
                        // carries on from there.
                        if (near.clothButtonLevel <= 0)
                        {
                            LinkYarns(board, near, side, nx, ny);
                        }
                    }
                }
            }
        }
    }

    /// <summary>Cells from a button to the next button along a side, or -1 when the run does not end on one.</summary>
    public static int FindYarnPath(MapBoardData data, Side side, int x, int y, int distance)
    {
        // The button grid is read before any bounds check, so the caller must pass a cell inside
        // the board, and one that it knows has yarn. The loop ends because each turn moves one
        // cell on, and a button, a gap or the board's edge returns.
        while (true)
        {
            if (data.clothButton[x, y] > 0)
            {
                return distance;
            }

            x += Utils.SideOffsetX(side);
            y += Utils.SideOffsetY(side);
            if (!data.InBoard(x, y))
            {
                return -1;
            }

            distance++;
            if (!data.yarn[x, y])
            {
                return -1;
            }
        }
    }

    /// <summary>
    /// Lays yarn on the cells from a button up to, but not including, the button at the other end.
    /// With buttons at 2 and 5 the distance is 3 and cells 2, 3 and 4 are covered. The walk from 5
    /// back covers 5, 4 and 3, so inner cells get a strand for both directions and each button only
    /// for the side facing the run.
    /// </summary>
    private static void CreateYarnAndClothButton(BoardManager board, Side side, int x, int y, int distance)
    {
        var data = board.boardData!;
        for (int i = 1; i <= distance; i++)
        {
            var cell = board.GetSlot(x, y);
            if (cell is not null)
            {
                // An existing block is never replaced. The return walk and crossing runs meet yarn
                // made earlier and just add a strand to it below; a block of another type stays as
                // it is and gets none.
                if (cell.block is null && ContentAssistant.main?.GetItem(Yarn.TemplateName) is { } obj && obj.GetComponent<Yarn>() is { } made)
                {
                    obj.Name = "Yarn_" + x + "x" + y;
                    obj.SetParent(cell.Owner, keepWorldPosition: false);
                    obj.Transform.LocalPosition = Vector3.Zero;
                    obj.Transform.LocalScale = Vector3.One;
                    made.blockType = IBlockType.Yarn;
                    cell.SetBlock(made);
                    made.slot = cell;
                    made.Initialize();
                    // The button comes after Initialize, and only on cells whose button value is
                    // above zero; the value is handed on as given.
                    if (data.clothButton[x, y] > 0)
                    {
                        made.CreateClothButton(data.clothButton[x, y]);
                    }
                }

                (cell.block as Yarn)?.CreateYarn(side);
            }

            x += Utils.SideOffsetX(side);
            y += Utils.SideOffsetY(side);
        }
    }

    /// <summary>
    /// Links yarns in one direction only, from a mid-run cell up to the next button or the end of
    /// the yarn. With buttons at 2 and 5, the walk from 2 sets the rightward links of 3 and 4, and
    /// the walk from 5 sets the leftward ones. No bounds are checked here: the walk relies on
    /// GetBlock giving no Yarn past the edge.
    /// </summary>
    private static void LinkYarns(BoardManager board, Yarn curYarn, Side side, int x, int y)
    {
        while (true)
        {
            x += Utils.SideOffsetX(side);
            y += Utils.SideOffsetY(side);
            if (board.GetBlock(x, y) is not Yarn next)
            {
                return;
            }

            curYarn.SetSideYarn(side, next);
            if (next.clothButtonLevel > 0)
            {
                return;
            }

            curYarn = next;
        }
    }

    // ---- tunnels, walls, drop walls ----

    public void RefreshTunnelWall(BoardManager board)
    {
        var data = board.boardData!;
        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                // Zero means no tunnel on the cell.
                if (data.tunnel[x, y] == 0 || board.GetSlot(x, y) is not { } cell)
                {
                    continue;
                }

                // A tunnel cell is closed on its four diagonals whatever its shape, so passage is
                // left only through the two open straight sides.
                cell.SetWall(Side.TopLeft);
                cell.SetWall(Side.TopRight);
                cell.SetWall(Side.BottomLeft);
                cell.SetWall(Side.BottomRight);
                // Tunnel value 3, for example, closes top and right and leaves left and bottom
                // open. A value outside 1 to 6 yields an empty array, so only the diagonals are
                // closed.
                foreach (var side in TunnelWalls(data.tunnel[x, y]))
                {
                    cell.SetWall(side);
                }
            }
        }
    }

    /// <summary>The straight sides a tunnel closes; the two others are its openings.</summary>
    public static Side[] TunnelWalls(int tunnel) => tunnel switch
    {
        1 => new[] { Side.Top, Side.Bottom },
        2 => new[] { Side.Left, Side.Right },
        3 => new[] { Side.Top, Side.Right },
        4 => new[] { Side.Top, Side.Left },
        5 => new[] { Side.Left, Side.Bottom },
        6 => new[] { Side.Right, Side.Bottom },
        _ => Array.Empty<Side>(),
    };

    public void GenerateWalls(BoardManager board)
    {
        board.listWall.Clear();
        var data = board.boardData!;
        // A vertical wall stands to the right of cell (x, y), so the last column is left out: it
        // has no neighbour on that side. The horizontal walls below sit above their cell and leave
        // out the top row for the same reason.
        for (int x = 0; x < data.width - 1; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                if (data.wallsV[x, y])
                {
                    MakeWall(board, x, y, horizontal: false);
                }
            }
        }

        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height - 1; y++)
            {
                if (data.wallsH[x, y])
                {
                    MakeWall(board, x, y, horizontal: true);
                }
            }
        }

        // MakeWall only places and lists the walls. They are initialized here, once the list is
        // complete.
        RefreshWall(board);
    }

    /// <summary>
    /// Places one wall as a child of cell (x, y), 34 units to its right or above it, and adds it to
    /// board.listWall. Without a cell, a template or a Wall component nothing is listed.
    /// </summary>
    private static void MakeWall(BoardManager board, int x, int y, bool horizontal)
    {
        if (board.GetSlot(x, y) is not { } cell || ContentAssistant.main?.GetItem(WallTemplate) is not { } obj || obj.GetComponent<Wall>() is not { } wall)
        {
            return;
        }

        obj.Name = (horizontal ? "WallH_" : "WallV_") + x + "x" + y;
        obj.SetParent(cell.Owner, keepWorldPosition: false);
        obj.Transform.LocalPosition = horizontal ? new Vector3(0f, 34f, -0.5f) : new Vector3(34f, 0f, -0.5f);
        obj.Transform.LocalRotationZ = horizontal ? -90f : 0f;
        // Wall.Initialize takes no arguments, so the cell and direction have to be stored on the
        // wall before RefreshWall runs.
        wall.x = x;
        wall.y = y;
        wall.h = horizontal;
        board.listWall.Add(wall);
    }

    /// <summary>Sets every wall on its two cells again (after cells moved).</summary>
    public static void RefreshWall(BoardManager board)
    {
        // Loops over a copy, so Initialize may change listWall without breaking the enumeration.
        // Destroyed walls are skipped but stay in the list.
        foreach (var wall in board.listWall.ToArray())
        {
            if (wall is Wall w && w.IsAlive)
            {
                w.Initialize();
            }
        }
    }

    public void GenerateDropWalls(BoardManager board)
    {
        // A drop wall lies between two cells, so it is set on both: dropWallsH[x, y] separates (x,
        // y) from the cell above, dropWallsV[x, y] from the cell to the right. This step also
        // writes to the board data, not only to the cells.
        var data = board.boardData!;
        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                if (data.dropWallsH[x, y])
                {
                    if (board.GetSlot(x, y) is { } below && board.GetSlot(x, y + 1) is { } above)
                    {
                        above.SetDropWall(Side.Bottom);
                        below.SetDropWall(Side.Top);
                    }
                    else
                    {
                        // With one of the two cells missing there is nothing to separate. The flag
                        // is cleared so that later readers of the data do not see a wall that was
                        // never set.
                        data.dropWallsH[x, y] = false;
                    }
                }

                if (data.dropWallsV[x, y])
                {
                    if (board.GetSlot(x, y) is { } left && board.GetSlot(x + 1, y) is { } right)
                    {
                        right.SetDropWall(Side.Left);
                        left.SetDropWall(Side.Right);
                    }
                    else
                    {
                        data.dropWallsV[x, y] = false;
                    }
                }
            }
        }
    }

    // ---- rails and sections: not built here ----

    public void SetRailSlot(BoardManager board) => RailAndSections.SetRailSlot(board);

    public void DrawMovingSlotOutlineEffect(BoardManager board, MapDataMovingSlot section) => RailAndSections.DrawMovingSlotOutlineEffect(board, section);

    public void DrawRotationSlotOutlineEffect(BoardManager board, MapDataRotationSlot section) => RailAndSections.DrawRotationSlotOutlineEffect(board, section);

    // ---- the board outline ----

    /// <summary>Which cells around corner (i, j) exist: 1 above-left, 2 above-right, 4 below-left, 8 below-right.</summary>
    public static int QuadrantCheckFill(MapBoardData data, int i, int j)
    {
        // Corner (i, j) is the lower-left corner of cell (i, j), with y growing upwards. On a
        // fully filled board, corner (0, 0) touches only cell (0, 0), which gives mask 2. Corners
        // on the rim ask for indices such as -1, so data.GetSlot has to answer false there.
        int mask = 0;
        if (data.GetSlot(i - 1, j))
        {
            mask |= 1;
        }

        if (data.GetSlot(i, j))
        {
            mask |= 2;
        }

        if (data.GetSlot(i - 1, j - 1))
        {
            mask |= 4;
        }

        if (data.GetSlot(i, j - 1))
        {
            mask |= 8;
        }

        return mask;
    }

    /// <summary>
    /// One filled cell gives a rounded piece, two side by side a straight one, three an inner
    /// corner, and 6 and 9 are the diagonal pairs. Masks 0 and 15 fall to Null: with no cell or
    /// four cells around a corner, no edge passes through it.
    /// </summary>
    public static BoardOutlineType OutlineOfMask(int mask) => mask switch
    {
        1 => BoardOutlineType.RoundRB,
        2 => BoardOutlineType.RoundLB,
        3 => BoardOutlineType.HB,
        4 => BoardOutlineType.RoundRT,
        5 => BoardOutlineType.VR,
        6 => BoardOutlineType.LT_RB,
        7 => BoardOutlineType.LT,
        8 => BoardOutlineType.RoundLT,
        9 => BoardOutlineType.RT_LB,
        10 => BoardOutlineType.VL,
        11 => BoardOutlineType.RT,
        12 => BoardOutlineType.HT,
        13 => BoardOutlineType.LB,
        14 => BoardOutlineType.RB,
        _ => BoardOutlineType.Null,
    };

    public static BoardOutlineType GetOutlineType(MapBoardData data, int i, int j) => OutlineOfMask(QuadrantCheckFill(data, i, j));

    /// <summary>
    /// The outline of a board: the piece at each corner, with the road gates' openings (rounded corners
    /// beside a gate run on straight) and the digging mode's edge corners.
    /// </summary>
    public static BoardOutlineType[,] OutlinePieces(MapBoardData data, GoalTarget target, bool lastSubBoard)
    {
        // There is one more corner than cells in each direction: a board of 9 by 9 has 10 by 10
        // corners.
        var pieces = new BoardOutlineType[data.width + 1, data.height + 1];
        for (int i = 0; i <= data.width; i++)
        {
            for (int j = 0; j <= data.height; j++)
            {
                pieces[i, j] = GetOutlineType(data, i, j);
            }
        }

        if (target == GoalTarget.Toffeeway)
        {
            OpenGate(data, pieces, data.gateEnterX, data.gateEnterY);
            // The entry gate is opened on every sub-board, the exit gate only while another
            // sub-board follows, so the last one stays closed at its exit.
            if (!lastSubBoard)
            {
                OpenGate(data, pieces, data.gateExitX, data.gateExitY);
            }
        }

        if (target == GoalTarget.Digging)
        {
            for (int i = 0; i <= data.width; i++)
            {
                for (int j = 0; j <= data.height; j++)
                {
                    // Only the four rounded types are exchanged; straight pieces and inner corners
                    // pass through unchanged.
                    pieces[i, j] = pieces[i, j] switch
                    {
                        BoardOutlineType.RoundLT => BoardOutlineType.LT_Edge,
                        BoardOutlineType.RoundRT => BoardOutlineType.RT_Edge,
                        BoardOutlineType.RoundLB => BoardOutlineType.LB_Edge,
                        BoardOutlineType.RoundRB => BoardOutlineType.RB_Edge,
                        var same => same,
                    };
                }
            }
        }

        return pieces;
    }

    /// <summary>
    /// Straightens the rounded corners beside a gate cell so that the outline runs outwards there.
    /// Coordinates outside the board mean no gate, and a gate that is not on the rim changes
    /// nothing.
    /// </summary>
    private static void OpenGate(MapBoardData data, BoardOutlineType[,] pieces, int gx, int gy)
    {
        if (gx < 0 || gy < 0 || gx >= data.width || gy >= data.height)
        {
            return;
        }

        // Replaces a piece only if it is the rounded one expected there. If cell (1, 8) lies
        // beside a gate at (0, 8) on a 9 by 9 board, corner (1, 9) is already the straight HT and
        // stays so.
        void Swap(int i, int j, BoardOutlineType from, BoardOutlineType to)
        {
            if (pieces[i, j] == from)
            {
                pieces[i, j] = to;
            }
        }

        // The order of the tests decides for a gate in a corner cell: top and bottom come before
        // left and right, so a gate at (0, 0) opens downwards, not to the left.
        if (gy == data.height - 1)
        {
            Swap(gx + 1, gy + 1, BoardOutlineType.RoundRT, BoardOutlineType.VR);
            Swap(gx, gy + 1, BoardOutlineType.RoundLT, BoardOutlineType.VL);
        }
        else if (gy == 0)
        {
            Swap(gx + 1, 0, BoardOutlineType.RoundRB, BoardOutlineType.VR);
            Swap(gx, 0, BoardOutlineType.RoundLB, BoardOutlineType.VL);
        }
        else if (gx == 0)
        {
            Swap(0, gy + 1, BoardOutlineType.RoundLT, BoardOutlineType.HT);
            Swap(0, gy, BoardOutlineType.RoundLB, BoardOutlineType.HB);
        }
        else if (gx == data.width - 1)
        {
            Swap(data.width, gy + 1, BoardOutlineType.RoundRT, BoardOutlineType.HT);
            Swap(data.width, gy, BoardOutlineType.RoundRB, BoardOutlineType.HB);
        }
    }

    /// <summary>Where a corner's piece sits: a cell position it is measured from, and the offset.</summary>
    public static (int X, int Y, Vector2 Offset) OutlinePlacement(BoardManager board, BoardOutlineType kind, int i, int j)
    {
        // Each piece is measured from one of the four cells around the corner, and the signs lead
        // from that cell's centre back to the corner. RoundLT, for instance, starts at the cell
        // below right, (i, j - 1), and goes left and up. Inner corners and diagonal pairs start
        // from an empty cell, so the position lookup must also work where no cell exists.
        float r = board.outlineRectObjectOffset;
        float o = board.outlineRoundObjectOffset;
        float hx = board.outlineStraightHOffsetX;
        float hy = board.outlineStraightHOffsetY;
        float vx = board.outlineStraightVOffsetX;
        float vy = board.outlineStraightVOffsetY;
        return kind switch
        {
            BoardOutlineType.LT or BoardOutlineType.LT_Edge => (i, j - 1, new Vector2(-r, r)),
            BoardOutlineType.RoundLT => (i, j - 1, new Vector2(-o, o)),
            BoardOutlineType.RT or BoardOutlineType.RT_Edge => (i - 1, j - 1, new Vector2(r, r)),
            BoardOutlineType.RoundRT => (i - 1, j - 1, new Vector2(o, o)),
            BoardOutlineType.LB or BoardOutlineType.RT_LB or BoardOutlineType.LB_Edge => (i, j, new Vector2(-r, -r)),
            BoardOutlineType.RoundLB => (i, j, new Vector2(-o, -o)),
            BoardOutlineType.RB or BoardOutlineType.LT_RB or BoardOutlineType.RB_Edge => (i - 1, j, new Vector2(r, -r)),
            BoardOutlineType.RoundRB => (i - 1, j, new Vector2(o, -o)),
            BoardOutlineType.HT => (i, j - 1, new Vector2(-hx, hy)),
            BoardOutlineType.HB => (i, j, new Vector2(-hx, -hy)),
            BoardOutlineType.VL => (i, j, new Vector2(-vx, -vy)),
            BoardOutlineType.VR => (i - 1, j, new Vector2(vx, -vy)),
            _ => (i, j, Vector2.Zero),
        };
    }

    public void DrawBoardOutline(BoardManager board)
    {
        // The old outline goes first, even if the checks below then end the method, so two
        // outlines never overlap.
        if (board.BoardOutlineGroup is { IsAlive: true } old)
        {
            SceneObject.Destroy(old);
        }

        if (board.slotGroup is not { IsAlive: true } slots || board.boardData is not { } data || MapData.main is not { } level)
        {
            return;
        }

        var group = new SceneObject("outline", slots, board.World);
        group.Transform.LocalPosition = Vector3.Zero;
        board.BoardOutlineGroup = group;
        // CurrentMapIndex counts from zero: with three sub-maps, index 2 gives 3 >= 3 and is the
        // last.
        bool last = board.CurrentMapIndex + 1 >= level.SubMapCount;
        var pieces = OutlinePieces(data, level.target, last);
        for (int i = 0; i <= data.width; i++)
        {
            for (int j = 0; j <= data.height; j++)
            {
                var kind = pieces[i, j];
                // Null corners and types without a template are skipped silently; the rest of the
                // outline is still drawn.
                if (kind == BoardOutlineType.Null || !board.World.Templates.Has(OutlineTemplate(kind)))
                {
                    continue;
                }

                var (cx, cy, offset) = OutlinePlacement(board, kind, i, j);
                var piece = board.World.Templates.TryInstantiate(OutlineTemplate(kind), group);
                if (piece is null)
                {
                    continue;
                }

                var at = board.GetSlotPosition(cx, cy);
                // A world position, set after the piece was parented, because GetSlotPosition and
                // the offset are not relative to the outline group.
                piece.Transform.Position = new Vector3(at.X + offset.X, at.Y + offset.Y, at.Z);
                if (level.target == GoalTarget.Digging)
                {
                    foreach (var sr in piece.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                    {
                        sr.OrderInLayer = 0;
                    }
                }
            }
        }
    }

    /// <summary>Hides the outline (white, alpha 0) before the board moves.</summary>
    public void OffBoardOutline(BoardManager board) => SetOutlineAlpha(board, 0f);

    /// <summary>Fades the outline in or out over 0.42 s, replacing a fade that runs.</summary>
    public void FadeBoardOutline(BoardManager board, bool isFadeIn)
    {
        // Two fades at once would both write the alpha in each frame and make the outline flicker.
        fade?.Stop();
        fade = board.StartRoutine(ProcessFadeBoardOutline(board, isFadeIn));
    }

    /// <summary>The outline's alpha after t seconds of a fade; the last frame of a fade out stays just above 0.</summary>
    public static float FadeAlpha(float t, bool isFadeIn) => Math.Clamp(isFadeIn ? t / OutlineFadeTime : (OutlineFadeTime - t) / OutlineFadeTime, 0f, 1f);

    /// <summary>
    /// Writes the alpha first and then advances the time, so the end value itself is not reached.
    /// At 0.1 s a frame the last write is at t = 0.4, which gives about 0.95 for a fade in and 0.05
    /// for a fade out. Code that needs full transparency can call OffBoardOutline.
    /// </summary>
    private static IEnumerator ProcessFadeBoardOutline(BoardManager board, bool isFadeIn)
    {
        float t = 0f;
        while (t < OutlineFadeTime)
        {
            SetOutlineAlpha(board, FadeAlpha(t, isFadeIn));
            t += board.World.Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>
    /// Looks the group up at each call, so a running fade carries over to an outline redrawn
    /// meanwhile and does nothing while there is none. It sets the whole colour, so any tint on a
    /// sprite is replaced by white.
    /// </summary>
    private static void SetOutlineAlpha(BoardManager board, float alpha)
    {
        if (board.BoardOutlineGroup is not { IsAlive: true } group)
        {
            return;
        }

        foreach (var sr in group.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            sr.Color = new Color(1f, 1f, 1f, alpha);
        }
    }

    // ---- the tutorial outline ----

    public void DrawTutorialOutlineEffect(BoardManager board)
    {
        // This only empties the list. Destroying bars from an earlier call is left to
        // RemoveTutorialOutlineEffect. The flag stays false unless the data holds a usable pair of
        // cells.
        board.objTutorialEffects.Clear();
        board.enabledTutorialOutlineEffect = false;
        if (board.boardData is not { } data || TutorialPair(data) is not { } pair)
        {
            return;
        }

        board.enabledTutorialOutlineEffect = true;
        var (sx, sy, ex, ey) = pair;
        bool horizontal = sy == ey;
        if (ContentAssistant.main?.GetItem(TutorialCursorTemplate) is { } cursor)
        {
            cursor.SetParent(board.slotGroup, keepWorldPosition: false);
            cursor.Transform.Position = board.GetSlotPosition(sx, sy);
            // Applied after the world position, as a shift in the slot group's local space. Move
            // uses the same 10, 10 shift, so the cursor keeps its place relative to the cells.
            cursor.Transform.LocalPosition += new Vector3(10f, 10f, -20f);
            board.objTutorialGuideCursor = cursor;
        }

        // Six bars frame the two cells as one shape: three on each, leaving out the edge they
        // share. For a horizontal pair that is the start's right and the end's left, for a
        // vertical pair the start's top and the end's bottom.
        CreateTutorialOutlineEffect(board, sx, sy, Side.Bottom);
        CreateTutorialOutlineEffect(board, sx, sy, Side.Left);
        CreateTutorialOutlineEffect(board, sx, sy, horizontal ? Side.Top : Side.Right);
        CreateTutorialOutlineEffect(board, ex, ey, horizontal ? Side.Bottom : Side.Left);
        CreateTutorialOutlineEffect(board, ex, ey, Side.Right);
        CreateTutorialOutlineEffect(board, ex, ey, Side.Top);
        if (board.objTutorialGuideCursor is not null)
        {
            // A vertical pair is passed with its cells exchanged, so the slower stroke goes to the
            // lower cell and the return to the upper one; a horizontal pair goes left to right.
            board.StartRoutine(horizontal ? DoTutorialCursorAnimation(board, sx, sy, ex, ey) : DoTutorialCursorAnimation(board, sx, ey, sx, sy));
        }
    }

    /// <summary>The tutorial's two cells as (start, end): left then right, or lower then upper; null without a neighbouring pair.</summary>
    public static (int SX, int SY, int EX, int EY)? TutorialPair(MapBoardData data)
    {
        int x1 = data.tutorial1X;
        int y1 = data.tutorial1Y;
        int x2 = data.tutorial2X;
        int y2 = data.tutorial2Y;
        // A single coordinate of -1 is enough to mean that no tutorial pair is set.
        if (x1 == -1 || y1 == -1 || x2 == -1 || y2 == -1)
        {
            return null;
        }

        // The cells must be exactly one step apart, in either order: (4, 2) and (3, 2) give (3, 2,
        // 4, 2). The same cell twice, a diagonal or a larger gap falls through to null.
        if (y1 == y2 && Math.Abs(x1 - x2) == 1)
        {
            return x1 < x2 ? (x1, y1, x2, y2) : (x2, y2, x1, y1);
        }

        if (x1 == x2 && Math.Abs(y1 - y2) == 1)
        {
            return y1 < y2 ? (x1, y1, x2, y2) : (x2, y2, x1, y1);
        }

        return null;
    }

    /// <summary>
    /// Puts one bar on a straight side of a cell, 34 units from its centre, turned by 90 degrees
    /// for top and bottom, and lists it for later removal. A missing cell or template adds nothing.
    /// </summary>
    private static void CreateTutorialOutlineEffect(BoardManager board, int x, int y, Side side)
    {
        if (board.GetSlot(x, y) is not { } cell)
        {
            return;
        }

        (Vector3 at, float angle) = side switch
        {
            Side.Top => (new Vector3(0f, 34f, -3f), 90f),
            Side.Bottom => (new Vector3(0f, -34f, -3f), 90f),
            Side.Right => (new Vector3(34f, 0f, -3f), 0f),
            Side.Left => (new Vector3(-34f, 0f, -3f), 0f),
            _ => (Vector3.Zero, float.NaN),
        };
        // NaN marks a side that is not straight. It needs IsNaN because NaN is unequal even to
        // itself, and testing it first avoids creating a bar that would not be placed.
        if (float.IsNaN(angle) || ContentAssistant.main?.GetItem(TutorialBarTemplate) is not { } bar)
        {
            return;
        }

        bar.SetParent(cell.Owner, keepWorldPosition: false);
        bar.Transform.LocalRotationZ = angle;
        bar.Transform.LocalPosition = at;
        board.objTutorialEffects.Add(bar);
    }

    /// <summary>
    /// Repeats a stroke from start to end and back while the cursor lives; one round takes 0.2 +
    /// 0.7 + 1 + 0.2 + 0.74 = 2.84 s. The tweens do not hold up the routine, so each wait has to
    /// cover the tween before it. The cursor is looked up again after waits because
    /// RemoveTutorialOutlineEffect may have destroyed it in between.
    /// </summary>
    private static IEnumerator DoTutorialCursorAnimation(BoardManager board, int sx, int sy, int ex, int ey)
    {
        while (board.objTutorialGuideCursor is { IsAlive: true })
        {
            yield return Wait.Seconds(0.2f);
            if (board.objTutorialGuideCursor is not { IsAlive: true } cursor)
            {
                yield break;
            }

            cursor.Transform.DoScale(1f, 0.2f);
            yield return Wait.Seconds(0.7f);
            Move(board, ex, ey, 1f);
            yield return Wait.Seconds(1f);
            if (board.objTutorialGuideCursor is { IsAlive: true } c)
            {
                c.Transform.DoScale(1.3f, 0.2f);
            }

            yield return Wait.Seconds(0.2f);
            Move(board, sx, sy, 0.74f);
            yield return Wait.Seconds(0.74f);
        }
    }

    /// <summary>
    /// Tweens the cursor to a cell in the given seconds. Only x and y of the target count: the
    /// depth is taken from the cursor's current position, so it stays in front as placed.
    /// </summary>
    private static void Move(BoardManager board, int x, int y, float time)
    {
        if (board.objTutorialGuideCursor is not { IsAlive: true } cursor)
        {
            return;
        }

        var to = board.GetSlotPosition(x, y) + new Vector3(10f, 10f, cursor.Transform.Position.Z);
        cursor.Transform.DoMove(new Vector3(to.X, to.Y, cursor.Transform.Position.Z), time);
    }

    public void RemoveTutorialOutlineEffect(BoardManager board)
    {
        board.enabledTutorialOutlineEffect = false;
        foreach (var bar in board.objTutorialEffects)
        {
            // Bars are children of their cells' owners and may already be gone.
            if (bar.IsAlive)
            {
                SceneObject.Destroy(bar);
            }
        }

        board.objTutorialEffects.Clear();
        if (board.objTutorialGuideCursor is { IsAlive: true } cursor)
        {
            SceneObject.Destroy(cursor);
        }

        // Clearing the field also ends DoTutorialCursorAnimation, which checks it after its waits.
        board.objTutorialGuideCursor = null;
    }

    // ---- mode objects ----

    public void GenerateToffeewayGate(BoardManager board) => others.GenerateToffeewayGate(board);

    public void GenerateJelly(BoardManager board) => others.GenerateJelly(board);

    /// <summary>The milk floor of the cracker mode: every milk cell filled, the milk at the highest of them.</summary>
    public void GenerateMilkTileFirst(BoardManager board)
    {
        if (board.boardData is not { } data || BoardContext.Of(board.World).Session is not { } session)
        {
            return;
        }

        // Reset first so that a height from an earlier board cannot win the Max below. A board
        // without milk ends with 0, the same value as milk in the bottom row only.
        session.OreoMilkHeight = 0;
        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                // A milk flag on a position without a cell is ignored and does not raise the
                // height. Flagged cells in rows 0 to 2 give a height of 2.
                if (data.milkTile[x, y] && board.GetSlot(x, y) is { } cell)
                {
                    cell.FillMilkTile();
                    session.OreoMilkHeight = Math.Max(session.OreoMilkHeight, y);
                }
            }
        }
    }

    /// <summary>Fills one row with milk; a row outside the board fills nothing.</summary>
    public static void GenerateMilkTileRow(BoardManager board, int row)
    {
        // Unlike the first fill, this does not look at data.milkTile: existing cells of the row
        // are filled whatever the map says. OreoMilkHeight is not touched, so keeping it current
        // is up to the caller.
        if (board.boardData is not { } data || row < 0 || row >= data.height)
        {
            return;
        }

        for (int x = 0; x < data.width; x++)
        {
            board.GetSlot(x, row)?.FillMilkTile();
        }
    }

    public void GenerateRescueGingerMan(BoardManager board) => others.GenerateRescueGingerMan(board);

    public Side GetGateDirection(BoardManager board, int x, int y) => others.GetGateDirection(board, x, y);

    public void StartEffectToffeewayGateFillMilk(BoardManager board, bool immediately) => others.StartEffectToffeewayGateFillMilk(board, immediately);

    // ---- ribbon chains ----

    /// <summary>Whether no knot is left along the chain through a ribbon.</summary>
    public static bool CheckCanRemoveRibbonBlock(Ribbon? start)
    {
        if (start is null)
        {
            return false;
        }

        // The knot of the start ribbon itself is not looked at, only those of the others. A ribbon
        // without links therefore gives true.
        bool blocked = false;
        Ribbon? came = start;
        var r = start.prevRibbon;
        while (r is not null && r != start)
        {
            blocked |= r.knotLevel > 0;
            // The direction of prev and next may differ from ribbon to ribbon, so the walk asks
            // for the neighbour other than the one it came from. Following prevRibbon alone could
            // turn back. In a ring the walk ends when it meets start again.
            var next = r.GetOtherRibbon(came);
            came = r;
            r = next;
        }

        came = start;
        r = start.nextRibbon;
        while (r is not null && r != start)
        {
            // On this side the first knot settles the answer. For a chain start, B, C with a knot
            // on C, the walk passes B and returns false at C.
            if (r.knotLevel > 0)
            {
                return false;
            }

            var next = r.GetOtherRibbon(came);
            came = r;
            r = next;
        }

        return !blocked;
    }

    /// <summary>Re-links a chain so its links point away from the ribbon on both sides.</summary>
    public static void ReplaceRibbonLink(Ribbon? start)
    {
        if (start is null)
        {
            return;
        }

        Ribbon? fwd = start.nextRibbon;
        Ribbon? fwdFrom = start;
        Ribbon? back = start.prevRibbon;
        Ribbon? backFrom = start;
        // Both sides advance one ribbon per turn, and the whole walk stops as soon as either side
        // faces a knotted ribbon, leaving the links from there on as they were. For a chain A, B,
        // start, C it ends with A.next = B, B.next = start and C.prev = start, and null at both
        // outer ends.
        while ((fwd is not null || back is not null) && fwd is not { knotLevel: > 0 } && back is not { knotLevel: > 0 })
        {
            // In a ring with an even count the two sides meet on one ribbon: from S in the ring S,
            // A, B, C the first turn handles C and A, then both stand on B. Its own links are
            // cleared and the walk is over.
            if (fwd is not null && fwd == back)
            {
                fwd.prevRibbon = null;
                fwd.nextRibbon = null;
                return;
            }

            if (back is not null)
            {
                // Has to be read before the links are overwritten, since afterwards the ribbon's
                // old neighbours are no longer known.
                var beyond = back.GetOtherRibbon(backFrom);
                back.nextRibbon = backFrom;
                // In a ring with an odd count the sides pass each other and come round to start.
                // Null in its place ends this side's walk, as the next step follows the link just
                // written.
                back.prevRibbon = beyond == start ? null : beyond;
                backFrom = back;
                back = back.prevRibbon;
            }

            if (fwd is not null)
            {
                var beyond = fwd.GetOtherRibbon(fwdFrom);
                fwd.prevRibbon = fwdFrom;
                fwd.nextRibbon = beyond == start ? null : beyond;
                fwdFrom = fwd;
                fwd = fwd.nextRibbon;
            }
        }
    }
}
