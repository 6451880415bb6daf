using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// A rocket: a line bomb of the chosen chip's colour fired from its cell along the row or column. On an
/// obstacle or a bring-down object it fires colour 0, and the piece that was there is put back.
/// </summary>
public abstract class BoosterRocket : CellBooster
{
    protected override SFXIndex ButtonSound => SFXIndex.GameItemButtonClickCandyBomb;

    protected abstract SceneObject? SpawnLineBomb(int colour);

    protected override IEnumerator Use(Slot cell, GameMain gm)
    {
        gm.isPlaying = false;
        View?.HideGuide();
        SoundSFX.Play(SFXIndex.GameItemUseHammer);
        var kept = ClearCellForBomb(cell, out int colour);
        FiredColour = colour;
        if (SpawnLineBomb(colour)?.GetComponent<Chip>() is { } bomb)
        {
            cell.SetChip(bomb);
            bomb.Transform.LocalPosition = Vector3.Zero;

            // Fired at once; a cracked obstacle left on the cell does not swallow the shot.
            bomb.DestroyChip(-1, Side.Null, true);
        }

        PutBack(cell, kept);
        FinishUse(gm);
        yield break;
    }

    /// <summary>The colour of the last line bomb fired.</summary>
    public int FiredColour { get; private set; } = -1;
}
