using Tessavine.Engine;
using Tessavine.Engine.Rendering;

namespace Tessavine.Game.Pieces;

/// <summary>Gives every particle system under it one sorting layer and order when it starts.</summary>
public sealed class ParticleEffectIncChildren : Component
{
    public string sortingLayer = string.Empty;
    public int sortingOrder;

    protected override void OnStart()
    {
        var emitters = new List<ParticleEmitter>(4);
        Owner.GetComponentsInChildren(includeInactive: true, emitters);
        foreach (var emitter in emitters)
        {
            if (sortingLayer.Length > 0)
            {
                emitter.SortingLayerName = sortingLayer;
            }

            emitter.OrderInLayer = sortingOrder;
        }
    }
}
