using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Pooling;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Session;

/// <summary>Goal counting: what a removed goal item does, its flight to the HUD, and its landing.</summary>
public sealed partial class GameMain
{
    /// <summary>Landing comes this much before the flight's end in portrait (the icon takes it in), less in landscape.</summary>
    public const float LandingLeadPortrait = 0.3f;
    public const float LandingLeadLandscape = 0.2f;

    private readonly List<SpriteRenderer> flightSprites = new(4);

    /// <summary>
    /// A plain chip of a colour was crushed at a position: when that colour is still wanted, a token of it
    /// flies to its goal icon.
    /// </summary>
    public void CollectCandy(int colorId, Vector3 position)
    {
        if (colorId is < 0 or > 5 || countOfEachTargetCountPreValue[colorId] <= 0)
        {
            return;
        }

        var type = (CollectBlockType)colorId;
        PrevThrowCollectItem(type);
        var token = SpawnStringEffect.GetSpawnEffectObject((SpawnStringEffectType)((int)SpawnStringEffectType.CandyCollectTailBlockRed + colorId));
        if (token is null)
        {
            DecreaseCollect(type, false);
            return;
        }

        token.Transform.Position = new Vector3(position.X, position.Y, -5f);
        ThrowCollectItem(token, type, 0f, GamePools.PoolGameEffect);
    }

    /// <summary>A special was made for a goal that asks for specials: its token flies to the goal icon.</summary>
    public void DecreaseCollectMakeSpecialBlock(CollectBlockType type, Vector3 position, int colorId)
    {
        int i = (int)type;
        if (i < 0 || i >= CollectKindCount || countOfEachTargetCountPreValue[i] <= 0)
        {
            return;
        }

        SpawnStringEffectType? kind = type switch
        {
            CollectBlockType.MakeSimpleBomb or CollectBlockType.MakeHBomb or CollectBlockType.MakeVBomb =>
                (SpawnStringEffectType)((int)SpawnStringEffectType.CandyCollectTailRed + Math.Clamp(colorId, 0, 5)),
            CollectBlockType.MakeRainbowChip => SpawnStringEffectType.CollectMakeRainbowBlock,
            CollectBlockType.MakeCandyChip => SpawnStringEffectType.CollectMakeCandyBlock,
            _ => null,
        };
        if (kind is not { } k)
        {
            return;
        }

        PrevThrowCollectItem(type);
        var token = SpawnStringEffect.GetSpawnEffectObject(k);
        if (token is null)
        {
            DecreaseCollect(type, false);
            return;
        }

        token.Transform.LocalScale = Vector3.One;
        token.Transform.Position = new Vector3(position.X, position.Y, -5f);
        ThrowCollectItem(token, type, 0f, GamePools.PoolGameEffect);
    }

    /// <summary>
    /// One goal item landed (or counts without a flight): the landed count goes down, the item scores, and
    /// the HUD counter follows.
    /// </summary>
    public void CountCollect(CollectBlockType type, bool countPrevValue)
    {
        int i = (int)type;
        if (i < 0 || i >= CollectKindCount)
        {
            return;
        }

        if (countPrevValue)
        {
            PrevThrowCollectItem(type);
        }

        var bm = BoardManager.main;
        if (type == CollectBlockType.RescueFriend && bm is not null)
        {
            bm.remainRescueFriendInBoard--;
        }

        if (countOfEachTargetCount[i] > 0)
        {
            countOfEachTargetCount[i]--;
            Score += ScoreManager.Instance.GetScoreUnit(ScoreType.CollectItem);
            int shown = type == CollectBlockType.RescueFriend && bm is not null && !IsFromMapTool ? bm.remainRescueFriendInBoard : countOfEachTargetCount[i];
            LevelHooks.UpdateCollect?.Invoke(type, shown);
        }
        else if (type == CollectBlockType.ToffeewayConnect)
        {
            LevelHooks.UpdateCollect?.Invoke(type, -1);
        }
    }

