using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>An obstacle that takes a rolling small candy in (the pocket): the roll ends on its cell.</summary>
public interface ICandyPocket
{
    /// <summary>A candy rolling toward a side drops in.</summary>
    void GoalIn(Side side);
}
