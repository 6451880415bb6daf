/*
 * Passes board build steps along a chain of handlers. Each virtual method hands its unchanged
 * arguments to the same method on Others, so a subclass takes over a step by overriding it and
 * leaves the remaining steps alone. An override that does not call its base method or Others ends
 * that step there, and links further down never see it. The chain needs a last link that
 * implements the interface without forwarding, because this class builds nothing itself.
 */
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A link in the chain of board build steps: every step goes on to the next link unless a mode's own
/// steps take it, so each mode overrides only what it builds.
/// </summary>
public abstract class BuildStepsRelay : IBoardBuildSteps
{
    protected BuildStepsRelay(IBoardBuildSteps others) => Others = others;

    /// <summary>
    /// Set once in the constructor, so the order of the links is fixed from then on. An override
    /// can call through it before or after its own work to add to a step instead of replacing it.
    /// </summary>
    protected IBoardBuildSteps Others { get; }

    public virtual void GenerateBlocks(BoardManager board) => Others.GenerateBlocks(board);

    public virtual void SetYarnBlocks(BoardManager board) => Others.SetYarnBlocks(board);

    public virtual void RefreshTunnelWall(BoardManager board) => Others.RefreshTunnelWall(board);

    public virtual void GenerateWalls(BoardManager board) => Others.GenerateWalls(board);

    public virtual void GenerateDropWalls(BoardManager board) => Others.GenerateDropWalls(board);

    public virtual void SetRailSlot(BoardManager board) => Others.SetRailSlot(board);

    public virtual void DrawMovingSlotOutlineEffect(BoardManager board, MapDataMovingSlot section) => Others.DrawMovingSlotOutlineEffect(board, section);

    public virtual void DrawRotationSlotOutlineEffect(BoardManager board, MapDataRotationSlot section) => Others.DrawRotationSlotOutlineEffect(board, section);

    public virtual void DrawBoardOutline(BoardManager board) => Others.DrawBoardOutline(board);

    public virtual void OffBoardOutline(BoardManager board) => Others.OffBoardOutline(board);

    public virtual void FadeBoardOutline(BoardManager board, bool isFadeIn) => Others.FadeBoardOutline(board, isFadeIn);

    public virtual void DrawTutorialOutlineEffect(BoardManager board) => Others.DrawTutorialOutlineEffect(board);

    public virtual void RemoveTutorialOutlineEffect(BoardManager board) => Others.RemoveTutorialOutlineEffect(board);

    public virtual void GenerateToffeewayGate(BoardManager board) => Others.GenerateToffeewayGate(board);

    public virtual void GenerateJelly(BoardManager board) => Others.GenerateJelly(board);

    public virtual void GenerateMilkTileFirst(BoardManager board) => Others.GenerateMilkTileFirst(board);

    public virtual void GenerateRescueGingerMan(BoardManager board) => Others.GenerateRescueGingerMan(board);

    /// <summary>
    /// The one step with a result: the answer of the first link that does not forward comes back
    /// unchanged through the links before it.
    /// </summary>
    public virtual Side GetGateDirection(BoardManager board, int x, int y) => Others.GetGateDirection(board, x, y);

    public virtual void StartEffectToffeewayGateFillMilk(BoardManager board, bool immediately) => Others.StartEffectToffeewayGateFillMilk(board, immediately);
}
