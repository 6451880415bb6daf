namespace Tessavine.Game.Data;

/// <summary>A special generator: a weighted draw over the 27 kinds of <see cref="PieceDropList"/>.</summary>
public sealed class MapDataGeneratorPieceDrop
{
    public MapDataDropProbBlock[] dropBlocks;
    public int generatorParseX;
    public int generatorParseY;
    public int totalProb;

    public MapDataGeneratorPieceDrop()
    {
        dropBlocks = new MapDataDropProbBlock[MapData.MaxDropProbList];
        for (var i = 0; i < dropBlocks.Length; i++)
        {
            dropBlocks[i] = new MapDataDropProbBlock(ChipType.SimpleChip, 0, 0);
        }
    }

    public MapDataGeneratorPieceDrop(int x, int y)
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
            sb.Append(PieceDropList.blockListNames[i]).Append('-').Append(DataText.Inv(dropBlocks[i].prob));
        }

        return sb.ToString();
    }
}
