/*
 * Supplies the booster type, the guide prompt and the line bomb to spawn for the vertical launch;
 * everything else is inherited from BoosterRocket.
 */
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>The vertical rocket.</summary>
public sealed class BoosterVBomb : BoosterRocket
{
    public BoosterVBomb() => boosterType = BoosterType.VBomb;

    public override string Prompt => "Touch to launch the rocket vertically from the touch point.";

    protected override SceneObject? SpawnLineBomb(int colour) => SpawnStringBlock.GetSpawnBlockObjectVBomb(colour);
}
