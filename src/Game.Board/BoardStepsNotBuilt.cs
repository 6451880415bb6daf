/*
 * Implements the board build steps without building anything: each call makes a note on one shared
 * log object and leaves the board it is given untouched. A caller can therefore run the full build
 * order and get no blocks, walls, outlines or mode objects from these steps.
 */
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>Stands for the obstacle, wall, rail, outline and mode-object build steps until they are built.</summary>
public sealed class BoardStepsNotBuilt : IBoardBuildSteps
{
    /// <summary>
    /// Shared by the steps, so they all report under the label "board build".
    /// </summary>
    private readonly NotBuiltLog notice = new("board build");

    public void GenerateBlocks(BoardManager board) => notice.Note();

    public void SetYarnBlocks(BoardManager board) => notice.Note();

    public void RefreshTunnelWall(BoardManager board) => notice.Note();

    public void GenerateWalls(BoardManager board) => notice.Note();

    public void GenerateDropWalls(BoardManager board) => notice.Note();

    public void SetRailSlot(BoardManager board) => notice.Note();

    public void DrawMovingSlotOutlineEffect(BoardManager board, MapDataMovingSlot section) => notice.Note();

    public void DrawRotationSlotOutlineEffect(BoardManager board, MapDataRotationSlot section) => notice.Note();

    public void DrawBoardOutline(BoardManager board) => notice.Note();

    public void OffBoardOutline(BoardManager board) => notice.Note();

    public void FadeBoardOutline(BoardManager board, bool isFadeIn) => notice.Note();

    public void DrawTutorialOutlineEffect(BoardManager board) => notice.Note();

    public void RemoveTutorialOutlineEffect(BoardManager board) => notice.Note();

    public void GenerateToffeewayGate(BoardManager board) => notice.Note();

    public void GenerateJelly(BoardManager board) => notice.Note();

    public void GenerateMilkTileFirst(BoardManager board) => notice.Note();

    public void GenerateRescueGingerMan(BoardManager board) => notice.Note();

    public Side GetGateDirection(BoardManager board, int x, int y)
    {
        // The one step with a result: Side.Null for any cell, so a caller must be ready for a gate
        // without a direction.
        notice.Note();
        return Side.Null;
    }

    /// <summary>
    /// The flag is not read; no milk fill is begun either way.
    /// </summary>
    public void StartEffectToffeewayGateFillMilk(BoardManager board, bool immediately) => notice.Note();
}
