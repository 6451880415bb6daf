using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// Where the later build steps plug in. Each is called by the board build at its place in the order;
/// one left unset does nothing.
/// </summary>
public static class BuildSteps
{
    public static Action<BoardManager>? GenerateBlocks;
    public static Action<BoardManager>? SetYarnBlocks;
    public static Action<BoardManager>? RefreshTunnelWall;
    public static Action<BoardManager>? GenerateWalls;
    public static Action<BoardManager>? GenerateDropWalls;
    public static Action<BoardManager>? SetRailSlot;
    public static Action<BoardManager, MapDataMovingSlot>? DrawMovingSlotOutlineEffect;
    public static Action<BoardManager, MapDataRotationSlot>? DrawRotationSlotOutlineEffect;
    public static Action<BoardManager>? DrawBoardOutline;
    public static Action<BoardManager>? DrawTutorialOutlineEffect;
    public static Action<BoardManager>? RemoveTutorialOutlineEffect;
    public static Action<BoardManager>? GenerateToffeewayGate;
    public static Action<BoardManager>? GenerateJelly;
    public static Action<BoardManager>? GenerateMilkTileFirst;
    public static Action<BoardManager>? GenerateRescueGingerMan;
    public static Func<BoardManager, int, int, Side>? GetGateDirection;
    public static Action<BoardManager, bool>? StartEffectToffeewayGateFillMilk;
}
