/*
 * Holds a fixed blocker that plays the goal sequence for each rolling candy. GoalIn starts a
 * separate routine per candy, which shows the entry effect, throws a token to the goal counter and
 * plays a finish effect on arrival.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>A goal pocket: it stays on its cell for the whole level and swallows the rolling candies sent into it.</summary>
public sealed class Pocket : StaticBlocker, ICandyPocket
{
    public override bool EnableBoosterHammer => true;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => true;

    public override bool CanBeCrushedByNearSlot() => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        blockType = IBlockType.Pocket;
    }

    public override void Initialize() => StopGravity();

    /// <summary>
    /// Deliberately empty override: hits reach the pocket but leave it unchanged.
    /// </summary>
    public override void BlockCrush(int fromCrushId, int subId)
    {
    }

    /// <summary>A rolling candy travelling towards a side enters the pocket.</summary>
    public void GoalIn(Side direction) => StartRoutine(ProcessGoalInEffect(direction));

    private IEnumerator ProcessGoalInEffect(Side direction)
    {
        var session = Context.Session;
        // The entry side is opposite to the travel direction: a candy moving towards the top comes
        // in through the bottom. Left falls to the default and enters from the right.
        var kind = direction switch
        {
            Side.Top => SpawnStringEffectType.PocketGoalInBottom,
            Side.Bottom => SpawnStringEffectType.PocketGoalInTop,
            Side.Right => SpawnStringEffectType.PocketGoalInLeft,
            _ => SpawnStringEffectType.PocketGoalInRight,
        };
        var at = Transform.Position;
        if (SpawnStringEffect.GetSpawnEffectObject(kind) is { } effect)
        {
            effect.Transform.Position = at;
            GamePools.PoolGameEffect.Despawn(effect, 1.667f);
        }

        SoundSFX.PlayCap(SFXIndex.PocketballGoalIn);
        // Without a counter position on screen, the finish effect plays at the pocket itself.
        var target = Context.Screen.GetCollectObjectPosition(CollectBlockType.PocketCandy) ?? at;
        var token = SpawnStringGamePlaying.GetSpawnObject(SpawnStringGamePlayingType.PocketCollect);
        if (token is null || session is null)
        {
            // No token can fly, so the candy is counted here at once; otherwise the goal would
            // miss it.
            session?.DecreaseCollect(CollectBlockType.PocketCandy, true);
            yield break;
        }

        token.Transform.Position = at;
        token.Transform.LocalScale = Vector3.One;
        float t = session.ThrowCollectItem(token, CollectBlockType.PocketCandy, 0.1f, GamePools.PoolGamePlaying);
        // The sound starts 0.15 seconds before landing; a flight of 0.1 seconds would give a
        // negative delay, which is raised to 0.
        SoundSFX.PlayCapDelay(this, MathF.Max(0f, t - 0.15f), SFXIndex.PocketballReachedTarget);
        yield return Wait.Seconds(t);
        if (SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.PocketCollectFinish) is { } finish)
        {
            finish.Transform.Position = target;
            finish.Transform.LocalScale = Vector3.One;
            GamePools.PoolGameEffect.Despawn(finish, 0.8f);
        }
    }
}
