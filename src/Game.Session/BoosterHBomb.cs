/*
 * Gives BoosterRocket a horizontal line bomb in the colour it asks for; the base class clears the
 * cell, fires the bomb and puts back what was kept.
 */
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>The horizontal rocket.</summary>
public sealed class BoosterHBomb : BoosterRocket
{
    public BoosterHBomb() => boosterType = BoosterType.HBomb;

    public override string Prompt => "Touch to launch the rocket horizontally from the touch point.";

    protected override SceneObject? SpawnLineBomb(int colour) => SpawnStringBlock.GetSpawnBlockObjectHBomb(colour);
}
