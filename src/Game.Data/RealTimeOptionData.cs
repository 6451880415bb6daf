/*
 * Decides whether to ask for a level rating, which needs the switch on and the level listed.
 */
namespace Tessavine.Game.Data;

public sealed class RealTimeOptionData
{
    public bool IsEnableUserLevelRating;
    public List<int> ListRatingLevel = new();
    public List<int> listUserRatedLevel = new();

    public bool AskLevelRating(int level)
    {
        if (!IsEnableUserLevelRating || !ListRatingLevel.Contains(level) || listUserRatedLevel.Contains(level))
        {
            return false;
        }

        // Recorded when asked, so a second call for the level gives false.
        listUserRatedLevel.Add(level);
        return true;
    }
}
