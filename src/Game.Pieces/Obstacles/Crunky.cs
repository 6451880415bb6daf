using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>A layered cracker: each board event that crushes it or a neighbour takes one layer off.</summary>
public sealed class Crunky : StaticBlocker
{
    public const string LevelDownTrigger = "SetLevelDown";

    public Animator? changeAnimator;
    public int level = 1;

    /// <summary>Entry n - 1 is the picture with n layers left.</summary>
    public string[] levelSprites = Array.Empty<string>();

    public override bool EnableBoosterHammer => true;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => true;

    public override bool CanBeCrushedByNearSlot() => true;

    public override void Initialize()
    {
        StopGravity();
        TakeStamp();
        changeAnimator = Owner.GetComponentInChildren<Animator>(includeInactive: true);
        ShowLevel();
    }

    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (StampIsCurrent)
        {
            return;
        }

        TakeStamp();
        level--;
        SoundSFX.PlayCap(SFXIndex.CrackerRemove);
        changeAnimator?.SetTrigger(LevelDownTrigger);
        PlayRemovalEffect();
        if (level != 0 || destroying)
        {
            ShowLevel();
            return;
        }

        destroying = true;
        Context.Session?.DecreaseCollect(CollectBlockType.Crunky, true);
        FreeCell();

        // The last level-down plays out before the cracker goes.
        DestroySelf(1f);
    }

    private void ShowLevel()
    {
        if (level >= 1 && level <= levelSprites.Length)
        {
            ShowSprite(levelSprites[level - 1]);
        }
    }
}
