/*
 * Strips layers off an earth block and, with the last one, releases what its kind holds.
 * BlockCrush does the counting, and ReleaseOf maps blockType to a find, a blast or extra moves.
 * Finds go through FlyFound to the session's goal, while AreaBlast and ColumnBlast crush other
 * cells through the board. The static helpers hold the rules by kind and position and touch no
 * instance state. The cell is freed right after the release, but the hidden object stays for two
 * more seconds so its effects can finish.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// Layered earth of the digging mode: one layer per board event; the last layer releases what the kind
/// holds: a candy or a treasure for its goal, an area or a column blast, or five moves.
/// </summary>
public sealed class Dig : StaticBlocker
{
    public const string LevelDownTrigger = "SetLevelDown";
    public const string SkipTrigger = "SetSkip";
    public const string LevelDownCompleteTrigger = "SetLevelDownComplete";
    public const int FoundMoves = 5;

    public Engine.Rendering.Animator? changeAnimator;
    /// <summary>
    /// Layers left. It falls by one per counted hit and can go below zero if hits arrive after the
    /// last layer.
    /// </summary>
    public int level = 1;

    /// <summary>Entry n - 1 is the picture with n layers left.</summary>
    public string[] levelSprites = Array.Empty<string>();

    public override bool EnableBoosterHammer => true;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => false;

    public override bool CanBeCrushedByNearSlot() => true;

    /// <summary>What the last layer releases.</summary>
    public enum Release
    {
        Nothing,
        Candy,
        Treasure,
        AreaBomb,
        Moves,
        ColumnBomb,
    }

    /// <summary>
    /// The ranges compare enum values, so each group's kinds must stay next to each other in
    /// IBlockType. A kind inserted into a range would take on that range's release.
    /// </summary>
    public static Release ReleaseOf(IBlockType kind) => kind switch
    {
        >= IBlockType.Digging_HP1_Collect and <= IBlockType.Digging_HP3_Collect => Release.Candy,
        >= IBlockType.Digging_HP1_Bomb1 and <= IBlockType.Digging_HP3_Bomb1 => Release.AreaBomb,
        >= IBlockType.Digging_HP1_Bomb2 and <= IBlockType.Digging_HP3_Bomb2 => Release.Moves,
        >= IBlockType.Digging_HP1_Bomb3 and <= IBlockType.Digging_HP3_Bomb3 => Release.ColumnBomb,
        >= IBlockType.Digging_HP1_Treasure_G1 and <= IBlockType.Digging_HP3_Treasure_G3 => Release.Treasure,
        _ => Release.Nothing,
    };

    /// <summary>Treasure grade 1 to 3 of a kind, 0 for other kinds.</summary>
    public static int TreasureGrade(IBlockType kind) =>
        kind is >= IBlockType.Digging_HP1_Treasure_G1 and <= IBlockType.Digging_HP3_Treasure_G3 ? ((kind - IBlockType.Digging_HP1_Treasure_G1) / 3) + 1 : 0;

    /// <summary>The goal a found item counts for; the treasure goals run the other way round (grade 1 is the last kind).</summary>
    public static CollectBlockType? GoalOf(IBlockType kind) => ReleaseOf(kind) switch
    {
        Release.Candy => CollectBlockType.DiggingCandy,
        Release.Treasure => TreasureGrade(kind) switch
        {
            1 => CollectBlockType.DiggingTreasure_G1,
            2 => CollectBlockType.DiggingTreasure_G2,
            _ => CollectBlockType.DiggingTreasure_G3,
        },
        _ => null,
    };

    /// <summary>The sound of a hit by the layers left after it; none below 0 or above 2.</summary>
    public static SFXIndex? HitSound(IBlockType kind, int levelAfter) => levelAfter switch
    {
        0 => SFXIndex.DigLastBlock,
        1 => SFXIndex.DigBlock,
        2 => kind == IBlockType.Digging_HP3_Bomb2 ? SFXIndex.Dig5Move : SFXIndex.DigBlock,
        _ => null,
    };

    /// <summary>The cells of the area blast around (x, y): the 3 x 3 square and two more along each axis, the centre first.</summary>
    public static IEnumerable<(int X, int Y)> AreaCells(int x, int y)
    {
        // Gives 13 cells: those whose steps along both axes add up to 2 or less. Around (4, 4),
        // cells (6, 4) and (5, 5) belong, while (6, 5) with 2 + 1 = 3 does not. Cells off the
        // board are not filtered here.
        yield return (x, y);
        for (int dx = -2; dx <= 2; dx++)
        {
            for (int dy = -2; dy <= 2; dy++)
            {
                if ((dx == 0 && dy == 0) || Math.Abs(dx) + Math.Abs(dy) > 2)
                {
                    continue;
                }

                yield return (x + dx, y + dy);
            }
        }
    }

    public override void Initialize()
    {
        StopGravity();
        TakeStamp();
        changeAnimator = Owner.GetComponentInChildren<Engine.Rendering.Animator>(includeInactive: true);
        ShowLevel();
    }

    public override void BlockCrush(int fromCrushId, int subId)
    {
        // Keeps one event from taking several layers when it crushes the block and its neighbours
        // together.
        if (StampIsCurrent)
        {
            return;
        }

        TakeStamp();
        level--;
        // A level of 2 plays the five-moves sound only for the three-layer moves kind, and a level
        // below zero gives no sound.
        if (HitSound(blockType, level) is { } sound)
        {
            SoundSFX.PlayCap(sound);
        }

        changeAnimator?.SetTrigger(LevelDownTrigger);
        changeAnimator?.SetTrigger(LevelDownCompleteTrigger);
        PlayRemovalEffect();
        if (level > 0)
        {
            ShowLevel();
            return;
        }

        // The object outlives its last layer by two seconds. A hit in that time stops here, so the
        // release and the freeing happen once.
        if (destroying)
        {
            return;
        }

        // Set before the release because both blasts also crush this very cell, and a crush coming
        // back here must not release again.
        destroying = true;
        // Position and jelly paint are read before FreeCell gives up the cell, and the blasts pass
        // the paint on to the cells they crush.
        var (x, y) = CellXY;
        bool painted = slot?.IsPaintedJelly == true;
        switch (ReleaseOf(blockType))
        {
            case Release.Candy or Release.Treasure:
                if (GoalOf(blockType) is { } goal)
                {
                    // Runs on the board, so the flight does not depend on this block, which hides
                    // and removes itself meanwhile.
                    Context.Board?.StartRoutine(FlyFound(goal, Transform.Position));
                }

                break;
            case Release.AreaBomb:
                AreaBlast(x, y, painted);
                break;
            case Release.Moves:
                // The session gets the moves directly only when the screen did not take the throw;
                // doing both could count the five moves twice.
                if (!Context.Screen.ThrowDiggingMoves(Transform.Position, FoundMoves))
                {
                    Context.Session?.IncreaseMoveCount(FoundMoves);
                }

                break;
            case Release.ColumnBomb:
                ColumnBlast(x, y, painted);
                break;
        }

        HideSprites();
        FreeCell();
        DestroySelf(2f);
    }

    private IEnumerator FlyFound(CollectBlockType goal, Vector3 at)
    {
        var kind = goal switch
        {
            CollectBlockType.DiggingTreasure_G1 => SpawnStringGamePlayingType.EffectDiggingCollectTreasureG1,
            CollectBlockType.DiggingTreasure_G2 => SpawnStringGamePlayingType.EffectDiggingCollectTreasureG2,
            CollectBlockType.DiggingTreasure_G3 => SpawnStringGamePlayingType.EffectDiggingCollectTreasureG3,
            _ => SpawnStringGamePlayingType.EffectDiggingCollect,
        };
        var found = SpawnStringGamePlaying.GetSpawnObject(kind);
        if (found is null)
        {
            // Without its picture the find still counts.
            Context.Session?.DecreaseCollect(goal, true);
            yield break;
        }

        found.Transform.Position = new Vector3(at.X, at.Y, at.Z - 5f);
        found.Transform.LocalScale = Vector3.One;
        yield return Wait.Seconds(0.5f);
        // The picture may have gone during the half-second pause. The goal is then counted
        // directly, as when no picture was available at all.
        if (!found.IsAlive)
        {
            Context.Session?.DecreaseCollect(goal, true);
            yield break;
        }

        if (Context.Session is { } session)
        {
            session.ThrowCollectItem(found, goal, 0f, GamePools.PoolGamePlaying);
        }
        else
        {
            GamePools.PoolGamePlaying.Despawn(found);
        }
    }

    private void AreaBlast(int x, int y, bool painted)
    {
        if (Context.Board is not { } bm)
        {
            return;
        }

        PlayEffect(SpawnStringEffect.GetSpawnEffectObjectSimpleBombCrush(0), 1f);
        PlayEffect(SpawnStringEffect.GetSpawnEffectObjectSmallCandyBombMixRemove(0), 1f);
        foreach (var (cx, cy) in AreaCells(x, y))
        {
            // AreaCells can reach past the edge: around (0, 0) only 6 of its 13 cells have no
            // negative coordinate. The upper limit is the largest map size, not this board's own.
            if (cx < 0 || cy < 0 || cx >= MapData.MaxWidth || cy >= MapData.MaxHeight)
            {
                continue;
            }

            int dx = cx - x;
            int dy = cy - y;
            // The side follows the longer axis: (2, 0) gives Right and (0, -1) gives Bottom.
            // Diagonals tie, so (1, 1) picks Right or Top at random.
            var dir = (dx, dy) switch
            {
                (0, 0) => Side.Null,
                _ when Math.Abs(dx) > Math.Abs(dy) => dx > 0 ? Side.Right : Side.Left,
                _ when Math.Abs(dy) > Math.Abs(dx) => dy > 0 ? Side.Top : Side.Bottom,
                _ => World.Random.Range(0, 2) == 0 ? (dx > 0 ? Side.Right : Side.Left) : (dy > 0 ? Side.Top : Side.Bottom),
            };
            bm.SlotCrush(cx, cy, false, ScoreType.ChipCrushByItemBlock, true, 0, 0, dir, painted, -1);
        }

        // The centre was already crushed first in the loop; this extra call comes last and carries
        // the score type of the blast itself.
        bm.SlotCrush(x, y, false, ScoreType.CrushItem3x3, false, 0, -1, Side.Null, painted, -1);
    }

    private void ColumnBlast(int x, int y, bool painted)
    {
        if (Context.Board is not { } bm)
        {
            return;
        }

        PlayEffect(SpawnStringEffect.GetSpawnEffectObjectVBombCrush(0), 1.2f);
        int h = bm.boardData?.height ?? MapData.MaxHeight;
        // Works outwards in both directions. With height 9 and y = 2, step 1 crushes rows 3 and 1,
        // step 2 rows 4 and 0, and later steps only go up, to row 8. Stopping below h is enough to
        // reach either end from any row.
        for (int i = 1; i < h; i++)
        {
            if (y + i < h)
            {
                bm.SlotCrush(x, y + i, false, ScoreType.ChipCrushByItemBlock, true, 0, 0, Side.Top, painted, -1);
            }

            if (y - i >= 0)
            {
                bm.SlotCrush(x, y - i, false, ScoreType.ChipCrushByItemBlock, true, 0, 0, Side.Bottom, painted, -1);
            }
        }

        // The loop starts at 1 and so skips the block's own cell, which is crushed here once,
        // after the rest of the column.
        bm.SlotCrush(x, y, false, ScoreType.CrushItem4x1, false, 0, -1, Side.Null, painted, -1);
    }

    private void PlayEffect(SceneObject? effect, float life)
    {
        // A missing effect only costs the picture; the blast goes on.
        if (effect is null)
        {
            return;
        }

        var p = Transform.Position;
        effect.Transform.Position = new Vector3(p.X, p.Y, p.Z - 3f);
        GamePools.PoolGameEffect.Despawn(effect, life);
    }

    private void ShowLevel()
    {
        // Outside the range of pictures the current sprite stays, so a level without an entry
        // cannot index past the array.
        if (level >= 1 && level <= levelSprites.Length)
        {
            ShowSprite(levelSprites[level - 1]);
        }
    }
}
