namespace Tessavine.Engine.Pooling;

// Shell: the pooling helper replaces this with the full catalogue.
public sealed class TemplateCatalog
{
    private readonly World world;

    internal TemplateCatalog(World world) => this.world = world;

    internal World World => world;
}
