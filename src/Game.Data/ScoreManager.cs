/*
 * Looks up a scoring event's points in a table indexed by the event's enum number.
 */
namespace Tessavine.Game.Data;

/// <summary>Points of each scoring event.</summary>
public sealed class ScoreManager : MonoSingleton<ScoreManager>
{
    /// <summary>Points per extra crushed block.</summary>
    public const int baseBlockScore = 20;

    public readonly int[] scoreArray =
    {
        60, 60, 120, 200, 120, 200, 120, 200, 120, 200,
        240, 240, 320, 520, 320, 240, 520, 400, 600, 800,
        3000, 4000,
    };

    public int GetScoreUnit(ScoreType scoreType)
    {
        var i = (int)scoreType;
        // With 22 entries, a negative number or one above 21 scores 0.
        return i >= 0 && i < scoreArray.Length ? scoreArray[i] : 0;
    }
}
