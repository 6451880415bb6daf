using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Session;

/// <summary>
/// The candy pack: dropped on a cell, it sets off the double colour bomb there, which clears the whole
/// board; a bring-down object on that cell stays.
/// </summary>
public sealed class BoosterCandyPack : CellBooster
{
    public const string CandyPackEffectTemplate = "Eff_item_candypack_bomb";

    public BoosterCandyPack() => boosterType = BoosterType.CandyPack;

    public override string Prompt => "Select a position to place the Jewel Bomb!";

    protected override SFXIndex ButtonSound => SFXIndex.GameItemButtonClickCandyBomb;

    protected override IEnumerator Use(Slot cell, GameMain gm)
    {
        gm.isPlaying = false;
        var effect = World.Templates.Has(CandyPackEffectTemplate) ? World.Templates.TryInstantiate(CandyPackEffectTemplate) : null;
        View?.HideGuide();
        SoundSFX.Play(SFXIndex.GameItemUseCandyBomb);
        if (effect is not null)
        {
            var at = cell.Transform.Position;
            effect.Transform.Position = new Vector3(at.X, at.Y + 107f, at.Z);
        }

        yield return Wait.Seconds(0.16f);
        if (World.Scenes.FindObjectOfType<Engine.Rendering.Camera>() is { } camera)
        {
            camera.Transform.DoShakePosition(0.3f, 3f, 10, 90f, true);
        }

        yield return Wait.Seconds(2.14f);
        var kept = ClearCellForBomb(cell, out _);
        yield return ClearBoard(cell);
        PutBack(cell, kept);
        if (effect is not null)
        {
            SceneObject.Destroy(effect, 1f);
        }

        FinishUse(gm);
    }

    /// <summary>The double colour bomb's board clear, played from the cell; it ends when the last ring is crushed.</summary>
    private static IEnumerator ClearBoard(Slot cell)
    {
        if (SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.RainbowRainbowMixEffect)?.GetComponent<RainbowRainbowMixEffect>() is not { } clear)
        {
            Log.Warning("Tessavine BoosterCandyPack: no double colour bomb effect to clear the board with; only the chosen cell was cleared");
            yield break;
        }

        cell.PauseGravity(0f);
        clear.HoldCells(cell, null);
        clear.Bind(cell);
        clear.BoosterKingCandyEffect();
        while (clear.IsAlive && clear.IsMatching)
        {
            yield return null;
        }
    }
}
