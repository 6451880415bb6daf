namespace Tessavine.Engine.Pooling;

// Shell: the pooling helper replaces this with the named pools.
public sealed class PoolManager
{
    private readonly World world;

    internal PoolManager(World world) => this.world = world;

    internal World World => world;
}
