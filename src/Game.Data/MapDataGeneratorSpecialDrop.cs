namespace Tessavine.Game.Data;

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
