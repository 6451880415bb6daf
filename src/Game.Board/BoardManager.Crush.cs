using System.Collections;
using Tessavine.Engine.Routines;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>The one entry through which anything that destroys a cell's contents acts on the board.</summary>
public sealed partial class BoardManager
{
    /// <summary>
    /// Crushes a cell: section triggers, the floor or the obstacle, the chip's score and destruction, and
    /// for area hits the obstacles beside an empty cell. True when an obstacle took a fresh hit.
    /// </summary>
    public bool SlotCrush(int x, int y, bool radius, ScoreType scoreType, bool includeCrushChip, int addScoreBlockCount, int fromCrushId, Side crushDir, bool doPaintJelly, int subId)
    {
        if (boardData is { } data)
        {
            foreach (var section in data.listMovingSlot)
            {
                section.CheckTriggerCrushSlot(x, y);
            }

            foreach (var section in data.listRotationSlot)
            {
                section.CheckTriggerCrushSlot(x, y);
            }
        }

        var cell = GetSlot(x, y);
        if (cell is not null)
        {
            if (!cell.canBeCrush)
            {
                return false;
            }

            if (cell.block is { } holdsChip && MapData.IsBlockTypeIncludingChip(holdsChip.blockType))
            {
                radius = false;
            }

            if (cell.block is null)
            {
                switch (MapData.main?.target)
                {
                    case GoalTarget.RescueVS:
                        if (Context.Session is { IsPlayerTurn: false })
                        {
                            cell.RockCandyFill();
                        }
                        else
                        {
                            cell.RockCandyCrush();
                        }

                        break;
                    case GoalTarget.Jelly:
                        if (doPaintJelly)
                        {
                            cell.PaintJelly(true);
                        }

                        break;
                    default:
                        cell.RockCandyCrush();
                        break;
                }
            }
        }

        // A combination effect in the cell is never scored or destroyed by a crush (its own among them):
        // its routine ends it, once. A chip already on its way out was scored by the crush that started it.
        if (includeCrushChip && cell is not null && cell.GetChip() is { isInvincible: false, IsBombMixEffect: false, destroying: false } chip)
        {
            SetScore(x, y, scoreType, chip.id, addScoreBlockCount);
            if (chip.Owner.ActiveInHierarchy)
            {
                // A line bomb swept along its own line fires across it.
                if (chip.chipType == ChipType.HBomb && crushDir is Side.Right or Side.Left)
                {
                    chip = AddPowerup(x, y, Powerup.ColorVBomb, -1) ?? chip;
                }
                else if (chip.chipType == ChipType.VBomb && crushDir is Side.Top or Side.Bottom)
                {
                    chip = AddPowerup(x, y, Powerup.ColorHBomb, -1) ?? chip;
                }

                chip.DestroyChip(fromCrushId, crushDir, false);
            }
        }

        return BlockCrush(x, y, radius, fromCrushId, subId);
    }

    /// <summary>A crush after a delay, from a routine of the board manager.</summary>
    public void DelaySlotCrush(int x, int y, bool radius, ScoreType scoreType, bool includeCrushChip, int addScoreBlockCount, int fromCrushId, float delay, Side crushDir, bool doPaintJelly, int subId) =>
        StartRoutine(DelayedCrush(x, y, radius, scoreType, includeCrushChip, addScoreBlockCount, fromCrushId, delay, crushDir, doPaintJelly, subId));

    // Read for its length when yielded, so every delayed crush can share it.
    private readonly SecondsWait delayedCrushWait = (SecondsWait)Wait.Seconds(0f);

    private IEnumerator DelayedCrush(int x, int y, bool radius, ScoreType scoreType, bool includeCrushChip, int addScoreBlockCount, int fromCrushId, float delay, Side crushDir, bool doPaintJelly, int subId)
    {
        delayedCrushWait.Duration = delay;
        yield return delayedCrushWait;
        SlotCrush(x, y, radius, scoreType, includeCrushChip, addScoreBlockCount, fromCrushId, crushDir, doPaintJelly, subId);
    }

    /// <summary>The obstacle half of a crush; true when an obstacle that was not already going took the hit.</summary>
    public bool BlockCrush(int x, int y, bool radius, int fromCrushId, int subId)
    {
        var block = GetBlock(x, y);
        var cell = GetSlot(x, y);
        if (cell is not null && !cell.canBeCrush)
        {
            return false;
        }

        if (block is null && radius)
        {
            foreach (var side in Utils.straightSides)
            {
                var n = GetNearSlot(x, y, side);
                if ((n is null || n.canBeCrush) && n?.block is { } nearBlock && nearBlock.CanBeCrushedByNearSlot())
                {
                    nearBlock.BlockCrush(fromCrushId, subId);
                }
            }
        }

        block = GetBlock(x, y);
        if (block is null)
        {
            return false;
        }

        bool wasGoing = block.destroying;
        block.BlockCrush(fromCrushId, subId);
        return !wasGoing;
    }

    /// <summary>Turns a crushed chip into points (the unit, plus 20 per extra piece, times the combo outside the bonus).</summary>
    public void SetScore(int x, int y, ScoreType scoreType, int colorId, int addScoreBlockCount)
    {
        var gm = Context.Session;
        if (gm is null)
        {
            return;
        }

        if (MapData.main?.target == GoalTarget.RescueVS && !gm.IsPlayerTurn)
        {
            return;
        }

        var cell = GetSlot(x, y);
        if (scoreType == ScoreType.None || cell is null)
        {
            return;
        }

        int points = ScoreManager.Instance.GetScoreUnit(scoreType);
        if (addScoreBlockCount > 0)
        {
            points += addScoreBlockCount * ScoreManager.baseBlockScore;
        }

        points = gm.AddCrushScore(points);
        Context.Effects.ShowScoreEffect(points, cell.Transform.Position, colorId);
    }
}
