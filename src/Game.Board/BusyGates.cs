namespace Tessavine.Game.Board;

/// <summary>
/// What moves on the board right now, counted by whoever starts and ends it, and the gates that ask
/// whether something may begin. The owner of an animation calls Begin… when it starts and End… when it
/// ends; nothing else writes these numbers.
/// </summary>
public sealed class BusyGates
{
    /// <summary>Swaps, board moves, rotations, rail shifts and text effects in progress.</summary>
    public int animate { get; private set; }

    /// <summary>Chips marked as being matched.</summary>
    public int matching { get; private set; }

    /// <summary>Rolling candy effects in progress.</summary>
    public int rolling { get; private set; }

    /// <summary>Pieces falling (or taken from their pool and not landed yet).</summary>
    public int gravity { get; private set; }

    public int fillingMilkEffectCount { get; private set; }

    /// <summary>Bought-move flights to the HUD.</summary>
    public int throwingMoveEffectCount { get; private set; }

    /// <summary>Goal items flying to the HUD.</summary>
    public int throwingCollectItemCount { get; private set; }

    public int SpewingCandyFactoryCount { get; private set; }

    /// <summary>Drops are held (a cell is being rearranged under them).</summary>
    public bool isLockDrop { get; private set; }

    /// <summary>The last turn's result has been reached; the next turn may start.</summary>
    public bool isTurnResultEnd { get; private set; } = true;

    /// <summary>A generator dropped a chip this frame.</summary>
    public bool isJustGenerateChip { get; private set; }

    /// <summary>A jelly level's first jelly has flown onto the board (always true in other levels); no input until then.</summary>
    public bool isFirstJellyComplete { get; private set; }

    /// <summary>Raised whenever the board changed; hints, shuffles and newborn obstacles compare against it.</summary>
    public int eventCount { get; private set; }

    public int lastMovementId { get; private set; }

    public int swapEvent { get; private set; }

    /// <summary>The event count of the last tap or shuffle-relevant change.</summary>
    public int shuffleOrder { get; private set; }

    // ---- gates ----

    /// <summary>A swap may start: nothing falls, matches or rolls.</summary>
    public bool CanIAnimate() => gravity == 0 && matching == 0 && rolling == 0;

    public bool CanIMatch() => animate == 0 && gravity == 0 && rolling == 0;

    /// <summary>Pieces may fall: not locked, and no swap or board move holds a still board.</summary>
    public bool CanIGravity() => !isLockDrop && !(animate != 0 && gravity <= 0);

    /// <summary>The board is at rest: nothing moves, matches, rolls, fills or flies.</summary>
    public bool CanIWait() =>
        animate == 0 && matching == 0 && gravity == 0 && rolling == 0 && fillingMilkEffectCount == 0 && throwingMoveEffectCount == 0;

    public bool CanINextTurn() => isTurnResultEnd && animate == 0 && matching == 0 && gravity == 0 && rolling == 0;

    public bool CanIShuffle() =>
        animate == 0 && matching == 0 && gravity == 0 && rolling == 0 && fillingMilkEffectCount == 0
        && isTurnResultEnd && !isLockDrop && !isJustGenerateChip;

    public bool IsCompletedThrowCollectItem() => throwingCollectItemCount == 0;

    public bool CanISpewCandyFactory() => SpewingCandyFactoryCount == 0;

    public bool CanMoveBoard() => fillingMilkEffectCount == 0;

    // ---- counters ----

    public void BeginAnimate() => animate++;

    public void EndAnimate() => animate--;

    /// <summary>Ends a board move that may have been cut short by a reset; never below zero.</summary>
    public void EndAnimateAtLeastZero() => animate = Math.Max(0, animate - 1);

    /// <summary>A chip's matching mark was set (true) or cleared (false); never below zero.</summary>
    public void MarkMatching(bool value) => matching = value ? matching + 1 : Math.Max(0, matching - 1);

    public void BeginRolling() => rolling++;

    public void EndRolling() => rolling = Math.Max(0, rolling - 1);

    public void BeginFall() => gravity++;

    public void EndFall() => gravity--;

    public void BeginMilkFill() => fillingMilkEffectCount++;

    public void EndMilkFill() => fillingMilkEffectCount = Math.Max(0, fillingMilkEffectCount - 1);

    public void BeginMoveFlight() => throwingMoveEffectCount++;

    public void EndMoveFlight() => throwingMoveEffectCount = Math.Max(0, throwingMoveEffectCount - 1);

    public void BeginCollectFlight() => throwingCollectItemCount++;

    public void EndCollectFlight() => throwingCollectItemCount = Math.Max(0, throwingCollectItemCount - 1);

    public void BeginCandyFactorySpew() => SpewingCandyFactoryCount++;

    public void EndCandyFactorySpew() => SpewingCandyFactoryCount = Math.Max(0, SpewingCandyFactoryCount - 1);

    public void LockDrop(bool value) => isLockDrop = value;

    public void SetTurnResultEnd(bool value) => isTurnResultEnd = value;

    public void SetJustGenerateChip(bool value) => isJustGenerateChip = value;

    public void SetFirstJellyComplete(bool value) => isFirstJellyComplete = value;

    // ---- board events ----

    public void EventCounter() => eventCount++;

    /// <summary>A new swap stamp; the swap marks both moved chips with it.</summary>
    public int GetMovementID() => ++lastMovementId;

    public void CountSwapEvent() => swapEvent++;

    /// <summary>A tap on a chip: a board event that also counts for the shuffle order.</summary>
    public void CountTap()
    {
        eventCount++;
        shuffleOrder++;
    }

    /// <summary>The shuffle order catches up with the board's events.</summary>
    public void SyncShuffleOrder() => shuffleOrder = eventCount;

    // ---- resets ----

    /// <summary>Per-level reset: nothing moves, no event has happened yet.</summary>
    public void ResetForLevel()
    {
        animate = 0;
        gravity = 0;
        matching = 0;
        rolling = 0;
        isTurnResultEnd = true;
        eventCount = 0;
        lastMovementId = 0;
        swapEvent = 0;
    }

    /// <summary>Per-board reset (also a level's later boards): no milk is filling.</summary>
    public void ResetForBoard() => fillingMilkEffectCount = 0;

    /// <summary>The flights and spews of a level that was left mid-flight are forgotten at the next start.</summary>
    public void ResetFlights()
    {
        throwingCollectItemCount = 0;
        throwingMoveEffectCount = 0;
        SpewingCandyFactoryCount = 0;
    }
}
