using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Pieces;

/// <summary>
/// What the three exploding specials share: a creation flash parented to the piece, which must never be
/// left behind on a pooled piece that goes back early.
/// </summary>
public abstract class SpecialBombBase : Chip
{
    /// <summary>Power classes of the specials (the move finder weighs them 7, 12 and 5).</summary>
    public const int LinePower = 1;
    public const int AreaPower = 2;
    public const int ColourPower = 3;

    private readonly List<ParticleEmitter> emitterScratch = new(2);

    protected SceneObject? createEffect;

    /// <summary>The flash currently shown over the piece while it is made; null once it is gone.</summary>
    public SceneObject? CreateEffect => createEffect;

    public override void OnDespawned()
    {
        ReleaseCreateEffect();
        base.OnDespawned();
    }

    /// <summary>The specials glitter on their own: every particle system under the piece plays.</summary>
    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? property) => PlayParticles();

    protected void PlayParticles()
    {
        emitterScratch.Clear();
        Owner.GetComponentsInChildren(includeInactive: true, emitterScratch);
        foreach (var emitter in emitterScratch)
        {
            emitter.Play();
        }

        emitterScratch.Clear();
    }

    /// <summary>Hides the piece and puts the kind's creation flash on it, at local scale 1.</summary>
    protected void SpawnCreateEffect(SpawnStringBlockType kind)
    {
        Transform.LocalScale = baseScale;
        SetAllRenderers(false);
        ReleaseCreateEffect();
        var effect = SpawnStringBlock.GetSpawnBlockObject(kind);
        if (effect is null)
        {
            return;
        }

        effect.SetParent(Owner, keepWorldPosition: false);
        effect.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        effect.Transform.LocalScale = Vector3.One;
        createEffect = effect;
    }

    /// <summary>The flash goes back under its pool's holder and into the pool.</summary>
    protected void ReleaseCreateEffect()
    {
        var effect = createEffect;
        createEffect = null;
        if (effect is not { IsAlive: true } || !World.Pools.TryGet(GamePools.NameGameBlocks, out var pool))
        {
            return;
        }

        if (pool.IsSpawned(effect))
        {
            effect.SetParent(pool.Holder, keepWorldPosition: false);
            pool.Despawn(effect);
        }
    }

    protected static void PlaceEffect(SceneObject? effect, Vector3 at, float despawnAfter)
    {
        if (effect is null)
        {
            return;
        }

        effect.Transform.Position = new Vector3(at.X, at.Y, effect.Transform.Position.Z);
        GamePools.PoolGameEffect.Despawn(effect, despawnAfter);
    }

    protected static bool InsideBoard(int x, int y) =>
        BoardManager.main?.boardData is { } data && x >= 0 && x < data.width && y >= 0 && y < data.height;
}

/// <summary>The area bomb: a diamond of 13 cells goes off around it.</summary>
public class SimpleBomb : SpecialBombBase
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
        SpawnCreateEffect((SpawnStringBlockType)((int)SpawnStringBlockType.BombMakeRed + Math.Clamp(id, 0, 5)));
        canMove = false;
        StartRoutine(WaitCreate());
    }

    private IEnumerator WaitCreate()
    {
        canMove = true;
        yield return Wait.Seconds(0.5f);
        ReleaseCreateEffect();
        SetAllRenderers(true);
    }

    public override IEnumerator DestroyChipFunction()
    {
        canMove = false;
        IsMatching = true;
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
                isPaintJelly = isPaintJellyRoot;
            }

            SlotCrush(sx + dx, sy + dy, dx, dy);
        }

        BoardManager.main?.SlotCrush(sx, sy, false, ScoreType.CrushItem5x1, false, 0, -1, Side.Null, false, -1);
        yield return Wait.Seconds(0.8f);
    }

    /// <summary>One cell of the blast; a painted cell passes its paint on to the cells behind it.</summary>
    public void SlotCrush(int x, int y, int offsetX, int offsetY)
    {
        var bm = BoardManager.main;
        if (bm is null)
        {
            return;
        }

        if (bm.GetSlot(x, y) is { IsPaintedJelly: true })
        {
            isPaintJelly = true;
        }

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
        if (ax == ay)
        {
            return World.Current?.Random.Range(0, 2) == 0 ? horizontal : vertical;
        }

        return ax < ay ? vertical : horizontal;
    }
}

/// <summary>The line bombs: a sweep along a row (horizontal) or a column (vertical), one cell each way per step.</summary>
public abstract class LineBomb : SpecialBombBase
{
    /// <summary>Seconds between two steps of the sweep.</summary>
    public const float StepTime = 0.04f;

    protected abstract bool Horizontal { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        chipType = Horizontal ? ChipType.HBomb : ChipType.VBomb;
        aniType = AnimationController.IdleAnimationType.ColorHVBomb;
        powerId = LinePower;
    }

    public override void ShowCreateEffect()
    {
        int colour = Math.Clamp(id, 0, 5);
        SpawnCreateEffect((SpawnStringBlockType)((int)(Horizontal ? SpawnStringBlockType.HBombMakeRed : SpawnStringBlockType.VBombMakeRed) + colour));
        if (createEffect is not null)
        {
            Utils.EnableAllSpriteRenderer(createEffect);
        }

        canMove = false;
        StartRoutine(WaitCreate());
    }

