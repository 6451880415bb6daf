using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// The build steps for obstacles, walls, rails, outlines and mode objects. They are called in the build
/// order now; what each puts on the board arrives with the obstacles, outlines, rails and mode objects.
/// </summary>
public sealed partial class BoardManager
{
    // Obstacles, yarn, tunnels, walls and drop walls.

    public void GenerateBlocks()
    {
        listCandyFactory.Clear();
        listCrowBlock.Clear();
        listPastryBag.Clear();
        listSlime.Clear();
        listWall.Clear();
        remainRescueFriendInBoard = 0;
        Context.Steps.GenerateBlocks(this);
    }

    public void SetYarnBlocks() => Context.Steps.SetYarnBlocks(this);

    public void RefreshTunnelWall() => Context.Steps.RefreshTunnelWall(this);

    public void GenerateWalls() => Context.Steps.GenerateWalls(this);

    public void GenerateDropWalls() => Context.Steps.GenerateDropWalls(this);

    // Rails and sections.

    public void SetRailSlot() => Context.Steps.SetRailSlot(this);

    public void DrawMovingSlotOutlineEffect(MapDataMovingSlot section) => Context.Steps.DrawMovingSlotOutlineEffect(this, section);

    public void DrawRotationSlotOutlineEffect(MapDataRotationSlot section) => Context.Steps.DrawRotationSlotOutlineEffect(this, section);

    // Outlines.

    public void DrawBoardOutline() => Context.Steps.DrawBoardOutline(this);

    public void OffBoardOutline() => Context.Steps.OffBoardOutline(this);

    public void FadeBoardOutline(bool isFadeIn) => Context.Steps.FadeBoardOutline(this, isFadeIn);

    public void DrawTutorialOutlineEffect() => Context.Steps.DrawTutorialOutlineEffect(this);

    public void RemoveTutorialOutlineEffect() => Context.Steps.RemoveTutorialOutlineEffect(this);

    // Mode objects.

    public void GenerateToffeewayGate() => Context.Steps.GenerateToffeewayGate(this);

    public void GenerateJelly() => Context.Steps.GenerateJelly(this);

    public void GenerateMilkTileFirst() => Context.Steps.GenerateMilkTileFirst(this);

    public void GenerateRescueGingerMan() => Context.Steps.GenerateRescueGingerMan(this);

    /// <summary>The side of the board edge a road gate at (x, y) faces; Null without a gate.</summary>
    public Side GetGateDirection(int x, int y) => Context.Steps.GetGateDirection(this, x, y);

    public void StartEffectToffeewayGateFillMilk(bool immediately) => Context.Steps.StartEffectToffeewayGateFillMilk(this, immediately);
}
