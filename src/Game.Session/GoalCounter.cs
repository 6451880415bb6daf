using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Pooling;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// The goal counters of a level: items counted without a flight, goal items flying to the HUD, and the success test.
/// </summary>
public sealed class GoalCounter
{
    private readonly GameMain session;

    public GoalCounter(GameMain session) => this.session = session;

    private readonly List<SpriteRenderer> flightSprites = new(4);

    /// <summary>
    /// A plain chip of a colour was crushed at a position: when that colour is still wanted, a token of it
    /// flies to its goal icon.
    /// </summary>
    public void CollectCandy(int colorId, Vector3 position)
    {
        if (colorId is < 0 or > 5 || session.countOfEachTargetCountPreValue[colorId] <= 0)
        {
            return;
        }

        var type = (CollectBlockType)colorId;
        session.PrevThrowCollectItem(type);
        var token = SpawnStringEffect.GetSpawnEffectObject((SpawnStringEffectType)((int)SpawnStringEffectType.CandyCollectTailBlockRed + colorId));
        if (token is null)
        {
            session.DecreaseCollect(type, false);
            return;
        }

        token.Transform.Position = new Vector3(position.X, position.Y, -5f);
        ThrowCollectItem(token, type, 0f, GamePools.PoolGameEffect);
    }

    /// <summary>A special was made for a goal that asks for specials: its token flies to the goal icon.</summary>
    public void DecreaseCollectMakeSpecialBlock(CollectBlockType type, Vector3 position, int colorId)
    {
        int i = (int)type;
        if (i < 0 || i >= GameMain.CollectKindCount || session.countOfEachTargetCountPreValue[i] <= 0)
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

        session.PrevThrowCollectItem(type);
        var token = SpawnStringEffect.GetSpawnEffectObject(k);
        if (token is null)
        {
            session.DecreaseCollect(type, false);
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
        if (i < 0 || i >= GameMain.CollectKindCount)
        {
            return;
        }

        if (countPrevValue)
        {
            session.PrevThrowCollectItem(type);
        }

        var bm = BoardManager.main;
        if (type == CollectBlockType.RescueFriend && bm is not null)
        {
            bm.remainRescueFriendInBoard--;
        }

        if (session.countOfEachTargetCount[i] > 0)
        {
            session.countOfEachTargetCount[i]--;
            session.Score += ScoreManager.Instance.GetScoreUnit(ScoreType.CollectItem);
            int shown = type == CollectBlockType.RescueFriend && bm is not null && !session.IsFromMapTool ? bm.remainRescueFriendInBoard : session.countOfEachTargetCount[i];
            session.Level.Screen.UpdateCollect(type, shown);
        }
        else if (type == CollectBlockType.ToffeewayConnect)
        {
            session.Level.Screen.UpdateCollect(type, -1);
        }
    }

    /// <summary>Flight time of a goal item: half a second per cell's length, by the cube root of the distance.</summary>
    public static float CalculateThrowingTime(Vector3 from, Vector3 to)
    {
        float cells = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)) / BoardManager.slotOffset;
        return GameMain.throwFlyingTime * MathF.Cbrt(cells);
    }

    /// <summary>
    /// Flies a goal item to its HUD icon and counts it when it lands; items started in the same frame
    /// leave 0.2 s apart. An item of a goal already complete only vanishes.
    /// </summary>
    public void ThrowCollectItem(SceneObject obj, CollectBlockType type, float startDelay, Pool? pool)
    {
        session.Gates.BeginCollectFlight();
        var from = obj.Transform.Position;
        var target = session.Level.Board.Screen.GetCollectObjectPosition(type) ?? from;
        target.Z = from.Z;
        float d = CalculateThrowingTime(from, target);
        int i = (int)type;
        bool wanted = type == CollectBlockType.ToffeewayConnect || (i >= 0 && i < GameMain.CollectKindCount && session.countOfEachTargetCount[i] != 0);
        if (!wanted)
        {
            session.StartRoutine(EndFlight(obj, pool, d, type, count: false));
            return;
        }

        float stagger = session.throwingIntervalTime * session.throwingIntervalCount;
        if (session.throwingIntervalCount++ == 0)
        {
            session.StartRoutine(ResetThrowingInterval());
        }

        flightSprites.Clear();
        obj.GetComponentsInChildren(includeInactive: true, flightSprites);
        foreach (var sr in flightSprites)
        {
            sr.Color = Color.White;
        }

        if (type != CollectBlockType.PocketCandy)
        {
            SoundSFX.PlayCapDelay(session, d, SFXIndex.CollectGet);
        }

        var t = obj.Transform;
        t.DoMove(target, d).SetEase(Ease.InOutCubic).SetDelay(stagger);
        float landing = LandingWait(d, stagger, session.World.Display().IsPortrait);
        foreach (var sr in flightSprites)
        {
            sr.DoFade(0f, 0.1f).SetDelay(landing);
        }

        flightSprites.Clear();
        if (type is CollectBlockType.Crow or CollectBlockType.MagicalCrow)
        {
            session.StartRoutine(Utils.LookAtTarget(obj, d + stagger));
        }
        else if ((int)type >= 6)
        {
            var scale = t.LocalScale;
            float shrink = type == CollectBlockType.RescueGingerMan ? 0.1f : 0.5f;
            t.DoScale(scale * 1.18f, d / 2f).SetDelay(startDelay);
            t.DoScale(scale * shrink, d / 2f).SetDelay((d / 2f) + startDelay);
        }

        session.StartRoutine(EndFlight(obj, pool, landing, type, count: true));
    }

    /// <summary>
    /// When a flight lands: its lead before the end of the move, never below 0 (a short hop would
    /// otherwise land before it set off).
    /// </summary>
    public static float LandingWait(float flightTime, float stagger, bool portrait) =>
        MathF.Max(0f, flightTime + stagger - (portrait ? GameMain.LandingLeadPortrait : GameMain.LandingLeadLandscape));

    private IEnumerator ResetThrowingInterval()
    {
        yield return null;
        session.throwingIntervalCount = 0;
    }

    private IEnumerator EndFlight(SceneObject obj, Pool? pool, float after, CollectBlockType type, bool count)
    {
        if (after > 0f)
        {
            yield return Wait.Seconds(after);
        }

        session.Gates.EndCollectFlight();
        if (obj.IsAlive)
        {
            session.World.Tweens.KillAll(obj);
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
            session.DecreaseCollect(type, false);
        }
    }
}
