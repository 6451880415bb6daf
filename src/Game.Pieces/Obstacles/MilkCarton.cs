using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A milk carton of the cracker mode: every hit raises the milk a row; when the milk reaches its height
/// every carton and cow bell goes and crackers may drop.
/// </summary>
public sealed class MilkCarton : StaticBlocker
{
    public override bool EnableBoosterHammer => true;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => true;

    public override bool CanBeCrushedByNearSlot() => false;

    public override void Initialize() => StopGravity();

    // No stamp: every hit of a board event counts.
    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (destroying || Context.Session is not { } session || Context.Board is not { } board)
        {
            return;
        }

        session.OreoMilkHeight++;
        PlayRemovalEffect();
        SoundSFX.PlayCap(SFXIndex.CrackerRemove);

        // A row outside the board fills nothing.
        BoardBuildSteps.GenerateMilkTileRow(board, session.OreoMilkHeight);

        // Reached or passed: two hits in one event may step over the target.
        if (!session.MilkReachedTarget)
        {
            return;
        }

        destroying = true;
        session.AllowOreoCracker();
        foreach (var bell in board.listCowBell)
        {
            if (bell.IsAlive)
            {
                SceneObject.Destroy(bell);
            }
        }

        board.listCowBell.Clear();
        var cartons = board.listMilkCarton.ToArray();
        board.listMilkCarton.Clear();
        foreach (var carton in cartons)
        {
            if (carton is MilkCarton m && m.IsAlive)
            {
                m.DestroyMilkCarton();
            }
        }
    }

    public void DestroyMilkCarton()
    {
        destroying = true;
        PlayRemovalEffect();
        FreeCell();
        DestroySelf();
    }
}
