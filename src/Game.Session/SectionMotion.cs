using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>Where the cells of a moving or turning section go, as pure grid arithmetic.</summary>
public static class SectionMotion
{
    /// <summary>
    /// The steps of a moving section, leading edge first, so every cell moves into a place already vacated.
    /// The section spans x from its corner to the right and y from its corner downward.
    /// </summary>
    public static List<FromToCoordinate> GetMovingPathEachSlot(MapDataMovingSlot area)
    {
        int sx = area.isMoveReverse ? area.targetX : area.startX;
        int sy = area.isMoveReverse ? area.targetY : area.startY;
        int tx = area.isMoveReverse ? area.startX : area.targetX;
        int ty = area.isMoveReverse ? area.startY : area.targetY;
        int dx = tx - sx;
        int dy = ty - sy;
        var path = new List<FromToCoordinate>(area.width * area.height);
        for (int c = 0; c < area.width; c++)
        {
            for (int r = 0; r < area.height; r++)
            {
                int fx = dx <= 0 ? sx + c : sx + area.width - 1 - c;
                int fy = ty < sy ? sy - area.height + 1 + r : sy - r;
                path.Add(Step(fx, fy, fx + dx, fy + dy));
            }
        }

        return path;
    }

    /// <summary>One cell's step from one grid position to another.</summary>
    public static FromToCoordinate Step(int fromX, int fromY, int toX, int toY) => new() { FromX = fromX, FromY = fromY, ToX = toX, ToY = toY };

    /// <summary>Left column and top row of a turning section.</summary>
    public static (int X0, int YTop) Square(MapDataRotationSlot area) =>
        (area.centerX - (area.size / 2), area.centerY + (area.size / 2) - (area.isGrid ? 1 : 0));

    /// <summary>
    /// Every position of a turning section with the position it goes to in a quarter turn: clockwise (u, v)
    /// goes to (v, n - 1 - u), else to (n - 1 - v, u), with u and v counted from the lower-left cell.
    /// </summary>
    public static List<FromToCoordinate> RotationMoves(MapDataRotationSlot area)
    {
        var (x0, yTop) = Square(area);
        int n = area.size;
        int y0 = yTop - n + 1;
        var moves = new List<FromToCoordinate>(n * n);
        for (int u = 0; u < n; u++)
        {
            for (int v = 0; v < n; v++)
            {
                var (tu, tv) = area.isClockwork ? (v, n - 1 - u) : (n - 1 - v, u);
                moves.Add(Step(x0 + u, y0 + v, x0 + tu, y0 + tv));
            }
        }

        return moves;
    }

    /// <summary>A grid after one quarter turn of the section (positions outside it unchanged).</summary>
    public static T[,] Rotate<T>(T[,] grid, MapDataRotationSlot area)
    {
        var result = (T[,])grid.Clone();
        foreach (var m in RotationMoves(area))
        {
            result[m.ToX, m.ToY] = grid[m.FromX, m.FromY];
        }

        return result;
    }
}
