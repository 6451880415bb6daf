/*
 * Runs the yarn obstacle: cells joined by strands, some of them carrying a cloth button with one
 * to three levels. Setup calls CreateYarn for the pictures, SetSideYarn for the links and
 * CreateClothButton for the buttons. BlockCrush takes a level off, and at zero
 * ProcessCrushClothButton starts RemoveYarnPath on the four straight sides. That routine frees its
 * own cell and hands over to the neighbour on the same side, until it meets a cell that still has
 * a button. The unravelling runs as board routines, since the yarn that started it is destroyed on
 * the way.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A cell of a yarn run between two cloth buttons. Only buttons take hits; a button that loses its last
/// level unravels its strands cell by cell towards the next button, which breaks when no strand is left.
/// </summary>
public sealed class Yarn : StaticBlocker
{
    public const string TemplateName = "Yarn";
    public const string StrandTemplate = "YarnImg";

    public int clothButtonLevel;
    /// <summary>
    /// Pictures keyed by the level they show; the level that counts for hits is clothButtonLevel.
    /// </summary>
    public readonly Dictionary<int, SceneObject> dicClothButton = new();
    /// <summary>
    /// Links to follow when unravelling. They are kept apart from the pictures in dicYarnImg, whose
    /// count tells whether a button has strands left.
    /// </summary>
    public readonly Dictionary<Side, Yarn> dicYarn = new();
    public readonly Dictionary<Side, SceneObject> dicYarnImg = new();

    public static string ButtonTemplate(int level) => "ribbon_0" + level + "_before";

    public override bool EnableBoosterHammer => clothButtonLevel > 0;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => false;

    public override bool CanBeCrushedByNearSlot() => clothButtonLevel > 0;

    /// <summary>
    /// Takes the cell out of gravity; FreeCell puts it back when the yarn goes.
    /// </summary>
    public override void Initialize() => StopGravity();

    public void CreateYarn(Side side)
    {
        if (dicYarnImg.ContainsKey(side) || ContentAssistant.main?.GetItem(StrandTemplate) is not { } strand)
        {
            return;
        }

        // The strand sits 17 units from the centre towards its side, so a joined pair of cells
        // shows two halves. Any side but top, bottom and right is treated as left.
        strand.SetParent(Owner, keepWorldPosition: false);
        (Vector3 at, float angle) = side switch
        {
            Side.Top => (new Vector3(0f, 17f, 0f), 270f),
            Side.Bottom => (new Vector3(0f, -17f, 0f), 270f),
            Side.Right => (new Vector3(17f, 0f, 0f), 0f),
            _ => (new Vector3(-17f, 0f, 0f), 0f),
        };
        strand.Transform.LocalPosition = at;
        strand.Transform.LocalRotationZ = angle;
        dicYarnImg[side] = strand;
    }

    /// <summary>
    /// The link is one way: the neighbour needs its own call for the way back. The first link on a
    /// side stays, and later ones are ignored.
    /// </summary>
    public void SetSideYarn(Side side, Yarn yarn) => dicYarn.TryAdd(side, yarn);

    public void CreateClothButton(int level)
    {
        if (level is < 1 or > 3)
        {
            return;
        }

        // The level is set before the picture is looked up, so a button without a picture still
        // takes its hits.
        clothButtonLevel = level;
        if (dicClothButton.ContainsKey(level) || ContentAssistant.main?.GetItem(ButtonTemplate(level)) is not { } button)
        {
            return;
        }

        button.SetParent(Owner, keepWorldPosition: false);
        button.Transform.LocalPosition = Vector3.Zero;
        button.SetAsLastSibling();
        dicClothButton[level] = button;
    }

    // No stamp: every hit counts.
    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (clothButtonLevel < 1)
        {
            return;
        }

        if (dicClothButton.Remove(clothButtonLevel, out var picture))
        {
            SceneObject.Destroy(picture);
        }

        clothButtonLevel--;
        StartRoutine(ProcessCrushClothButton(clothButtonLevel));
    }

    private IEnumerator ProcessCrushClothButton(int level)
    {
        SoundSFX.PlayCap(SFXIndex.ClothButtonBreak);
        float a = level == 0 ? 1.5f : 1f;
        // Counts up from RemoveClothButtonHP1 by the levels left, so the enum entries must stay
        // consecutive: a hit from 3 to 2 uses the entry two after it.
        SpawnOnCell((SpawnStringEffectType)((int)SpawnStringEffectType.RemoveClothButtonHP1 + level), a);
        if (level == 0)
        {
            yield return Wait.Seconds(0.5f);
            SoundSFX.PlayCap(SFXIndex.ClothButtonBreakFinal);
            foreach (var side in Utils.straightSides)
            {
                Unravel(RemoveYarnPath(side));
            }

            yield return Wait.Seconds(a - 0.5f);
        }
        else
        {
            yield return Wait.Seconds(a);
            // Reads the field, not the parameter, because more hits may land during the wait.
            // After 3 to 2 to 1 in quick succession, the first routine draws level 1 and the
            // second finds that picture already there; at 0 nothing is drawn.
            if (clothButtonLevel > 0)
            {
                CreateClothButton(clothButtonLevel);
            }
        }
    }

    /// <summary>Unravels the strand on a side, one cell each 0.2 s, up to the next button.</summary>
    public IEnumerator RemoveYarnPath(Side side)
    {
        // Two waits of 0.1 s make the 0.2 s per cell. For a button, two plain cells and a button
        // with no other strand, the cells go at about 0.2, 0.4 and 0.6 s, and the far button 0.7 s
        // later.
        var m = Utils.MirrorSide(side);
        yield return Wait.Seconds(0.1f);
        if (!IsAlive)
        {
            yield break;
        }

        dicYarn.TryGetValue(side, out var n);
        if (n is not null)
        {
            RemoveStrand(this, side);
        }

        yield return Wait.Seconds(0.1f);
        if (!IsAlive)
        {
            yield break;
        }

        if (n is not null && n.IsAlive)
        {
            // The neighbour's half must go before its pictures are counted below, or its last
            // strand would still be seen.
            RemoveStrand(n, m);
        }

        // A side without a neighbour ends here and leaves the cell to the runs on the other sides.
        if (n is null)
        {
            yield break;
        }

        DestroyBlock();
        if (!n.IsAlive)
        {
            yield break;
        }

        if (n.clothButtonLevel == 0)
        {
            n.Unravel(n.RemoveYarnPath(side));
        }
        else if (n.dicYarnImg.Count == 0)
        {
            n.Unravel(n.CrushClothButtonAllLevel());
        }
        else
        {
            // The button holds on by other strands. Only the link back is dropped, so that
            // breaking it later does not walk into the cell just freed.
            n.dicYarn.Remove(m);
        }
    }

    // The unravelling runs on the board, which outlives every yarn it frees, and holds the board busy
    // until it ends: the cells it frees are about to refill.
    private void Unravel(IEnumerator steps)
    {
        if (Context.Board is { } board)
        {
            board.StartRoutine(Busy(steps));
        }
        else
        {
            StartRoutine(steps);
        }
    }

    private IEnumerator Busy(IEnumerator steps)
    {
        // The finally clause takes the mark back even if a step throws; without it the board would
        // stay marked as matching.
        Context.Gates.MarkMatching(true);
        try
        {
            while (steps.MoveNext())
            {
                yield return steps.Current;
            }
        }
        finally
        {
            Context.Gates.MarkMatching(false);
        }
    }

    private static void RemoveStrand(Yarn yarn, Side side)
    {
        // Removing the entry first makes a second call for the same side do nothing.
        if (!yarn.dicYarnImg.Remove(side, out var strand))
        {
            return;
        }

        if (SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.RemoveYarn) is { } effect)
        {
            effect.Transform.Position = strand.Transform.Position;
            GamePools.PoolGameEffect.Despawn(effect, 5f);
        }

        SoundSFX.PlayCap(SFXIndex.YarnBreak);
        if (strand.IsAlive)
        {
            SceneObject.Destroy(strand);
        }
    }

    /// <summary>A button whose last strand went breaks whole, whatever level it held.</summary>
    public IEnumerator CrushClothButtonAllLevel()
    {
        foreach (var picture in dicClothButton.Values)
        {
            if (picture.IsAlive)
            {
                SceneObject.Destroy(picture);
            }
        }

        dicClothButton.Clear();
        (SpawnStringEffectType kind, float life) = clothButtonLevel switch
        {
            3 => (SpawnStringEffectType.RemoveClothButtonHP3Finish, 1.433f),
            2 => (SpawnStringEffectType.RemoveClothButtonHP2Finish, 1.5f),
            _ => (SpawnStringEffectType.RemoveClothButtonHP1, 1.5f),
        };
        SpawnOnCell(kind, life);
        // Zero from the start of the break: hits in the next 0.7 s are ignored, and a crush
        // routine still waiting draws no new picture.
        clothButtonLevel = 0;
        yield return Wait.Seconds(0.5f);
        SoundSFX.PlayCap(SFXIndex.ClothButtonBreakFinal);
        yield return Wait.Seconds(0.2f);
        if (IsAlive)
        {
            DestroyBlock();
        }
    }

    public void DestroyBlock()
    {
        // A button with strands on several sides can be reached by more than one unravelling, so a
        // repeated call must do nothing.
        if (destroying || !IsAlive)
        {
            return;
        }

        FreeCell();
        DestroySelf();
    }

    private void SpawnOnCell(SpawnStringEffectType kind, float life)
    {
        if (slot is null || SpawnStringEffect.GetSpawnEffectObject(kind) is not { } effect)
        {
            return;
        }

        // Hung on the slot and not on the yarn, so the effect plays on after the yarn is
        // destroyed: the finish lasts up to 1.5 s, the yarn only 0.7 s.
        effect.SetParent(slot.Owner, keepWorldPosition: false);
        effect.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        effect.SetAsLastSibling();
        GamePools.PoolGameEffect.Despawn(effect, life);
    }
}
