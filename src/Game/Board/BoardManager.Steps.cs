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
        BuildSteps.GenerateBlocks?.Invoke(this);
    }

    public void SetYarnBlocks() => BuildSteps.SetYarnBlocks?.Invoke(this);

    public void RefreshTunnelWall() => BuildSteps.RefreshTunnelWall?.Invoke(this);

    public void GenerateWalls() => BuildSteps.GenerateWalls?.Invoke(this);

    public void GenerateDropWalls() => BuildSteps.GenerateDropWalls?.Invoke(this);

    // Rails and sections.

    public void SetRailSlot() => BuildSteps.SetRailSlot?.Invoke(this);

    public void DrawMovingSlotOutlineEffect(MapDataMovingSlot section) => BuildSteps.DrawMovingSlotOutlineEffect?.Invoke(this, section);

    public void DrawRotationSlotOutlineEffect(MapDataRotationSlot section) => BuildSteps.DrawRotationSlotOutlineEffect?.Invoke(this, section);

    // Outlines.

    public void DrawBoardOutline() => BuildSteps.DrawBoardOutline?.Invoke(this);

    public void DrawTutorialOutlineEffect() => BuildSteps.DrawTutorialOutlineEffect?.Invoke(this);

    public void RemoveTutorialOutlineEffect() => BuildSteps.RemoveTutorialOutlineEffect?.Invoke(this);

    // Mode objects.

    public void GenerateToffeewayGate() => BuildSteps.GenerateToffeewayGate?.Invoke(this);

    public void GenerateJelly() => BuildSteps.GenerateJelly?.Invoke(this);

    public void GenerateMilkTileFirst() => BuildSteps.GenerateMilkTileFirst?.Invoke(this);

    public void GenerateRescueGingerMan() => BuildSteps.GenerateRescueGingerMan?.Invoke(this);

    /// <summary>The side of the board edge a road gate at (x, y) faces; Null without a gate.</summary>
    public Side GetGateDirection(int x, int y) => BuildSteps.GetGateDirection?.Invoke(this, x, y) ?? Side.Null;

    public void StartEffectToffeewayGateFillMilk(bool immediately) => BuildSteps.StartEffectToffeewayGateFillMilk?.Invoke(this, immediately);
}
