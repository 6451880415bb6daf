using System.Numerics;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Harness.Fakes;

/// <summary>A board screen whose answers a test sets; what it does not set goes to the screen it replaced.</summary>
public sealed class ScriptedBoardScreen : IBoardScreen
{
    private readonly IBoardScreen inner;

    public ScriptedBoardScreen(IBoardScreen inner) => this.inner = inner;

    public Func<bool>? PopupOpen { get; set; }

    public Func<CollectBlockType, Vector3?>? CollectPosition { get; set; }

    public Func<Vector3>? BoardPosition { get; set; }

    public bool IsPopupOpen => PopupOpen?.Invoke() ?? inner.IsPopupOpen;

    public Vector3 GetBoardPosition() => BoardPosition?.Invoke() ?? inner.GetBoardPosition();

    public Vector3? GetCollectObjectPosition(CollectBlockType type) => CollectPosition is { } f ? f(type) : inner.GetCollectObjectPosition(type);

    public void InitGameCameraMasking(GoalTarget target) => inner.InitGameCameraMasking(target);

    public void EnableGameCameraMasking(GoalTarget target) => inner.EnableGameCameraMasking(target);

    public void DisableGameCameraMasking() => inner.DisableGameCameraMasking();

    public bool ThrowDiggingMoves(Vector3 from, int count) => inner.ThrowDiggingMoves(from, count);

    /// <summary>Puts a scripted screen in front of the world's board screen and gives it.</summary>
    public static ScriptedBoardScreen Install(Tessavine.Engine.World world)
    {
        var board = BoardContext.Of(world);
        var scripted = new ScriptedBoardScreen(board.Screen);
        board.Use(scripted);
        return scripted;
    }
}
