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
