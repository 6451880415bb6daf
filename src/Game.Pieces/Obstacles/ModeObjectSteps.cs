using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// The board build's steps for the jelly and rescue modes: the hidden jelly layers, the opening jelly,
/// the empty tiles and the ginger-man pictures under their covers. The road and the other mode objects
/// go to the steps given for them.
/// </summary>
public sealed class ModeObjectSteps : BuildStepsRelay
{
    public ModeObjectSteps(IBoardBuildSteps others)
        : base(others)
    {
    }

    /// <summary>The picture template of a figure size; null for a value outside the table.</summary>
    public static string? PictureTemplate(RescueGingerManSize size) => size switch
    {
        RescueGingerManSize.Size1x2 or RescueGingerManSize.Size2x1 => "Eff_Saveginger_21",
        RescueGingerManSize.Size2x4 or RescueGingerManSize.Size4x2 => "Eff_Saveginger_42",
        RescueGingerManSize.Size3x6 or RescueGingerManSize.Size6x3 => "Eff_Saveginger_63",
        RescueGingerManSize.Size4x8 or RescueGingerManSize.Size8x4 => "Eff_Saveginger_84",
        _ => null,
    };

    /// <summary>The key a figure is kept under: its anchor cell.</summary>
    public static string PictureKey(int x, int y) => x + "x" + y;

    // ---- jelly ----

    public override void GenerateJelly(BoardManager board)
    {
        BoardContext.Of(board.World).Gates.SetFirstJellyComplete(false);
        foreach (var cell in board.slots.Values)
        {
            cell.GenerateJellyLayer();
        }
    }

    /// <summary>
    /// The opening jelly flies to its cells. A board with nothing to paint has its opening done at once,
    /// or the first turn would wait for a flight that never comes.
    /// </summary>
    public static void GenerateJellyFirst(BoardManager board)
    {
        if (board.World.MainCamera() is { } camera)
        {
            camera.Depth = 1f;
        }

        bool painted = false;
        if (board.boardData is { } data)
        {
            for (int x = 0; x < data.width; x++)
            {
                for (int y = 0; y < data.height; y++)
                {
                    if (data.jellyTile[x, y] && board.GetSlot(x, y) is { isRailRoad: false, IsPaintedJelly: false } cell)
                    {
                        cell.PaintJellyFirst();
                        painted |= cell.IsPaintedJelly;
                    }
                }
            }
        }

        if (!painted)
        {
            if (board.World.MainCamera() is { } c)
            {
                c.Depth = 0f;
            }

            BoardContext.Of(board.World).Gates.SetFirstJellyComplete(true);
        }
    }

    /// <summary>Empty-tile layers; the picture choice in play makes none.</summary>
    public static void GenerateEmptyTile(BoardManager board)
    {
        if (Slot.jellyModeTileTestLogicIndex == 0)
        {
            return;
        }

        foreach (var cell in board.slots.Values)
        {
            cell.GenerateEmptyLayer();
            if (cell.block?.blockType is (>= IBlockType.CandyFactory_1 and <= IBlockType.CandyFactory_6) or IBlockType.PastryBag)
            {
                cell.EnableEmptyLayer();
            }
        }
    }

    // ---- rescue pictures ----

    public override void GenerateRescueGingerMan(BoardManager board)
    {
        foreach (var old in board.ObjRescueGingerMan.Values)
        {
            if (old.IsAlive)
            {
                SceneObject.Destroy(old);
            }
        }

        board.ObjRescueGingerMan.Clear();
        if (board.boardData is not { } data)
        {
            return;
        }

        var anchors = MarkRescueCover(data);
        foreach (var (x, y, size) in anchors)
        {
            if (PictureTemplate(size) is not { } template || ContentAssistant.main?.GetItem(template) is not { } picture)
            {
                continue;
            }

            int w = Utils.GetRescueGingerManSizeWidth(size);
            int h = Utils.GetRescueGingerManSizeHeight(size);
            picture.Name = PictureKey(x, y);
            if (board.rescueGingerManGroup is not { IsAlive: true })
            {
                board.rescueGingerManGroup = new SceneObject("rescueGingerManGroup", board.slotGroup, board.World);
                board.rescueGingerManGroup.Transform.LocalPosition = Vector3.Zero;
            }

            picture.SetParent(board.rescueGingerManGroup, keepWorldPosition: false);
            var at = board.GetSlotPosition(x, y);
            picture.Transform.Position = new Vector3(at.X + (34f * (w - 1)), at.Y - (34f * (h - 1)), 0f);
            picture.Transform.LocalRotationZ = w > h ? 90f : 0f;
            board.ObjRescueGingerMan[PictureKey(x, y)] = picture;
        }
    }

    /// <summary>
    /// Writes every figure's size and sub-position into the cells it covers and returns the anchors,
    /// row by row from the bottom. Covered cells beyond the board are left out, with one line a board.
    /// </summary>
    public static List<(int X, int Y, RescueGingerManSize Size)> MarkRescueCover(MapBoardData data)
    {
        var anchors = new List<(int, int, RescueGingerManSize)>();
        for (int y = 0; y < data.height; y++)
        {
            for (int x = 0; x < data.width; x++)
            {
                // A cell already marked by an earlier build of this board is covered, not an anchor.
                if (data.rescueGingerManSize[x, y] != RescueGingerManSize.Null && data.rescueGingerManSubPosX[x, y] == 0 && data.rescueGingerManSubPosY[x, y] == 0)
                {
                    anchors.Add((x, y, data.rescueGingerManSize[x, y]));
                }
            }
        }

        bool clipped = false;
        foreach (var (x, y, size) in anchors)
        {
            int w = Utils.GetRescueGingerManSizeWidth(size);
            int h = Utils.GetRescueGingerManSizeHeight(size);
            for (int j = 0; j < w; j++)
            {
                for (int l = 0; l < h; l++)
                {
                    int cx = x + j;
                    int cy = y - l;
                    if (!data.InBoard(cx, cy))
                    {
                        clipped = true;
                        continue;
                    }

                    data.rescueGingerManSize[cx, cy] = size;
                    data.rescueGingerManSubPosX[cx, cy] = j;
                    data.rescueGingerManSubPosY[cx, cy] = l;
                }
            }
        }

        if (clipped)
        {
            Log.Warning("Tessavine ModeObjectSteps: a rescue figure reaches past the board's edge; its cells beyond the edge are left out");
        }

        return anchors;
    }
}