    private IEnumerator WaitCreate()
    {
        yield return Wait.Seconds(GameMain.BlockDropDelayTime);
        canMove = true;
        yield return Wait.Seconds(0.3f);
        ReleaseCreateEffect();
        if (!destroing)
        {
            SetAllRenderers(true);
        }
    }

    public override void OnClick() => base.OnClick();

    public override IEnumerator DestroyChipFunction()
    {
        canMove = false;
        IsMatching = true;
        var cell = Cell;
        int sx = cell?.x ?? 0;
        int sy = cell?.y ?? 0;
        bool paintRoot = cell?.IsPaintedJelly ?? false;

        SoundSFX.PlayCap(World.Random.Range(0, 2) == 0 ? SFXIndex.HVBombRemoveRand1of2 : SFXIndex.HVBombRemoveRand2of2);
        ReleaseCreateEffect();
        SetAllRenderers(false);
        if (id != -1)
        {
            var effect = Horizontal ? SpawnStringEffect.GetSpawnEffectObjectHBombCrush(id) : SpawnStringEffect.GetSpawnEffectObjectVBombCrush(id);
            PlaceEffect(effect, Transform.Position, 1.2f);
            yield return Wait.Seconds(0.2f);
        }

        ParentRemove();
        bool firstPaint = paintRoot;
        bool secondPaint = paintRoot;
        var data = BoardManager.main?.boardData;
        int steps = (Horizontal ? data?.width ?? MapData.MaxWidth : data?.height ?? MapData.MaxHeight) - 1;
        for (int i = 1; i <= steps; i++)
        {
            var bm = BoardManager.main;
            if (bm is not null)
            {
                var (fx, fy, fSide) = Horizontal ? (sx - i, sy, Side.Left) : (sx, sy + i, Side.Top);
                var (tx, ty, tSide) = Horizontal ? (sx + i, sy, Side.Right) : (sx, sy - i, Side.Bottom);
                if (bm.GetSlot(fx, fy) is { IsPaintedJelly: true })
                {
                    firstPaint = true;
                }

                if (bm.GetSlot(tx, ty) is { IsPaintedJelly: true })
                {
                    secondPaint = true;
                }

                if (InsideBoard(fx, fy))
                {
                    bm.SlotCrush(fx, fy, false, ScoreType.ChipCrushByItemBlock, true, 0, id, fSide, firstPaint, -1);
                }

                if (InsideBoard(tx, ty))
                {
                    bm.SlotCrush(tx, ty, false, ScoreType.ChipCrushByItemBlock, true, 0, id, tSide, secondPaint, -1);
                }
            }

            yield return Wait.Seconds(StepTime);
        }

        IsMatching = false;
        BoardManager.main?.SlotCrush(sx, sy, false, ScoreType.CrushItem4x1, false, 0, -1, Side.Null, false, -1);
        DespawnSelf();
    }
}

/// <summary>The horizontal line bomb: made by a vertical run of four; sweeps its row.</summary>
public class ColorHBomb : LineBomb
{
    protected override bool Horizontal => true;
}

/// <summary>The vertical line bomb: made by a horizontal run of four; sweeps its column.</summary>
public class ColorVBomb : LineBomb
{
    protected override bool Horizontal => false;
}

/// <summary>
/// The colour bomb: colourless, never in a line. What a crush of it does is the colour-bomb effect's
/// business; it has no explosion of its own.
/// </summary>
public class RainbowBomb : SpecialBombBase
{
    protected override void OnCreate()
    {
        base.OnCreate();
        chipType = ChipType.RainbowBomb;
        aniType = AnimationController.IdleAnimationType.Rainbow;
        powerId = ColourPower;
        id = -1;
    }

    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? property)
    {
        if (aniController is { } a)
        {
            a.SetTrigger(AnimationController.IdleAnimationName);
            if (property is { isLoop: false })
            {
                Invoke(StopIdle, property.time);
            }
        }

        if (property is { isLoop: false })
        {
            PlayParticles();
        }
    }

    private void StopIdle() => aniController?.SetTrigger(AnimationController.IdleStopAnimationName);

    public override void ShowCreateEffect()
    {
        SpawnCreateEffect(SpawnStringBlockType.RainbowBombMake);
        canMove = false;
        StartRoutine(WaitCreate());
    }

    private IEnumerator WaitCreate()
    {
        yield return Wait.Seconds(0.15f);
        canMove = true;
        yield return Wait.Seconds(0.7f - 0.15f);
        ReleaseCreateEffect();
        SetAllRenderers(true);
    }

    /// <summary>
    /// Reached only while no colour-bomb effect is wired in: the piece then simply leaves the board, so a
    /// crushed colour bomb never stays on its cell as a dead piece.
    /// </summary>
    public override IEnumerator DestroyChipFunction()
    {
        SetAllRenderers(false);
        ReleaseCreateEffect();
        ParentRemove();
        DespawnSelf();
        yield break;
    }
}
