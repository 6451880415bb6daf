using System.Numerics;

namespace Tessavine.Engine.Pooling;

// Rides on the root of every pooled instance so the pool hears when scene teardown destroys it.
internal sealed class PoolMember : Component, ISlotted
{
    internal Pool Pool = null!;
    internal string Template = string.Empty;
    internal bool Spawned;

    // Bumped on every spawn: a delayed despawn aimed at an earlier life of the object must not hit this one.
    internal int Generation;

    // The root transform the template built, so a reused instance starts where a fresh one would.
    internal Vector3 BuiltPosition;
    internal Vector3 BuiltScale;
    internal float BuiltRotation;

    /// <summary>Where this member sits in its pool's spawned list.</summary>
    int ISlotted.Slot { get; set; } = -1;

    protected internal override void OnDestroy() => Pool.Forget(this);
}
