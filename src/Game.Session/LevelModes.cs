/*
 * Paints the jelly opening and frees rescue figures, and passes the road and digging calls on to a
 * second ILevelModes. A figure is freed when a check finds all its cells uncovered: its picture is
 * taken out of the board's table, then a session routine animates it and throws it to the goal.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Session;

/// <summary>
/// The jelly opening and the freeing of rescue figures; the road and the digging descent go to the
/// rules given for them.
/// </summary>
public sealed class LevelModes : ILevelModes
{
    public const string RescueSortingLayer = "GameEffect";

    private readonly World world;
    private readonly ILevelModes others;
    /// <summary>
    /// Scratch list, filled and cleared before the routine's first wait, so several figures freed
    /// at once can share it.
    /// </summary>
    private readonly List<SpriteRenderer> sprites = new();

    public LevelModes(World world, ILevelModes others)
    {
        this.world = world;
        this.others = others;
    }

    public void GenerateJellyFirst()
    {
        if (BoardContext.Of(world).Board is not { } board)
        {
            // No board to paint: nothing may wait on the opening.
            BoardContext.Of(world).Gates.SetFirstJellyComplete(true);
            return;
        }

        ModeObjectSteps.GenerateJellyFirst(board);
        ModeObjectSteps.GenerateEmptyTile(board);
    }

    /// <summary>Frees the figure under (x, y) once none of its cells is covered any more.</summary>
    public void CheckRescueGingerMan(int x, int y)
    {
        var context = BoardContext.Of(world);
        if (context.Board is not { boardData: { } data } board || !data.InBoard(x, y))
        {
            return;
        }

        // Each cell under a figure stores the figure's size and its own offset from the corner
        // with the lowest x and highest y.
        var size = data.rescueGingerManSize[x, y];
        if (size == RescueGingerManSize.Null)
        {
            return;
        }

        // Steps back to that corner; the figure extends right and towards lower y. Cell (4, 5)
        // with offset (1, 1) gives (3, 6), and a 2 by 2 figure then covers x 3 to 4 and y 6 to 5.
        int ax = x - data.rescueGingerManSubPosX[x, y];
        int ay = y + data.rescueGingerManSubPosY[x, y];
        int w = Utils.GetRescueGingerManSizeWidth(size);
        int h = Utils.GetRescueGingerManSizeHeight(size);
        for (int j = 0; j < w; j++)
        {
            for (int i = 0; i < h; i++)
            {
                if (IsCovered(board.GetSlot(ax + j, ay - i)))
                {
                    return;
                }
            }
        }

        // Removing the picture makes the rescue happen once: a later check on any cell of the same
        // figure finds no entry and stops.
        if (board.GetSlot(ax, ay) is null || !board.ObjRescueGingerMan.Remove(ModeObjectSteps.PictureKey(ax, ay), out var picture) || !picture.IsAlive)
        {
            return;
        }

        if (LevelContext.Of(world).Session is { } session)
        {
            session.StartRoutine(AnimateRescueGingerManObject(session, picture, w, h));
        }
    }

    /// <summary>A jail, slime, drink or rock-candy tile on the cell still hides the figure.</summary>
    public static bool IsCovered(Slot? cell)
    {
        if (cell is null)
        {
            // A missing cell hides nothing, so a gap in the board does not hold a figure back.
            return false;
        }

        if (cell.IsExistRockCandy())
        {
            return true;
        }

        // The drink test is a range over the enum, so it depends on the declared order: every
        // value from SpriteDrink_1_HP1 to SpriteDrink_6_HP3 counts as a cover.
        return cell.block is { IsAlive: true } block
            && block.blockType is IBlockType.ChocolateJail or IBlockType.GreenSlimeChild or (>= IBlockType.SpriteDrink_1_HP1 and <= IBlockType.SpriteDrink_6_HP3);
    }

    private IEnumerator AnimateRescueGingerManObject(GameMain session, SceneObject picture, int w, int h)
    {
        session.PrevThrowCollectItem(CollectBlockType.RescueGingerMan);
        // Only a figure wider than it is high turns: 2 by 1 plays Rotation, 2 by 2 or 1 by 2
        // NoRotation.
        picture.GetComponentInChildren<Animator>(includeInactive: true)?.SetTrigger(h < w ? "Rotation" : "NoRotation");
        sprites.Clear();
        picture.GetComponentsInChildren(includeInactive: true, sprites);
        foreach (var sr in sprites)
        {
            sr.SortingLayerName = RescueSortingLayer;
        }

        sprites.Clear();
        SoundSFX.Play(SFXIndex.GingerManRemove);
        yield return Wait.Seconds(1f);
        // The board may have been removed during the second's wait, taking the picture with it.
        if (picture.IsAlive)
        {
            session.ThrowCollectItem(picture, CollectBlockType.RescueGingerMan, 0.1f, null);
        }
    }

    public IEnumerator? ToffeewayRoutine(GameMain session) => others.ToffeewayRoutine(session);

    public bool CheckDiggingCondition(GameMain session) => others.CheckDiggingCondition(session);

    public IEnumerator? DiggingDescent(GameMain session) => others.DiggingDescent(session);
}
