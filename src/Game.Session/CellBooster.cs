using System.Collections;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// A booster that waits for a cell once armed (hammer, candy pack, rockets): a second press disarms it,
/// a busy board or the computer's turn disarms it, a refused cell keeps it armed.
/// </summary>
public abstract class CellBooster : Booster
{
    /// <summary>The guide's prompt while armed.</summary>
    public abstract string Prompt { get; }

    /// <summary>Between the chosen cell and the end of the booster's action.</summary>
    public bool InUse { get; private set; }

    protected abstract SFXIndex ButtonSound { get; }

    public override void UseBooster(bool isTutorial)
    {
        if (!CheckEnableBooster(isTutorial))
        {
            return;
        }

        BeginUse(isTutorial);
        View?.ShowGuide(boosterType, uiIndex, Prompt, true);
        if (onSelect)
        {
            CancelBooster();
            return;
        }

        SoundSFX.Play(ButtonSound);
        Level.ArmedBooster = this;
        StartRoutine(Targeting());
    }

    /// <summary>Whether the cell may take this booster; a refused one plays the fail mark.</summary>
    public virtual bool CheckCanCrush(Slot? cell) => cell is not null;

    /// <summary>What the booster does to the chosen cell; ends with the session playing again.</summary>
    protected abstract IEnumerator Use(Slot cell, GameMain gm);

    protected virtual void OnTargetingEnded()
    {
    }

    private IEnumerator Targeting()
    {
        onSelect = true;
        var board = BoardContext.Of(World);
        board.IsBoosterTargeting = true;
        OnTargetingStarted();
        yield return WaitForIdleBoard();
        while (onSelect)
        {
            var gm = Session;
            if (gm is null || !gm.CanIWait() || gm.currentTurn != VSTurn.Player || gm.isGameResult)
            {
                CancelBooster();
                break;
            }

            if (World.Input.PointerDown && ControlAssistant.main?.GetSlotFromTouch() is { } cell)
            {
                if (CheckCanCrush(cell))
                {
                    onSelect = false;
                    board.IsBoosterTargeting = false;
                    if (Level.ArmedBooster == this)
                    {
                        Level.ArmedBooster = null;
                    }

                    InUse = true;
                    try
                    {
                        yield return Use(cell, gm);
                    }
                    finally
                    {
                        InUse = false;
                    }

                    OnTargetingEnded();
                    yield break;
                }

                View?.ShowSelectFail(cell.Transform.Position);
                ControlAssistant.main?.ReleasePressedChip();
            }

            yield return null;
        }

        board.IsBoosterTargeting = false;
        ControlAssistant.main?.ReleasePressedChip();
        OnTargetingEnded();
    }

    protected virtual void OnTargetingStarted()
    {
    }

    /// <summary>
    /// Clears the cell for a bomb: without an obstacle the piece is destroyed (a bring-down object is kept
    /// aside); with one the obstacle takes a hit and a piece still there is kept aside. Returns the piece kept.
    /// </summary>
    protected static Chip? ClearCellForBomb(Slot cell, out int colour)
    {
        colour = 0;
        var bm = BoardManager.main;
        Chip? kept = null;
        if (cell.block is null)
        {
            if (cell.GetChip() is { } piece)
            {
                if (piece.chipType == ChipType.BringDown)
                {
                    // A bring-down object's id names no colour: the bomb takes colour 0.
                    kept = piece;
                    cell.SetChip(null);
                }
                else
                {
                    colour = piece.id is >= 0 and < MapData.MaxBlockColor ? piece.id : 0;
                    piece.DestroyChip(-1, Side.Null, false);
                }
            }
        }
        else
        {
            bm?.BlockCrush(cell.x, cell.y, false, -1, -1);
            if (cell.GetChip() is { } inside)
            {
                kept = inside;
                cell.SetChip(null);
            }
        }

        return kept;
    }

    /// <summary>Puts a piece kept aside back into its cell.</summary>
    protected static void PutBack(Slot cell, Chip? kept)
    {
        if (kept is { IsAlive: true })
        {
            cell.SetChip(kept);
            kept.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>The common end of a use: spent, the pressed piece released, play resumes and the turn result follows.</summary>
    protected void FinishUse(GameMain gm)
    {
        View?.HideGuide();
        CompleteUseBooster();
        ControlAssistant.main?.ReleasePressedChip();
        ResumePlay(gm);
        gm.TurnEndAfterUsingBooster();
    }
}
