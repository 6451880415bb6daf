using System.Numerics;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>What the board asks of the HUD and the popups above it.</summary>
public interface IBoardScreen
{
    /// <summary>Where the board's cell group sits.</summary>
    Vector3 GetBoardPosition();

    /// <summary>Where a goal kind's HUD icon is, in the effect camera's space (goal flights aim there); null with no HUD.</summary>
    Vector3? GetCollectObjectPosition(CollectBlockType type);

    /// <summary>The masking of the game camera for a level mode (the digging mode).</summary>
    void InitGameCameraMasking(GoalTarget target);

    /// <summary>Covers the screen outside the board's window while the board travels (digging scroll, next sub-board).</summary>
    void EnableGameCameraMasking(GoalTarget target);

    void DisableGameCameraMasking();

    /// <summary>
    /// Moves found in a digging block fly from <paramref name="from"/> to the move counter and are added
    /// when they land; false when there is no HUD to fly to (the caller adds them itself).
    /// </summary>
    bool ThrowDiggingMoves(Vector3 from, int count);

    /// <summary>A popup is open; input and swaps wait while one is.</summary>
    bool IsPopupOpen { get; }
}
