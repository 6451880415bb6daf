using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// The build steps for obstacles, walls, rails, outlines and mode objects, called by the board in its
/// fixed build order, and the few calls on what they built.
/// </summary>
public interface IBoardBuildSteps
{
    // Obstacles, yarn, tunnels, walls and drop walls.
    void GenerateBlocks(BoardManager board);

    void SetYarnBlocks(BoardManager board);

    void RefreshTunnelWall(BoardManager board);

    void GenerateWalls(BoardManager board);

    void GenerateDropWalls(BoardManager board);

    // Rails and sections.
    void SetRailSlot(BoardManager board);

    void DrawMovingSlotOutlineEffect(BoardManager board, MapDataMovingSlot section);

    void DrawRotationSlotOutlineEffect(BoardManager board, MapDataRotationSlot section);

    // Outlines.
    void DrawBoardOutline(BoardManager board);

    /// <summary>Hides the board outline at once (before the board moves).</summary>
    void OffBoardOutline(BoardManager board);

    void FadeBoardOutline(BoardManager board, bool isFadeIn);

    void DrawTutorialOutlineEffect(BoardManager board);

    void RemoveTutorialOutlineEffect(BoardManager board);

    // Mode objects.
    void GenerateToffeewayGate(BoardManager board);

    void GenerateJelly(BoardManager board);

    void GenerateMilkTileFirst(BoardManager board);

    void GenerateRescueGingerMan(BoardManager board);

    /// <summary>The side of the board edge a road gate at (x, y) faces; Null without a gate.</summary>
    Side GetGateDirection(BoardManager board, int x, int y);

    void StartEffectToffeewayGateFillMilk(BoardManager board, bool immediately);
}
