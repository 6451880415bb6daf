using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;

namespace Tessavine.Game.Pieces;

/// <summary>A small candy carrying a special: where the roll ends, the special goes off.</summary>
public abstract class SmallCandyAfterMixEffect : SmallCandyMixEffect
{
    public override void OnSpawned()
    {
        base.OnSpawned();
        isAfterEffect = true;
    }

    /// <summary>Spawns the special to set off at a position; null when there is none.</summary>
    protected abstract Chip? GetAfterChipEffect(Vector3 at);

    /// <summary>Sets the special off and answers what to wait for before the candy ends (null: nothing).</summary>
    protected abstract IEnumerator? SetOff(Chip special);

    protected override void RemoveEffect()
    {
        var at = RollingPosition;
        base.RemoveEffect();
        StartRoutine(AfterEffect(at));
    }

    // The candy ends only once its special is done with it.
    protected override void EndRolling()
    {
    }

    private IEnumerator AfterEffect(Vector3 at)
    {
        var special = GetAfterChipEffect(at);
        if (special is not null && lastPositionSlot?.slotForChip is null)
        {
            // No cell to go off on (the roll never had one): the special goes back unused.
            special.HideChip(false);
            special = null;
        }

        if (special is not null)
        {
            special.isCandyMix = true;
            special.id = id;

            // It names the cell where the roll ended as its own without taking the holder.
            special.parentSlot = lastPositionSlot?.slotForChip;
            if (special is BombMixEffect effect)
            {
                effect.Land();
            }

            var wait = SetOff(special);
            if (wait is not null)
            {
                yield return wait;
            }
        }

        isAfterEffect = false;
        FinishRolling();
    }
}
