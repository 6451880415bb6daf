using System.Numerics;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>No HUD and no popups (a board on its own, as tests and benchmarks run it): the board sits at the origin and goal items fly nowhere.</summary>
public sealed class HeadlessBoardScreen : IBoardScreen
{
    public bool IsPopupOpen => false;

    public Vector3 GetBoardPosition() => Vector3.Zero;

    public Vector3? GetCollectObjectPosition(CollectBlockType type) => null;

    public void InitGameCameraMasking(GoalTarget target)
    {
    }

    public void EnableGameCameraMasking(GoalTarget target)
    {
    }

    public void DisableGameCameraMasking()
    {
    }

    public bool ThrowDiggingMoves(Vector3 from, int count) => false;
}
