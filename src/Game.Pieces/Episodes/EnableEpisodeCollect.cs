/*
 * Builds a table once that gives the goal kinds from Null to NumberChocolate a first episode of 0,
 * and checks episode numbers against it.
 */
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>The first episode each goal kind may appear in.</summary>
public static class EnableEpisodeCollect
{
    public static readonly IReadOnlyDictionary<CollectBlockType, int> dictEnableEpisode = Build();

    private static Dictionary<CollectBlockType, int> Build()
    {
        var d = new Dictionary<CollectBlockType, int>();
        for (int k = (int)CollectBlockType.Null; k <= (int)CollectBlockType.NumberChocolate; k++)
        {
            d[(CollectBlockType)k] = 0;
        }

        return d;
    }

    /// <summary>
    /// A kind outside the table is refused; a listed one passes from episode 0 up.
    /// </summary>
    public static bool IsEnable(CollectBlockType collectType, int episodeNo) => dictEnableEpisode.TryGetValue(collectType, out var first) && episodeNo >= first;
}