    /// <summary>Flight time of a goal item: half a second per cell's length, by the cube root of the distance.</summary>
    public static float CalculateThrowingTime(Vector3 from, Vector3 to)
    {
        float cells = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)) / BoardManager.slotoffset;
        return throwFlyingTime * MathF.Cbrt(cells);
    }

    /// <summary>
    /// Flies a goal item to its HUD icon and counts it when it lands; items started in the same frame
    /// leave 0.2 s apart. An item of a goal already complete only vanishes.
    /// </summary>
    public void ThrowCollectItem(SceneObject obj, CollectBlockType type, float startDelay, Pool? pool)
    {
        throwingCollectItemCount++;
        var from = obj.Transform.Position;
        var target = SessionHooks.GetCollectObjectPosition?.Invoke(type) ?? from;
        target.Z = from.Z;
        float d = CalculateThrowingTime(from, target);
        int i = (int)type;
        bool wanted = type == CollectBlockType.ToffeewayConnect || (i >= 0 && i < CollectKindCount && countOfEachTargetCount[i] != 0);
        if (!wanted)
        {
            StartRoutine(EndFlight(obj, pool, d, type, count: false));
            return;
        }

        float stagger = throwingIntervalTime * throwingIntervalCount;
        if (throwingIntervalCount++ == 0)
        {
            StartRoutine(ResetThrowingInterval());
        }

        flightSprites.Clear();
        obj.GetComponentsInChildren(includeInactive: true, flightSprites);
        foreach (var sr in flightSprites)
        {
            sr.Color = Color.White;
        }

        if (type != CollectBlockType.PocketCandy)
        {
            SoundSFX.PlayCapDelay(this, d, SFXIndex.CollectGet);
        }

        var t = obj.Transform;
        t.DoMove(target, d).SetEase(Ease.InOutCubic).SetDelay(stagger);
        float landing = d + stagger - (World.Display().IsPortrait ? LandingLeadPortrait : LandingLeadLandscape);
        foreach (var sr in flightSprites)
        {
            sr.DoFade(0f, 0.1f).SetDelay(MathF.Max(0f, landing));
        }

        flightSprites.Clear();
        if (type is CollectBlockType.Crow or CollectBlockType.MagicalCrow)
        {
            StartRoutine(Utils.LookAtTarget(obj, d + stagger));
        }
        else if ((int)type >= 6)
        {
            var scale = t.LocalScale;
            float shrink = type == CollectBlockType.RescueGingerMan ? 0.1f : 0.5f;
            t.DoScale(scale * 1.18f, d / 2f).SetDelay(startDelay);
            t.DoScale(scale * shrink, d / 2f).SetDelay((d / 2f) + startDelay);
        }

        StartRoutine(EndFlight(obj, pool, landing, type, count: true));
    }

    private IEnumerator ResetThrowingInterval()
    {
        yield return null;
        throwingIntervalCount = 0;
    }

    private IEnumerator EndFlight(SceneObject obj, Pool? pool, float after, CollectBlockType type, bool count)
    {
        if (after > 0f)
        {
            yield return Wait.Seconds(after);
        }

        throwingCollectItemCount = Math.Max(0, throwingCollectItemCount - 1);
        if (obj.IsAlive)
        {
            World.Tweens.KillAll(obj);
            if (pool is not null && pool.IsSpawned(obj))
            {
                obj.Transform.LocalScale = Vector3.One;
                flightSprites.Clear();
                obj.GetComponentsInChildren(includeInactive: true, flightSprites);
                foreach (var sr in flightSprites)
                {
                    sr.Color = Color.White;
                }

                flightSprites.Clear();
                pool.Despawn(obj);
            }
            else
            {
                SceneObject.Destroy(obj);
            }
        }

        if (count)
        {
            DecreaseCollect(type, false);
        }
    }
}
