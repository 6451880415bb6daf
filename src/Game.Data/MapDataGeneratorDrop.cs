/*
 * Holds the drop list of one generator together with its board position, and writes both as level
 * text. The parameterless constructor fills each slot with a random simple chip, so an untouched
 * generator passes IsAllRandomValue and the loops need no null checks. Replacing a slot with null
 * would break both methods.
 */
namespace Tessavine.Game.Data;

/// <summary>A plain generator: drops its seven entries in order, repeating.</summary>
public sealed class MapDataGeneratorDrop
{
    public MapDataDropBlock[] dropBlocks;
    public int generatorParseX;
    public int generatorParseY;

    public MapDataGeneratorDrop()
    {
        dropBlocks = new MapDataDropBlock[MapData.MaxDropList];
        for (var i = 0; i < dropBlocks.Length; i++)
        {
            dropBlocks[i] = new MapDataDropBlock(ChipType.SimpleChip, 0);
        }
    }

    /// <summary>
    /// Chains to the parameterless constructor so that the list is filled before the position is
    /// set.
    /// </summary>
    public MapDataGeneratorDrop(int x, int y)
        : this()
    {
        generatorParseX = x;
        generatorParseY = y;
    }

    public bool IsAllRandomValue()
    {
        foreach (var b in dropBlocks)
        {
            if (!b.IsRandomSimpleChip)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>x y "=" and the seven entries joined by ":" (random entries as "0").</summary>
    public string GetJsonFormat()
    {
        var sb = new System.Text.StringBuilder();
        // The coordinates are joined without a separator: x 3 and y 4 start the text with "34=".
        sb.Append(DataText.Inv(generatorParseX)).Append(DataText.Inv(generatorParseY)).Append('=');
        for (var i = 0; i < dropBlocks.Length; i++)
        {
            if (i > 0)
            {
                sb.Append(':');
            }

            var b = dropBlocks[i];
            sb.Append(b.IsRandomSimpleChip ? "0" : MapData.GetChipJsonFormat(b.chipType, b.chipColor));
        }

        return sb.ToString();
    }
}
