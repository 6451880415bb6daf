/*
 * Lets a test look at the board between the steps of a build. The void members share one pattern:
 * Record raises OnStep with the member's name, then the call goes on to inner with its arguments
 * unchanged. Install forms the chain by taking the steps now on the BoardContext as inner and
 * putting the recorder in their place. Nothing is stored here, so a handler set late does not hear
 * of steps that ran before it.
 */
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Harness.Fakes;

/// <summary>
/// Build steps that tell a test each step as the board calls it, with the board as it stands then, and
/// pass the step on to the steps they replaced.
/// </summary>
public sealed class RecordingBuildSteps : IBoardBuildSteps
{
    private readonly IBoardBuildSteps inner;

    public RecordingBuildSteps(IBoardBuildSteps inner) => this.inner = inner;

    /// <summary>Called with the step's member name before the step runs.</summary>
    public Action<string, BoardManager>? OnStep { get; set; }

    public void GenerateBlocks(BoardManager board)
    {
        // Record has to come first: the handler then sees the board without this step's work, and
        // after the inner call it would find the blocks already generated. An exception from the
        // handler, such as a failed assert, leaves the step unrun.
        Record(nameof(GenerateBlocks), board);
        inner.GenerateBlocks(board);
    }

    public void SetYarnBlocks(BoardManager board)
    {
        Record(nameof(SetYarnBlocks), board);
        inner.SetYarnBlocks(board);
    }

    public void RefreshTunnelWall(BoardManager board)
    {
        Record(nameof(RefreshTunnelWall), board);
        inner.RefreshTunnelWall(board);
    }

    public void GenerateWalls(BoardManager board)
    {
        Record(nameof(GenerateWalls), board);
        inner.GenerateWalls(board);
    }

    public void GenerateDropWalls(BoardManager board)
    {
        Record(nameof(GenerateDropWalls), board);
        inner.GenerateDropWalls(board);
    }

    public void SetRailSlot(BoardManager board)
    {
        Record(nameof(SetRailSlot), board);
        inner.SetRailSlot(board);
    }

    public void DrawMovingSlotOutlineEffect(BoardManager board, MapDataMovingSlot section)
    {
        // Only the name and the board reach the handler, so drawing two sections gives two calls
        // that look the same.
        Record(nameof(DrawMovingSlotOutlineEffect), board);
        inner.DrawMovingSlotOutlineEffect(board, section);
    }

    public void DrawRotationSlotOutlineEffect(BoardManager board, MapDataRotationSlot section)
    {
        Record(nameof(DrawRotationSlotOutlineEffect), board);
        inner.DrawRotationSlotOutlineEffect(board, section);
    }

    public void DrawBoardOutline(BoardManager board)
    {
        Record(nameof(DrawBoardOutline), board);
        inner.DrawBoardOutline(board);
    }

    public void OffBoardOutline(BoardManager board)
    {
        Record(nameof(OffBoardOutline), board);
        inner.OffBoardOutline(board);
    }

    public void FadeBoardOutline(BoardManager board, bool isFadeIn)
    {
        // Fading in and fading out are reported under the same name, as isFadeIn goes to the inner
        // steps only.
        Record(nameof(FadeBoardOutline), board);
        inner.FadeBoardOutline(board, isFadeIn);
    }

    public void DrawTutorialOutlineEffect(BoardManager board)
    {
        Record(nameof(DrawTutorialOutlineEffect), board);
        inner.DrawTutorialOutlineEffect(board);
    }

    public void RemoveTutorialOutlineEffect(BoardManager board)
    {
        Record(nameof(RemoveTutorialOutlineEffect), board);
        inner.RemoveTutorialOutlineEffect(board);
    }

    public void GenerateToffeewayGate(BoardManager board)
    {
        Record(nameof(GenerateToffeewayGate), board);
        inner.GenerateToffeewayGate(board);
    }

    public void GenerateJelly(BoardManager board)
    {
        Record(nameof(GenerateJelly), board);
        inner.GenerateJelly(board);
    }

    public void GenerateMilkTileFirst(BoardManager board)
    {
        Record(nameof(GenerateMilkTileFirst), board);
        inner.GenerateMilkTileFirst(board);
    }

    public void GenerateRescueGingerMan(BoardManager board)
    {
        Record(nameof(GenerateRescueGingerMan), board);
        inner.GenerateRescueGingerMan(board);
    }

    // A question, not a step: answered by the replaced steps and not recorded.
    public Side GetGateDirection(BoardManager board, int x, int y) => inner.GetGateDirection(board, x, y);

    public void StartEffectToffeewayGateFillMilk(BoardManager board, bool immediately)
    {
        Record(nameof(StartEffectToffeewayGateFillMilk), board);
        inner.StartEffectToffeewayGateFillMilk(board, immediately);
    }

    /// <summary>Puts recording steps in front of the world's build steps and gives them.</summary>
    public static RecordingBuildSteps Install(Tessavine.Engine.World world)
    {
        var board = BoardContext.Of(world);
        // Wraps whatever steps are set at this moment, so a second Install wraps the first
        // recorder and both handlers are called.
        var steps = new RecordingBuildSteps(board.Steps);
        board.Use(steps);
        return steps;
    }

    /// <summary>
    /// With no handler set this does nothing, and the caller still goes on to the inner step.
    /// </summary>
    private void Record(string step, BoardManager board) => OnStep?.Invoke(step, board);
}
