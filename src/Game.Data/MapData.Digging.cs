/*
 * Lays boards 1 to n-1 of the level into the widthDig by heightDig arrays, and converts between
 * screen, joined-grid and single-board coordinates. InitForDiggingMode sizes and fills the arrays
 * from listBoardData, so it has to run again after the boards or diggingScrollDirection change.
 * The transforms use the same direction number, 1 or 2 for a vertical strip and 3 or 4 for a
 * horizontal one, together with the shared currentLineDataIndex.
 */
namespace Tessavine.Game.Data;

/// <summary>
/// Digging mode: sub-boards 2..n are joined end to end into one tall (or wide) grid that the board
/// scrolls through; board 0 is the first screen and is not joined.
/// </summary>
public sealed partial class MapData
{
    public void SetWidthDigAndHeightDig()
    {
        // Board 0 stays out, so four boards with direction 1 give a grid of 9 by 27, and a single
        // board gives one of height 0. A direction outside 1..4 leaves both sizes as they were.
        var joined = Math.Max(0, SubMapCount - 1);
        switch (diggingScrollDirection)
        {
            case 1:
            case 2:
                widthDig = MaxWidth;
                heightDig = MaxHeight * joined;
                break;
            case 3:
            case 4:
                widthDig = MaxWidth * joined;
                heightDig = MaxHeight;
                break;
        }
    }

    public void InitForDiggingMode()
    {
        SetWidthDigAndHeightDig();
        blocksDig = new IBlockType[widthDig, heightDig];
        chipsDig = new int[widthDig, heightDig];
        tunnelDig = new int[widthDig, heightDig];
        dropDirectionDig = new DropDirection[widthDig, heightDig];
        dropLockDig = new bool[widthDig, heightDig];
        rockCandyTileDig = new int[widthDig, heightDig];
        powerUpsDig = new int[widthDig, heightDig];
        param1Dig = new int[widthDig, heightDig];
        param2Dig = new int[widthDig, heightDig];

        var n = SubMapCount;
        for (var i = 1; i < n; i++)
        {
            var board = listBoardData[i];
            for (var x = 0; x < MaxWidth; x++)
            {
                for (var y = 0; y < MaxHeight; y++)
                {
                    int jx = x, jy = y;
                    // Directions 1 and 3 lay the boards in reverse. With four boards, board 1
                    // starts at row 18 for direction 1 and at row 0 for direction 2, so in both
                    // cases line index 1 falls on its outer edge.
                    switch (diggingScrollDirection)
                    {
                        case 1: jy = y + (MaxHeight * (n - 1 - i)); break;
                        case 2: jy = y + (MaxHeight * (i - 1)); break;
                        case 3: jx = x + (MaxWidth * (n - 1 - i)); break;
                        case 4: jx = x + (MaxWidth * (i - 1)); break;
                    }

                    if (jx < 0 || jy < 0 || jx >= widthDig || jy >= heightDig)
                    {
                        continue;
                    }

                    blocksDig[jx, jy] = board.blocks[x, y];
                    chipsDig[jx, jy] = board.chips[x, y];
                    tunnelDig[jx, jy] = board.tunnel[x, y];
                    dropDirectionDig[jx, jy] = board.dropDirection[x, y];
                    dropLockDig[jx, jy] = board.dropLock[x, y];
                    rockCandyTileDig[jx, jy] = board.rockCandyTile[x, y];
                    powerUpsDig[jx, jy] = board.powerUps[x, y];
                    param1Dig[jx, jy] = board.param1[x, y];
                    param2Dig[jx, jy] = board.param2[x, y];
                    // Runs after the block copy, because a cell without a slot must end as
                    // DiggingBlank whatever block the board lists there.
                    if (!board.slots[x, y])
                    {
                        blocksDig[jx, jy] = IBlockType.DiggingBlank;
                    }
                }
            }
        }
    }

    public int2 GetDiggingDirectionXYDelta() => diggingScrollDirection switch
    {
        1 => new int2(0, 1),
        2 => new int2(0, -1),
        3 => new int2(1, 0),
        4 => new int2(-1, 0),
        _ => new int2(0, 0),
    };

    /// <summary>Whether (x, y) is on the board line that leaves the screen last.</summary>
    public bool DigCheckLastLine(int x, int y) => diggingScrollDirection switch
    {
        1 => y == 0,
        2 => y == 8,
        3 => x == 0,
        4 => x == 8,
        _ => false,
    };

    /// <summary>
    /// Lines are counted from 1: with heightDig 27, index 1 gives row 26 for direction 1 and row 0
    /// for direction 2, while index 0 falls outside the arrays.
    /// </summary>
    public int2 TransformXYConsiderCurrentLineDataIndex(int x, int y) => diggingScrollDirection switch
    {
        1 => new int2(x, heightDig - currentLineDataIndex),
        2 => new int2(x, currentLineDataIndex - 1),
        3 => new int2(widthDig - currentLineDataIndex, y),
        4 => new int2(currentLineDataIndex - 1, y),
        _ => new int2(x, y),
    };

    /// <summary>
    /// The remainder drops which board the cell came from: joined row 20 is row 2 of its board.
    /// </summary>
    public int2 TransformXYToBoardDataXY(int digX, int digY) => diggingScrollDirection switch
    {
        1 or 2 => new int2(digX, digY % MaxHeight),
        3 or 4 => new int2(digX % MaxWidth, digY),
        _ => new int2(digX, digY),
    };
}
