using System.Collections;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A gingerbread friend on the road: no crush or booster moves it; the road's milk reaching its cell
/// frees it and it flies to its goal counter.
/// </summary>
public sealed class RescueFriend : StaticBlocker, IRoadRescue
{
    public const float CollectDelay = 1f;

    public override bool EnableBoosterHammer => false;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => false;

    public override bool CanBeCrushedByNearSlot() => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        blockType = IBlockType.RescueFriend;
    }

    public override void Initialize()
    {
        aniType = AnimationController.IdleAnimationType.GingermanUnderTile;
        if (slot is { } cell)
        {
            cell.gravity = false;
            cell.RockCandyRemove();
        }
    }

    public override void BlockCrush(int fromCrushId, int subId)
    {
    }

    /// <summary>The milk reached the friend: it goes once, however often the milk passes.</summary>
    public void Rescue()
    {
        if (destroying)
        {
            return;
        }

        destroying = true;
        StartRoutine(ProcessBlockCrush());
    }

    private IEnumerator ProcessBlockCrush()
    {
        var session = Context.Session;
        HideSprites();
        var at = Transform.Position;
        var crush = SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.RescueFriendCrush);
        SoundSFX.Play(SFXIndex.RescueBlockRemove);
        var token = crush is null ? null : SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.RescueFriendCollect);
        if (crush is not null)
        {
            crush.Transform.Position = at;
            GamePools.PoolGameEffect.Despawn(crush, 1f);
        }

        if (token is not null && session is not null)
        {
            token.Transform.Position = at;
            yield return Wait.Seconds(CollectDelay);

            // The token is a pooled effect: it goes back to its pool on landing, where the count lands too.
            session.ThrowCollectItem(token, CollectBlockType.RescueFriend, 0.1f, GamePools.PoolGameEffect);
        }
        else
        {
            if (token is not null)
            {
                GamePools.PoolGameEffect.Despawn(token);
            }

            // Nothing flies, so nothing would land: the friend is counted here, or the road never connects.
            session?.DecreaseCollect(CollectBlockType.RescueFriend, true);
        }

        FreeCell();
        DestroySelf();
    }

    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? prop) => PlayStaggeredIdle(prop);
}
