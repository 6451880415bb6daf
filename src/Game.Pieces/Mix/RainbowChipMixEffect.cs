using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A colour bomb with a colour chip, and what a crushed colour bomb becomes: one throw every 0.1 s to every
/// piece of the colour, each landing with its small crush.
/// </summary>
public class RainbowChipMixEffect : BombMixEffect
{
    public const float ThrowInterval = 0.1f;
    public const float EndHold = 1.0f;

    private readonly List<SlotForChip> targets = new(81);
    private SceneObject? useEffect;

    public override void OnDespawned()
    {
        ReleaseUseEffect();
        base.OnDespawned();
    }

    public override void StartMixEffect() => StartRoutine(MixEffect());

    private IEnumerator MixEffect()
    {
        var bm = Context.Board;
        if (parentSlot is null || bm is null)
        {
            // Nothing to throw from: end at once, and let whatever waits on the lock go on.
            EndThroughBase();
            yield break;
        }

        // It works for a while with nothing else in motion: the board is busy until it is done.
        IsMatching = true;
        var (sx, sy) = CellXY;
        bool paint = Cell?.IsPaintedJelly ?? false;
        while (parentSlot is null)
        {
            yield return null;
        }

        StandOnHolder();
        useEffect = SpawnUseEffect(this);
        Context.Gates.EventCounter();
        HoldDrops(true);
        yield return Seconds(ThrowInterval);

        if (targetId is < 0 or >= MapData.MaxBlockColor)
        {
            targetId = ColorStrike.MostCommonColour(bm, plainOnly: false);
        }

        ColorStrike.Targets(bm, targetId, plainOnly: false, targets);
        Context.Gates.EventCounter();
        PlayLoop(SFXIndex.RainbowBombLoop);
        SoundSFX.Play(SFXIndex.RainbowBombStart);
        var from = Transform.Position;
        foreach (var holder in targets)
        {
            if (holder.IsAlive && holder.chip is { } chip && holder.slot is { } cell)
            {
                float d = Vector2.Distance(new Vector2(sx, sy), new Vector2(cell.x, cell.y));
                float t = Throw(from, chip.Transform.Position, d);
                bm.DelaySlotCrush(cell.x, cell.y, true, ScoreType.ChipCrushByItemBlock, true, 0, targetId, t, Side.Null, paint, -1);
                SoundSFX.Play(SFXIndex.RainbowBombDamagedBlock, delay: t);
            }

            yield return Seconds(ThrowInterval);
        }

        targets.Clear();
        yield return Seconds(EndHold);
        StopLoop();
        SoundSFX.Play(SFXIndex.RainbowBombEnd);
        HoldDrops(false);
        if (!isCandyMix)
        {
            ParentRemove();
        }

        FinalCrush(sx, sy, ScoreType.Match3);
        ReleaseUseEffect();
        IsMatching = false;
        EndThroughBase();
    }

    /// <summary>Seconds a throw over a distance of d cells takes.</summary>
    public static float ThrowTime(float d) => Lerp(0.6f, 1.3f, d / 11f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    // A spark that flies from the bomb to the piece, swelling on the way; the crush lands with it.
    private float Throw(Vector3 from, Vector3 to, float d)
    {
        float t = ThrowTime(d);
        var spark = SpawnStringEffect.GetSpawnEffectObjectRainbowThrow(targetId);
        SoundSFX.PlayCap(SFXIndex.RainbowBombThrowEffect);
        if (spark is null)
        {
            return t;
        }

        spark.Transform.Position = new Vector3(from.X, from.Y, spark.Transform.Position.Z);
        spark.Transform.DoMove(new Vector3(to.X, to.Y, spark.Transform.Position.Z), t).SetEase(Ease.InOutCubic).SetTarget(spark);
        float peak = Lerp(0.6f, 1.8f, d / 11f);
        for (int i = 0; i < spark.ChildCount; i++)
        {
            var part = spark.GetChild(i).Transform;
            part.LocalScale = baseScale;
            part.DoScale(peak, t / 2f).SetEase(Ease.InCubic).SetTarget(spark);
            part.DoScale(0.6f, t / 2f).SetDelay(t / 2f).SetTarget(spark);
        }

        if (World.Pools.PoolOf(spark) is { } pool)
        {
            pool.Despawn(spark, t);
        }

        return t;
    }

    /// <summary>The colour bomb's glow over the effect while it throws.</summary>
    public static SceneObject? SpawnUseEffect(Chip over)
    {
        var use = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.RainbowBombUse);
        if (use is not null)
        {
            var p = over.Transform.Position;
            use.Transform.Position = new Vector3(p.X, p.Y, p.Z - 1f);
            use.Transform.LocalScale = baseScale;
        }

        return use;
    }

    private void ReleaseUseEffect()
    {
        var use = useEffect;
        useEffect = null;
        if (use is { IsAlive: true } && World.Pools.PoolOf(use) is { } pool && pool.IsSpawned(use))
        {
            pool.Despawn(use);
        }
    }
}
