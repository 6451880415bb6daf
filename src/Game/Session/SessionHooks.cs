using System.Numerics;

namespace Tessavine.Game.Session;

/// <summary>
/// What the session and the board call in the HUD, popup, score-effect and analytics layers. Those layers
/// are built on top of this one and wire these when they start; anything not wired is skipped.
/// </summary>
public static class SessionHooks
{
    // HUD.

    /// <summary>The score the HUD counts up to.</summary>
    public static Action<int>? SetTargetScore;

    /// <summary>The moves the HUD shows.</summary>
    public static Action<int>? SetMoveCount;

    /// <summary>Where the board's cell group sits; the origin when no HUD says otherwise.</summary>
    public static Func<Vector3>? GetBoardPosition;

    /// <summary>Where a goal kind's HUD icon is, in the effect camera's space (goal flights aim there).</summary>
    public static Func<Data.CollectBlockType, Vector3>? GetCollectObjectPosition;

    /// <summary>The masking of the game camera for a level mode (the digging mode).</summary>
    public static Action<Data.GoalTarget>? InitGameCameraMasking;

    // Popups.

    /// <summary>Whether a popup is open now; input and swaps wait while one is.</summary>
    public static Func<bool>? IsOpenPopupNow;

    // Floating score.

    /// <summary>Points, the world position they appear at, and the colour id of what scored.</summary>
    public static Action<int, Vector3, int>? ShowScoreEffect;

    // Analytics scratch record.

    /// <summary>A move was spent.</summary>
    public static Action? CountUsedMove;

    /// <summary>A swap made no match and was undone.</summary>
    public static Action? CountUnmatchedMove;

    /// <summary>First-move tutorial record: 0 reset, 1 the tutorial swap, -1 another swap.</summary>
    public static Action<int>? SetAreaTutorialPlay;

    public static bool PopupOpen => IsOpenPopupNow?.Invoke() == true;
}
