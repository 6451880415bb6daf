using System.Numerics;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>What a crushed colour bomb and a crushed or swiped small candy do on the board.</summary>
public sealed class PieceEffects : IPieceEffects
{
    public bool HasColorBombEffect => true;

    public bool HasSmallCandyEffect => true;

    /// <summary>The colour bomb (already gone) becomes its strike on the cell, with the crushing colour as its target.</summary>
    public void ColorBombCrushed(Slot cell, Vector3 position, int crushingColor)
    {
        var strike = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.RainbowChipMixEffect)?.GetComponent<RainbowChipMixEffect>();
        if (strike is null)
        {
            return;
        }

        strike.id = crushingColor;
        strike.targetId = crushingColor;
        strike.subId = -1;
        strike.Bind(cell);
        strike.Transform.Position = new Vector3(position.X, position.Y, strike.Transform.Position.Z);
        strike.StartMixEffect();
    }

    /// <summary>The candy leaves without a crush and rolls across the way the crush came.</summary>
    public void SmallCandyCrushed(Chip candy, Slot cell, Side side) => Roll(candy, cell, SmallCandyMixEffect.SideAcross(side));

    public void RollSmallCandy(Chip candy, Slot cell, Side side) => Roll(candy, cell, side);

    private static void Roll(Chip candy, Slot cell, Side side)
    {
        var at = candy.Transform.Position;
        if (candy is CandyChip small)
        {
            small.CrushCandyChip();
        }
        else
        {
            candy.HideChip(false);
        }

        var roll = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.SmallCandyMixEffect)?.GetComponent<SmallCandyMixEffect>();
        if (roll is null)
        {
            return;
        }

        roll.id = -1;
        roll.targetId = -1;
        roll.subId = -1;
        roll.Bind(cell);
        roll.Transform.Position = new Vector3(at.X, at.Y, at.Z - 1f);
        roll.Rolling(side);
    }
}
