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

    /// <summary>A popup is open; input and swaps wait while one is.</summary>
    bool IsPopupOpen { get; }
}
