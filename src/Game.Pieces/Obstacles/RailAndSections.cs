using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// The board build's rails and section edges: each closed rail gets one start cell and its links, jumps
/// get a portal pair of one colour, and each moving or turning section gets edge pieces on its own rim.
/// </summary>
public static class RailAndSections
{
    public const string PortalTemplatePrefix = "EffPotal";

    /// <summary>The edge piece of a section (the "GamePlaying" pool's board light).</summary>
    public static string EdgeTemplate => SpawnStringGamePlaying.Get(SpawnStringGamePlayingType.BoardLight04);

    // Open-side mask bits.
    public const int Left = 1;
    public const int Right = 2;
    public const int Top = 4;
    public const int Bottom = 8;

    private static readonly float[] LeavingAngle = { 270, 90, 180, 0, 270, 180, 90, 0, 180, 270, 0, 90, 270, 90, 180, 0 };
    private static readonly float[] EnteredAngle = { 90, 270, 0, 180, 180, 90, 0, 270, 270, 0, 90, 180, 90, 270, 0, 180 };

    /// <summary>The portal effect's turn at the cell a rail leaves (or enters); 0 outside picture codes 1..16.</summary>
    public static float PortalAngle(int railImage, bool entered) =>
        railImage is >= 1 and <= 16 ? (entered ? EnteredAngle : LeavingAngle)[railImage - 1] : 0f;

