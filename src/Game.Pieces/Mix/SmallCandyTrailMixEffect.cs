using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A small candy carrying a line or an area bomb: a making flash and a rolling trail in the candy's
/// colour, and its special where the roll stops.
/// </summary>
public abstract class SmallCandyTrailMixEffect : SmallCandyAfterMixEffect
{
    /// <summary>How long the making flash shows before the roll starts.</summary>
    protected abstract float MakeTime { get; }

    /// <summary>The special the candy leaves where it stops.</summary>
    protected abstract SpawnStringBlockType SpecialType { get; }

    protected abstract SceneObject? MakeFlash(int colour);

    protected abstract SceneObject? Trail(int colour);

    public override void CreateMix(Side sideDirection)
    {
        var make = MakeFlash(Math.Clamp(id, 0, 5));
        if (make is not null)
        {
            var p = Transform.Position;
            make.Transform.Position = new Vector3(p.X, p.Y, p.Z - 1f);
            World.Pools.PoolOf(make)?.Despawn(make, MakeTime);
        }

        StartRoutine(WaitCreateMix(MakeTime, sideDirection));
    }

    protected override void AfterRollingObjectCreate()
    {
        if (objRollingCandy is not { } ball)
        {
            return;
        }

        objMixAddEffect = Trail(Math.Clamp(id, 0, 5));
        if (objMixAddEffect is not null)
        {
            objMixAddEffect.SetParent(ball, keepWorldPosition: false);
            objMixAddEffect.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        }
    }

    protected override Chip? GetAfterChipEffect(Vector3 at)
    {
        var special = SpawnStringBlock.GetSpawnBlockObject(SpecialType)?.GetComponent<Chip>();
        if (special is not null)
        {
            special.Transform.Position = new Vector3(at.X, at.Y, special.Transform.Position.Z);
        }

        return special;
    }
}
