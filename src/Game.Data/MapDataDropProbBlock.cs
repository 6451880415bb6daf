namespace Tessavine.Game.Data;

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