    /// <summary>
    /// Links every rail. Rails come from editor links, so a walk also ends, with one log line, where the next
    /// cell is missing or the links run into cells already walked: only a walk back to its own start is a rail
    /// that shifts. A loop met from a lead-in chain still gets its own start when the scan reaches it.
    /// </summary>
    public static void SetRailSlot(BoardManager board)
    {
        board.listRailStartSlot.Clear();
        if (board.boardData is not { } data)
        {
            return;
        }

        var onRail = new HashSet<Slot>();
        var dead = new HashSet<Slot>();
        var path = new List<Slot>();
        int colour = board.World.Random.Range(0, 6);
        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                if (!data.rail[x, y] || board.GetSlot(x, y) is not { } start || onRail.Contains(start) || dead.Contains(start))
                {
                    continue;
                }

                path.Clear();
                var current = start;
                string? fault = null;
                int cycleFrom = -1;
                while (true)
                {
                    path.Add(current);
                    current.isRailRoad = true;
                    if (!data.dicRailNextPosition.TryGetValue(new BoardPosition(current.x, current.y), out var nextPos))
                    {
                        current.railNextSlot = null;
                        fault = $"({current.x}, {current.y}) has no next cell";
                        break;
                    }

                    var next = board.GetSlot(nextPos.x, nextPos.y);
                    current.railNextSlot = next;
                    if (next is null)
                    {
                        fault = $"({current.x}, {current.y}) links to ({nextPos.x}, {nextPos.y}), which is no cell";
                        break;
                    }

                    if (next == start)
                    {
                        break;
                    }

                    int seen = path.IndexOf(next);
                    if (seen >= 0 || onRail.Contains(next) || dead.Contains(next))
                    {
                        cycleFrom = seen;
                        fault = $"({current.x}, {current.y}) links into ({next.x}, {next.y}), a rail that does not come back here";
                        break;
                    }

                    current = next;
                }

                if (fault is null)
                {
                    board.listRailStartSlot.Add(start);
                    onRail.UnionWith(path);
                    colour = PlacePortals(board, data, path, colour);
                    continue;
                }

                Log.Warning($"Tessavine RailAndSections: the rail from ({start.x}, {start.y}) does not close: {fault}; its cells do not shift");

                // The lead-in is dead; a loop it ran into is left for its own walk.
                for (int i = 0; i < path.Count && (cycleFrom < 0 || i < cycleFrom); i++)
                {
                    dead.Add(path[i]);
                }
            }
        }
    }

    private static int PlacePortals(BoardManager board, MapBoardData data, List<Slot> loop, int colour)
    {
        for (int i = 0; i < loop.Count; i++)
        {
            var from = loop[i];
            var to = loop[(i + 1) % loop.Count];
            if (Math.Abs(to.x - from.x) <= 1 && Math.Abs(to.y - from.y) <= 1)
            {
                continue;
            }

            var name = PortalTemplatePrefix + board.chipTypesSimple[colour % 6];
            PlacePortal(board, name, from, PortalAngle(data.railImage[from.x, from.y], entered: false));
            PlacePortal(board, name, to, PortalAngle(data.railImage[to.x, to.y], entered: true));
            colour++;
        }

        return colour;
    }

    private static void PlacePortal(BoardManager board, string template, Slot cell, float angle)
    {
        if (ContentAssistant.main is not { } content || !content.Has(template) || content.GetItem(template) is not { } portal)
        {
            return;
        }

        portal.Transform.Position = cell.Transform.Position;
        portal.SetParent(cell.Owner, keepWorldPosition: true);
        portal.Transform.LocalRotationZ = angle;
    }

    // ---- section edges ----

    /// <summary>The top-left cell and extent of a moving section where it stands now.</summary>
    public static (int Left, int Top, int Width, int Height) Rect(MapDataMovingSlot section) =>
        section.isMoveReverse
            ? (section.targetX, section.targetY, section.width, section.height)
            : (section.startX, section.startY, section.width, section.height);

    /// <summary>The top-left cell and extent of a turning section.</summary>
    public static (int Left, int Top, int Width, int Height) Rect(MapDataRotationSlot section) =>
        (section.centerX - (section.size / 2), section.centerY + (section.size / 2) - (section.isGrid ? 1 : 0), section.size, section.size);

    public static void DrawMovingSlotOutlineEffect(BoardManager board, MapDataMovingSlot section)
    {
        section.ClearEffects();
        DrawSectionEdges(board, section.listEffects, Rect(section));
    }

    public static void DrawRotationSlotOutlineEffect(BoardManager board, MapDataRotationSlot section)
    {
        section.ClearEffects();
        DrawSectionEdges(board, section.listEffects, Rect(section));
    }

    private static void DrawSectionEdges(BoardManager board, List<SceneObject> effects, (int Left, int Top, int Width, int Height) rect)
    {
        if (board.boardData is not { } data)
        {
            return;
        }

        var grid = new bool[MapData.MaxWidth, MapData.MaxHeight];
        ForEachCell(rect, (x, y) => grid[x, y] = data.slots[x, y]);
        ForEachCell(rect, (x, y) =>
        {
            if (grid[x, y] && board.GetSlot(x, y) is { } cell)
            {
                DrawOutlineEffect(effects, cell, GetOutlineSideType(grid, x, y));
            }
        });
    }

    // Column outer, rows from the top down, clipped to the board.
    private static void ForEachCell((int Left, int Top, int Width, int Height) rect, Action<int, int> action)
    {
        for (int x = rect.Left; x < rect.Left + rect.Width; x++)
        {
            for (int y = rect.Top; y > rect.Top - rect.Height; y--)
            {
                if (x >= 0 && x < MapData.MaxWidth && y >= 0 && y < MapData.MaxHeight)
                {
                    action(x, y);
                }
            }
        }
    }

    /// <summary>The sides of (x, y) that touch no other cell of the grid (or the board's edge).</summary>
    public static int GetOutlineSideType(bool[,] grid, int x, int y)
    {
        int w = grid.GetLength(0);
        int h = grid.GetLength(1);
        int mask = 0;
        if (x == 0 || !grid[x - 1, y])
        {
            mask |= Left;
        }

        if (x + 1 == w || !grid[x + 1, y])
        {
            mask |= Right;
        }

        if (y == 0 || !grid[x, y - 1])
        {
            mask |= Bottom;
        }

        if (y + 1 == h || !grid[x, y + 1])
        {
            mask |= Top;
        }

        return mask;
    }

    private static void DrawOutlineEffect(List<SceneObject> effects, Slot cell, int mask)
    {
        foreach (var (bit, angle, offset) in EdgeSides)
        {
            if ((mask & bit) == 0 || CreateMovableBoardEffect(cell) is not { } piece)
            {
                continue;
            }

            piece.Transform.LocalRotationZ = angle;
            piece.Transform.LocalPosition = new Vector3(offset.X, offset.Y, piece.Transform.LocalPosition.Z);
            effects.Add(piece);
        }
    }

    private static readonly (int Bit, float Angle, Vector2 Offset)[] EdgeSides =
    {
        (Left, 0f, new Vector2(-34f, 0f)),
        (Right, 180f, new Vector2(34f, 0f)),
        (Top, 270f, new Vector2(0f, 34f)),
        (Bottom, 90f, new Vector2(0f, -34f)),
    };

    private static SceneObject? CreateMovableBoardEffect(Slot parent)
    {
        if (!parent.World.Templates.Has(EdgeTemplate) || parent.World.Pools[GamePools.NameGamePlaying].Spawn(EdgeTemplate) is not { } piece)
        {
            return null;
        }

        piece.SetParent(parent.Owner, keepWorldPosition: false);
        piece.Transform.LocalRotationZ = 0f;
        return piece;
    }
}
