using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;

namespace Tessavine.Game.Pieces;

/// <summary>A small candy with a colour bomb: it rolls sparkling, then strikes a colour from where it stops.</summary>
public class SmallCandyRainbowBombMixEffect : SmallCandyAfterMixEffect
{
    /// <summary>The template of the sparkle that rides on the rolling candy (made and destroyed, not pooled).</summary>
    public string? rollingEffectTemplate;

    public SceneObject? objRollingEffect;

    public override void OnDespawned()
    {
        DropRollingEffect();
        base.OnDespawned();
    }

    protected override void AfterRollingObjectCreate()
    {
        if (objRollingCandy is { } ball && rollingEffectTemplate is { Length: > 0 } name)
        {
            objRollingEffect = World.Templates.TryInstantiate(name);
            if (objRollingEffect is not null)
            {
                objRollingEffect.SetParent(ball, keepWorldPosition: false);
                objRollingEffect.Transform.LocalPosition = Vector3.Zero;
            }
        }
    }

    protected override void ReleaseRollingParts()
    {
        DropRollingEffect();
        base.ReleaseRollingParts();
    }

    private void DropRollingEffect()
    {
        if (objRollingEffect is { IsAlive: true } sparkle)
        {
            SceneObject.Destroy(sparkle);
        }

        objRollingEffect = null;
    }

    protected override Chip? GetAfterChipEffect(Vector3 at)
    {
        var strike = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.RainbowChipMixEffect)?.GetComponent<RainbowChipMixEffect>();
        if (strike is not null)
        {
            strike.Transform.Position = new Vector3(at.X, at.Y, strike.Transform.Position.Z);

            // The candy's own colour to strike (-1: the most common), never what the pooled piece kept.
            strike.targetId = targetId;
            strike.subId = subId;
        }

        return strike;
    }

    protected override IEnumerator? SetOff(Chip special)
    {
        if (special is not RainbowChipMixEffect strike)
        {
            return null;
        }

        strike.StartMixEffect();
        return WaitUnlocked(strike);
    }

    private static IEnumerator WaitUnlocked(RainbowChipMixEffect strike)
    {
        while (strike.destroingLock && strike.IsAlive)
        {
            yield return null;
        }
    }
}
