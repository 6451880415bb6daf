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
                // The last knot of the chain is cut: the piece beyond it and this one go.
                BoardBuildSteps.ReplaceRibbonLink(this);
                var beyond = nextRibbon;
                RemoveCurrentRibbon();
                beyond?.RemoveCurrentRibbon();
            }

            return;
        }

        if (CanRemoveRibbon)
        {
            Context.Board?.StartRoutine(RollAway(this));
        }
    }

    // The roll runs from the piece that was hit towards both ends, one piece each tenth of a second. It only
    // steps onto pieces still standing, so links left pointing at pieces already gone cannot stop it short.
    private static IEnumerator RollAway(Ribbon from)
    {
        var loop = SoundSFX.Play(SFXIndex.RibbonRoll, loop: true);
        var front = new List<Ribbon> { from };
        while (front.Count > 0)
        {
            var next = new List<Ribbon>();
            foreach (var piece in front)
            {
                if (piece.IsAlive)
                {
                    piece.RemoveCurrentRibbon();
                }
            }

            foreach (var piece in front)
            {
                foreach (var link in new[] { piece.prevRibbon, piece.nextRibbon })
                {
                    if (link is { IsAlive: true, destroying: false } && !next.Contains(link))
                    {
                        next.Add(link);
                    }
                }
            }

            front = next;
            if (front.Count > 0)
            {
                yield return Wait.Seconds(0.1f);
            }
        }

        loop?.Stop();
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
