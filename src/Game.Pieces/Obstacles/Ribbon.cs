using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A piece of a ribbon chain with optional knots. Levels place no ribbons (the board build makes none);
/// the chain rules stand ready for when they do.
/// </summary>
public sealed class Ribbon : StaticBlocker
{
    public bool CanRemoveRibbon;
    public bool checkRemove;

    /// <summary>The piece's shape: "S", "H", "V", "TL", "TR", "BL" or "BR".</summary>
    public string curRibbonName = "S";
    public readonly Dictionary<int, SceneObject> dicKnot = new();
    public int knotLevel;
    public Ribbon? nextRibbon;
    public Ribbon? prevRibbon;
    public Side startDir;

    public static string KnotTemplate(int level) => "Obstacle_Knot_" + level;

    public override bool EnableBoosterHammer => knotLevel > 0;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => false;

    public override bool CanBeCrushedByNearSlot() => knotLevel > 0;

    public override void Initialize() => StopGravity();

    public void Initialize(string shape)
    {
        nextRibbon = null;
        prevRibbon = null;
        curRibbonName = shape;
        Initialize();
    }

    /// <summary>The linked piece other than the one given.</summary>
    public Ribbon? GetOtherRibbon(Ribbon? r) => prevRibbon != r ? prevRibbon : nextRibbon != r ? nextRibbon : null;

    public void SetKnot(int level)
    {
        knotLevel = level;
        if (level > 0 && !dicKnot.ContainsKey(level) && ContentAssistant.main?.GetItem(KnotTemplate(level)) is { } knot)
        {
            knot.SetParent(Owner, keepWorldPosition: false);
            dicKnot[level] = knot;
        }
    }

    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (destroying)
        {
            return;
        }

        if (knotLevel > 0)
        {
            if (dicKnot.Remove(knotLevel, out var knot))
            {
                SceneObject.Destroy(knot);
            }

            knotLevel--;
            SoundSFX.PlayCap(SFXIndex.RibbonCut);
            if (knotLevel > 0)
            {
                SetKnot(knotLevel);
                return;
            }

            if (BoardBuildSteps.CheckCanRemoveRibbonBlock(this))
            {
                BoardBuildSteps.ReplaceRibbonLink(this);
                Context.Board?.StartRoutine(RemoveChain(nextRibbon));
                RemoveCurrentRibbon();
            }

            return;
        }

        if (CanRemoveRibbon)
        {
            Context.Board?.StartRoutine(RemoveChain(this));
        }
    }

    // The cut runs along the chain away from the piece that was hit, one piece each tenth of a second.
    private static IEnumerator RemoveChain(Ribbon? from)
    {
        Ribbon? previous = null;
        var current = from;
        SoundSFX.PlayCap(SFXIndex.RibbonRoll);
        while (current is { IsAlive: true, destroying: false })
        {
            var next = current.GetOtherRibbon(previous);
            current.RemoveCurrentRibbon();
            previous = current;
            current = next;
            yield return Wait.Seconds(0.1f);
        }

        SoundSFX.PlayCap(SFXIndex.RibbonEnd);
    }

    public void RemoveCurrentRibbon()
    {
        if (destroying)
        {
            return;
        }

        FreeCell();
        DestroySelf();
    }
}
