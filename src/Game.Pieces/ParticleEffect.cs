using Tessavine.Engine;
using Tessavine.Engine.Rendering;

namespace Tessavine.Game.Pieces;

/// <summary>Sorts its particle system when it starts and, unless told not to, removes itself once the last particle is gone.</summary>
public sealed class ParticleEffect : Component
{
    public bool killAfterLifetime = true;
    public ParticleEmitter? ps;
    public string sortingLayer = string.Empty;
    public int sortingOrder;

    protected override void OnStart()
    {
        ps ??= GetComponent<ParticleEmitter>();
        if (ps is null)
        {
            return;
        }

        if (sortingLayer.Length > 0)
        {
            ps.SortingLayerName = sortingLayer;
        }

        ps.OrderInLayer = sortingOrder;
        if (killAfterLifetime)
        {
            SceneObject.Destroy(Owner, ps.Duration + ps.StartLifetime.Max);
        }
    }
}
