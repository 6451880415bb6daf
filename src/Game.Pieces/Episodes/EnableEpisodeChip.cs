using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>The first episode each chip kind may appear in; the empty kind never.</summary>
public static class EnableEpisodeChip
{
    public static readonly IReadOnlyDictionary<ChipType, int> dictEnableEpisode = Build();

    private static Dictionary<ChipType, int> Build()
    {
        var d = new Dictionary<ChipType, int>();
        for (int k = 0; k <= (int)ChipType.NumberChocolate; k++)
        {
            d[(ChipType)k] = 0;
        }

        return d;
    }

    public static bool IsEnable(ChipType chipType, int episodeNo) => dictEnableEpisode.TryGetValue(chipType, out var first) && episodeNo >= first;
}
