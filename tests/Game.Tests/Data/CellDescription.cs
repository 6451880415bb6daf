/*
 * Flattens the parallel layers that MapBoardData keeps for one position into a single line of
 * text. A position without a slot returns early with a short marker; any other starts with its
 * chip and gains a token for each further layer holding a non-default value. Tokens are added in a
 * fixed order and joined by spaces, so moving or renaming one changes the text that callers
 * compare.
 */
using System.Text;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

/// <summary>A cell's state as a short text listing what differs from an empty cell.</summary>
public static class CellDescription
{
    public static string Of(MapBoardData b, int x, int y)
    {
        if (!b.slots[x, y])
        {
            var hidden = new StringBuilder("noslot");
            // Only these four layers are examined without a slot; milk or ribbon data there, for
            // instance, leaves the text at "noslot".
            if (b.jellyTile[x, y] || b.wallsH[x, y] || b.wallsV[x, y] || b.blocks[x, y] != IBlockType.None)
            {
                hidden.Append(" +layers");
            }

            return hidden.ToString();
        }

        // The chip is written whatever its value, so the text is never empty. A chip printed as 3
        // with jelly and a horizontal wall gives "chip=3 jelly wallH".
        var parts = new List<string> { "chip=" + b.chips[x, y] };
        var pos = new BoardPosition(x, y);
        if (b.powerUps[x, y] != 0)
        {
            // The cast prints the enum member's name, or the bare number if no member has that
            // value.
            parts.Add("pow=" + (Powerup)b.powerUps[x, y]);
        }

        if (b.dicGeneratorDropBlock.ContainsKey(pos))
        {
            parts.Add("G");
        }

        if (b.dicGeneratorSpecialDropBlock.ContainsKey(pos))
        {
            parts.Add("GS");
        }

        if (b.dropDirection[x, y] != DropDirection.Down)
        {
            parts.Add("drop=" + b.dropDirection[x, y]);
        }

        if (b.dropLock[x, y])
        {
            parts.Add("lock");
        }

        if (b.blocks[x, y] != IBlockType.None)
        {
            parts.Add("block=" + b.blocks[x, y]);
        }

        if (b.inOrder[x, y] != 0)
        {
            parts.Add("order=" + b.inOrder[x, y]);
        }

        // One non-zero value is enough to print both, so 0 and 2 give "p=0/2".
        if (b.param1[x, y] != 0 || b.param2[x, y] != 0)
        {
            parts.Add($"p={b.param1[x, y]}/{b.param2[x, y]}");
        }

        if (b.rescueGingerManSize[x, y] != RescueGingerManSize.Null)
        {
            parts.Add("rescue=" + b.rescueGingerManSize[x, y]);
        }

        if (b.rockCandyTile[x, y] != 0)
        {
            parts.Add("rock=" + b.rockCandyTile[x, y]);
        }

        if (b.jellyTile[x, y])
        {
            parts.Add("jelly");
        }

        if (b.milkTile[x, y])
        {
            parts.Add("milk");
        }

        if (b.bringDownGenerator[x, y])
        {
            parts.Add("bds");
        }

        if (b.bringDownGoal[x, y])
        {
            parts.Add("bde");
        }

        // The target's coordinates are written without a separator: a link to x 3, y 4 reads
        // "rail->34".
        if (b.dicRailNextPosition.TryGetValue(pos, out var next))
        {
            parts.Add($"rail->{next.x}{next.y}");
        }

        // The rail flag and the link dictionary are stored separately. A flagged cell that has a
        // link shows only the link, while a flag on its own gets this token so the mismatch is
        // visible.
        if (b.rail[x, y] && !b.dicRailNextPosition.ContainsKey(pos))
        {
            parts.Add("rail-flag-without-link");
        }

        if (b.railImage[x, y] != 0)
        {
            parts.Add("railImg=" + b.railImage[x, y]);
        }

        if (b.safeObsSlot[x, y])
        {
            parts.Add("safe");
        }

        if (b.tunnel[x, y] != 0)
        {
            parts.Add("tunnel=" + b.tunnel[x, y]);
        }

        if (b.ribbon[x, y] != 0)
        {
            parts.Add("ribbon=" + b.ribbon[x, y]);
        }

        if (b.knot[x, y] != 0)
        {
            parts.Add("knot=" + b.knot[x, y]);
        }

        if (b.yarn[x, y])
        {
            parts.Add("yarn");
        }

        if (b.clothButton[x, y] != 0)
        {
            parts.Add("button=" + b.clothButton[x, y]);
        }

        if (b.wallsH[x, y])
        {
            parts.Add("wallH");
        }

        if (b.wallsV[x, y])
        {
            parts.Add("wallV");
        }

        return string.Join(" ", parts);
    }
}
