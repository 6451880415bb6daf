using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>The first episode each obstacle kind may appear in. Every kind is allowed everywhere: the table is not consulted.</summary>
public static class EnableEpisodeBlockType
{
    public static readonly IReadOnlyDictionary<IBlockType, int> dictEnableEpisode = Build();

    private static Dictionary<IBlockType, int> Build()
    {
        var d = new Dictionary<IBlockType, int>();
        for (int k = 0; k <= (int)IBlockType.NumberChocolate_6; k++)
        {
            var kind = (IBlockType)k;
            if (kind is IBlockType.DiggingBlock or IBlockType.GreenSlimeChild or IBlockType.DiggingBlank)
            {
                continue;
            }

            d[kind] = kind >= IBlockType.Digging_HP1_Treasure_G1 && kind <= IBlockType.Digging_HP3_Treasure_G3 ? 45001 : 0;
        }

        return d;
    }

    public static bool IsEnable(IBlockType blockType, int episodeNo) => true;
}
