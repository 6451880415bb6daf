namespace Tessavine.Engine.Pooling;

/// <summary>Components that reset themselves when their object leaves or returns to a pool.</summary>
public interface IPoolable
{
    /// <summary>The object was taken from its pool: parented, active, ready to be placed.</summary>
    void OnSpawned();

    /// <summary>The object is going back to its pool; it is still active while this runs.</summary>
    void OnDespawned();
}
