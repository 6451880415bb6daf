/*
 * Clears the board outward from the effect's own cell, for a mix of two colour bombs or for the
 * candy-pack booster. Both routines wait for a holder, raise IsMatching, hold the drops and store
 * the centre in sx and sy, which the shared Rings routine measures from; Finish then undoes the
 * holds. The mix first shows a making look and waits out a charge, and it singles out drinks where
 * the booster singles out factories.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>Two colour bombs: the whole board is crushed in growing rings round the cell, the camera shaking.</summary>
public class RainbowRainbowMixEffect : BombMixEffect
{
    /// <summary>
    /// Largest radius, in cells, that Rings reaches from the centre. If every ring crushes
    /// something, the sweep takes 17 x 0.1 = 1.7 s.
    /// </summary>
    public const int LastRing = 17;
    public const float RingTime = 0.1f;
    public const float Charge = 2.5f;

    public int sx;
    public int sy;

    private readonly bool[] crushed = new bool[MapData.MaxWidth * MapData.MaxHeight];

    public override void StartMixEffect() => StartRoutine(MixEffect());

    /// <summary>The candy-pack booster's clear of the board from an effect it has placed on a cell.</summary>
    public void BoosterKingCandyEffect() => StartRoutine(BoosterRoutine());

    private IEnumerator MixEffect()
    {
        var make = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.RainbowRainbowMixMake);
        if (make is not null)
        {
            var p = Transform.Position;
            make.Transform.Position = new Vector3(p.X - 1f, p.Y + 21f, p.Z - 1f);
            make.Transform.LocalScale = baseScale;
            // The delay outlasts the 2.5 + 0.12 s before the first ring, so the making look is
            // still up when crushing begins.
            World.Pools.PoolOf(make)?.Despawn(make, 3.45f);
        }

        while (parentSlot is null)
        {
            yield return null;
        }

        StandOnHolder();
        bool paint = Cell?.IsPaintedJelly ?? false;
        IsMatching = true;
        Context.Gates.EventCounter();
        HoldDrops(true);
        (sx, sy) = CellXY;
        SoundSFX.Play(SFXIndex.RainbowRainbowBombMix);
        yield return Seconds(Charge);

        var remove = SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.RainbowRainbowMixRemove);
        if (remove is not null)
        {
            remove.Transform.LocalScale = baseScale;
            PlayEffect(remove, Transform.Position, 1.9f);
        }

        ShakeCamera(1.9f, 12f);
        yield return Seconds(0.12f);
        yield return Rings(paint, forceDrinks: true);
        Finish();
    }

    private IEnumerator BoosterRoutine()
    {
        // The routine may start before the effect has a holder; Cell and CellXY are read only once
        // parentSlot is set.
        while (parentSlot is null)
        {
            yield return null;
        }

        StandOnHolder();
        bool paint = Cell?.IsPaintedJelly ?? false;
        IsMatching = true;
        Context.Gates.EventCounter();
        HoldDrops(true);
        (sx, sy) = CellXY;
        ShakeCamera(1.3f, 20f);
        yield return Seconds(0.12f);
        yield return Rings(paint, forceDrinks: false);
        Finish();
    }

    /// <summary>
    /// Pairs with the IsMatching and HoldDrops(true) set by both routines, so it must come after
    /// the last ring.
    /// </summary>
    private void Finish()
    {
        IsMatching = false;
        HoldDrops(false);
        EndThroughBase();
    }

    // Ring by ring, each cell once; a ring that crushed nothing takes no time. The two colour bombs also
    // burst a drink outright.
    private IEnumerator Rings(bool paint, bool forceDrinks)
    {
        Array.Clear(crushed);
        var bm = Context.Board;
        for (int r = 1; r <= LastRing; r++)
        {
            bool any = false;
            for (int x = 0; x < MapData.MaxWidth; x++)
            {
                for (int y = 0; y < MapData.MaxHeight; y++)
                {
                    int k = (y * MapData.MaxWidth) + x;
                    int d2 = ((x - sx) * (x - sx)) + ((y - sy) * (y - sy));
                    // Squared distances make each ring a disc less the cells already marked: r = 1
                    // takes the centre and its four neighbours, while a diagonal neighbour (d2 =
                    // 2) waits for r = 2. A null board also skips here, so bm needs no check
                    // below.
                    if (crushed[k] || d2 > r * r || bm?.GetSlot(x, y) is null)
                    {
                        continue;
                    }

                    crushed[k] = true;
                    any = true;
                    bm.SlotCrush(x, y, false, ScoreType.ChipCrushByItemBlock, true, 0, id, Side.Null, paint, -1);
                    // The slot is read again because SlotCrush may have changed its block; a drink
                    // already being destroyed is left alone.
                    if (forceDrinks && bm.GetSlot(x, y)?.block is SpriteDrink { destroying: false } drink)
                    {
                        drink.CrushByForce();
                    }
                    else if (!forceDrinks && bm.GetSlot(x, y)?.block is CandyFactory factory)
                    {
                        // The candy pack's clear bursts every factory it passes with twice the jam.
                        factory.SpewCandyByBooster(BoosterType.CandyPack);
                    }
                }
            }

            if (any)
            {
                yield return Seconds(RingTime);
            }
        }
    }
}
