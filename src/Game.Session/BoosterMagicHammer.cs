/*
 * Crushes what stands on one chosen cell. CheckCanCrush says which cells qualify; Use then stops
 * play, shows the hammer, crushes the cell through the board after half a second and ends with
 * FinishUse. The board context's IsMagicHammerUsing flag is raised when targeting starts and
 * lowered when it ends.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>The magic hammer: smashes the piece or obstacle of one cell.</summary>
public sealed class BoosterMagicHammer : CellBooster
{
    public const string HammerEffectTemplate = "Eff_item_hammer";

    public BoosterMagicHammer() => boosterType = BoosterType.Hammer;

    public override string Prompt => "Select a Jewel or an Obstacle you want removed!";

    protected override SFXIndex ButtonSound => SFXIndex.GameItemButtonClickHammer;

    /// <summary>Not a bring-down object or a small candy; on an obstacle, whatever the obstacle allows.</summary>
    public override bool CheckCanCrush(Slot? cell)
    {
        if (cell is null || !cell.canBeCrush)
        {
            return false;
        }

        // An obstacle decides alone; the chip under it is not looked at.
        if (cell.block is { } block)
        {
            return block.EnableBoosterHammer;
        }

        // A cell without a chip fails the pattern, so an empty cell is refused.
        return cell.GetChip() is { chipType: not (ChipType.BringDown or ChipType.CandyChip) };
    }

    protected override void OnTargetingStarted() => BoardContext.Of(World).IsMagicHammerUsing = true;

    protected override void OnTargetingEnded() => BoardContext.Of(World).IsMagicHammerUsing = false;

    protected override IEnumerator Use(Slot cell, GameMain gm)
    {
        gm.isPlaying = false;
        // The effect is optional: without its template the hammer still crushes.
        var effect = World.Templates.Has(HammerEffectTemplate) ? World.Templates.TryInstantiate(HammerEffectTemplate) : null;
        if (effect is not null)
        {
            var at = cell.Transform.Position;
            effect.Transform.Position = new System.Numerics.Vector3(at.X, at.Y, 0f);
        }

        yield return Wait.Seconds(0.5f);
        BoardManager.main?.SlotCrush(cell.x, cell.y, false, ScoreType.ChipCrushByItemBlock, true, 0, -1, Side.Null, false, -1);
        SoundSFX.Play(SFXIndex.GameItemUseHammer);
        // The block is read again after the crush, so only an obstacle still on the cell is told
        // about the hammer.
        if (cell.block is IBoosterReactive reacts)
        {
            reacts.CrushByBooster(BoosterType.Hammer);
        }

        if (effect is not null)
        {
            SceneObject.Destroy(effect, 0.8f);
        }

        FinishUse(gm);
    }
}
