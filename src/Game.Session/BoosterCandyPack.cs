using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// The candy pack: dropped on a cell, it sets off the double colour bomb there, which clears the whole
/// board; a bring-down object on that cell stays.
/// </summary>
public sealed class BoosterCandyPack : CellBooster
{
    public const string CandyPackEffectTemplate = "Eff_item_candypack_bomb";

    /// <summary>Seconds between the rings of cells the clear reaches when no combination effect plays it.</summary>
    public const float RingStep = 0.1f;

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

    /// <summary>
    /// The double colour bomb at the cell. With the combination table it plays the combination's own
    /// effect; otherwise the cells are crushed ring by ring outward from the cell.
    /// </summary>
    private IEnumerator ClearBoard(Slot cell)
    {
        var board = BoardContext.Of(World);
        if (board.Mix.ContainsPair(ChipType.RainbowBomb, ChipType.RainbowBomb) && cell.slotForChip is { } holder)
        {
            board.Mix.Mix(ChipType.RainbowBomb, ChipType.RainbowBomb, holder, holder, -1, -1, Side.Null);
            yield return null;
            yield return WaitForIdleBoard();
            yield break;
        }

        if (BoardManager.main is not { } bm)
        {
            yield break;
        }

        SoundSFX.Play(SFXIndex.RainbowRainbowBombMix);
        int reach = Math.Max(MapData.MaxWidth, MapData.MaxHeight);
        for (int ring = 0; ring <= reach; ring++)
        {
            bool any = false;
            for (int x = cell.x - ring; x <= cell.x + ring; x++)
            {
                for (int y = cell.y - ring; y <= cell.y + ring; y++)
                {
                    if (Math.Max(Math.Abs(x - cell.x), Math.Abs(y - cell.y)) != ring || bm.GetSlot(x, y) is not { } target)
                    {
                        continue;
                    }

                    any = true;
                    if (target.GetChip() is { chipType: ChipType.BringDown } && target.block is null)
                    {
                        continue;
                    }

                    bm.SlotCrush(x, y, false, ScoreType.ChipCrushByItemBlock, true, 0, -1, Side.Null, true, -1);
                }
            }

            if (any)
            {
                yield return Wait.Seconds(RingStep);
            }
        }
    }
}
