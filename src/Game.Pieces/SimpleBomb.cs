/*
 * Blows up a diamond of cells around the bomb and spreads painted jelly along its arms.
 * DestroyChipFunction notes the cell and its paint, shows the effect, despawns the piece and then
 * walks BlastOrder, calling SlotCrush for each offset. The two share isPaintJelly, which SlotCrush
 * switches on at a painted cell and the walk resets at each new group. The order of BlastOrder
 * therefore decides where paint goes.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>The area bomb: a diamond of 13 cells goes off around it.</summary>
public class SimpleBomb : BombBase
{
    /// <summary>The cells of the blast by offset, in the order they are hit; each group starts from the bomb's own paint.</summary>
    public static readonly (int Dx, int Dy, bool NewGroup)[] BlastOrder =
    {
        (0, 0, true),
        (1, 0, true), (2, 0, false),
        (-1, 0, true), (-2, 0, false),
        (0, 1, true), (0, 2, false),
        (0, -1, true), (0, -2, false),
        (1, 1, true),
        (1, -1, true),
        (-1, 1, true),
        (-1, -1, true),
    };

    public bool isBiggerBomb = true;
    public bool isPaintJelly;
    /// <summary>
    /// Whether the bomb's own cell was painted: the value isPaintJelly returns to at each new
    /// group.
    /// </summary>
    public bool isPaintJellyRoot;

    protected override void OnCreate()
    {
        base.OnCreate();
        chipType = ChipType.SimpleBomb;
        aniType = AnimationController.IdleAnimationType.SimpleBomb;
        powerId = AreaPower;
    }

    public override void ShowCreateEffect()
    {
        // The clamp keeps the enum offset within 0 to 5, so a colourless bomb (id -1) uses the red
        // entry. The six entries must stay consecutive.
        SpawnCreateEffect((SpawnStringBlockType)((int)SpawnStringBlockType.BombMakeRed + Math.Clamp(id, 0, 5)));
        canMove = false;
        StartRoutine(WaitCreate());
    }

    private IEnumerator WaitCreate()
    {
        // Movement comes back with the routine's first step; the 0.5 s only times the change from
        // the creation effect to the bomb's own picture.
        canMove = true;
        yield return Wait.Seconds(0.5f);
        ReleaseCreateEffect();
        SetAllRenderers(true);
    }

    public override IEnumerator DestroyChipFunction()
    {
        canMove = false;
        IsMatching = true;
        // The cell and its paint are read before ParentRemove takes the bomb off the board, as the
        // blast needs them afterwards.
        var cell = Cell;
        int sx = cell?.x ?? 0;
        int sy = cell?.y ?? 0;
        isPaintJellyRoot = cell?.IsPaintedJelly ?? false;
        isPaintJelly = isPaintJellyRoot;
        if (!isCandyMix)
        {
            ParentRemove();
        }

        yield return null;

        SoundSFX.PlayCap(SFXIndex.SimpleBombRemove);
        ReleaseCreateEffect();
        SetAllRenderers(false);
        var at = Transform.Position;
        // A bomb without a colour has no effect to show, but its blast still runs.
        if (id != -1)
        {
            PlaceEffect(SpawnStringEffect.GetSpawnEffectObjectSimpleBombCrush(id), at, 1.0f);
            if (isCandyMix)
            {
                PlaceEffect(SpawnStringEffect.GetSpawnEffectObjectSmallCandyBombMixRemove(id), at, 1.0f);
            }
        }

        if (!isCandyMix)
        {
            ParentRemove();
        }

        IsMatching = false;
        DespawnSelf();

        foreach (var (dx, dy, newGroup) in BlastOrder)
        {
            if (newGroup)
            {
                // Paint found at (1, 0) carries on to (2, 0), then (-1, 0) starts afresh. If the
                // bomb's own cell was painted, the whole diamond is.
                isPaintJelly = isPaintJellyRoot;
            }

            SlotCrush(sx + dx, sy + dy, dx, dy);
        }

        Context.Board?.SlotCrush(sx, sy, false, ScoreType.CrushItem5x1, false, 0, -1, Side.Null, false, -1);
        yield return Wait.Seconds(0.8f);
    }

    /// <summary>One cell of the blast; a painted cell passes its paint on to the cells behind it.</summary>
    public void SlotCrush(int x, int y, int offsetX, int offsetY)
    {
        var bm = Context.Board;
        if (bm is null)
        {
            return;
        }

        // Checked before the crush, so a painted cell is itself crushed with paint.
        if (bm.GetSlot(x, y) is { IsPaintedJelly: true })
        {
            isPaintJelly = true;
        }

        // Arms may reach over the edge: from (0, 0) the offset (-2, 0) is skipped here.
        if (InsideBoard(x, y))
        {
            bm.SlotCrush(x, y, false, ScoreType.ChipCrushByItemBlock, true, 0, id, FindRollingDirection(offsetX, offsetY), isPaintJelly, -1);
        }
    }

    /// <summary>The side a blast cell is hit from, by its offset from the bomb; a diagonal picks one at random.</summary>
    public static Side FindRollingDirection(int x, int y)
    {
        var horizontal = x > 0 ? Side.Right : x < 0 ? Side.Left : Side.Null;
        var vertical = y > 0 ? Side.Top : y < 0 ? Side.Bottom : Side.Null;
        int ax = Math.Abs(x);
        int ay = Math.Abs(y);
        // Offset (2, 0) gives Right and (0, -1) gives Bottom; (1, 1) is a tie between Right and
        // Top. The centre is a tie too, but both choices are Null. Without a current world a tie
        // goes to the vertical side.
        if (ax == ay)
        {
            return World.Current?.Random.Range(0, 2) == 0 ? horizontal : vertical;
        }

        return ax < ay ? vertical : horizontal;
    }
}
