namespace Tessavine.Game.Data;

/// <summary>One entry of a generator's drop list. Colour is 1-based; 0 is a random colour.</summary>
public class MapDataDropBlock
{
    public int chipColor;
    public ChipType chipType = ChipType.SimpleChip;

    public MapDataDropBlock(ChipType chipType, int chipColor)
    {
        this.chipType = chipType;
        this.chipColor = chipColor;
    }

    public MapDataDropBlock(string text)
    {
        _ = text;
    }

    public bool IsRandomSimpleChip => chipType == ChipType.SimpleChip && chipColor == 0;
}

/// <summary>A weighted entry of a special generator; prob 0 means the entry is not in use.</summary>
public sealed class MapDataDropProbBlock : MapDataDropBlock
{
    public int prob;

    public MapDataDropProbBlock(ChipType chipType, int chipColor, int prob)
        : base(chipType, chipColor)
    {
        this.prob = prob;
    }
}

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

/// <summary>A special generator: a weighted draw over the 27 kinds of <see cref="SpecialDropList"/>.</summary>
public sealed class MapDataGeneratorSpecialDrop
{
    public MapDataDropProbBlock[] dropBlocks;
    public int generatorParseX;
    public int generatorParseY;
    public int totalProb;

    public MapDataGeneratorSpecialDrop()
    {
        dropBlocks = new MapDataDropProbBlock[MapData.MaxDropProbList];
        for (var i = 0; i < dropBlocks.Length; i++)
        {
            dropBlocks[i] = new MapDataDropProbBlock(ChipType.SimpleChip, 0, 0);
        }
    }

    public MapDataGeneratorSpecialDrop(int x, int y)
        : this()
    {
        generatorParseX = x;
        generatorParseY = y;
    }

    /// <summary>"GS|" x y "=" and the entries in use as token "-" prob joined by ":".</summary>
    public string GetJsonFormat()
    {
        var sb = new System.Text.StringBuilder();
        for (var i = 0; i < dropBlocks.Length; i++)
        {
            if (dropBlocks[i].prob <= 0)
            {
                continue;
            }

            sb.Append(sb.Length == 0 ? "GS|" + DataText.Inv(generatorParseX) + DataText.Inv(generatorParseY) + "=" : ":");
            sb.Append(SpecialDropList.blockListNames[i]).Append('-').Append(DataText.Inv(dropBlocks[i].prob));
        }

        return sb.ToString();
    }
}

/// <summary>
/// The chip tokens of a special generator's entries, in entry order (the editor's special-drop menu
/// lists the same tokens).
/// </summary>
public static class SpecialDropList
{
    public static readonly string[] blockListNames =
    {
        "N1", "N2", "N3", "N4", "N5", "N6",
        "N1H", "N2H", "N3H", "N4H", "N5H", "N6H",
        "N1V", "N2V", "N3V", "N4V", "N5V", "N6V",
        "N1B", "N2B", "N3B", "N4B", "N5B", "N6B",
        "N0W", "N0L", "N0R",
    };

    public static int GetGeneratorSpecialBlockIndex(string? token) => token is null ? -1 : Array.IndexOf(blockListNames, token);
}
