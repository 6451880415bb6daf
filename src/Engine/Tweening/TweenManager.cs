namespace Tessavine.Engine.Tweening;

// Shell: the tweening helper replaces this with the full tween system.
public sealed class TweenManager
{
    private readonly World world;

    internal TweenManager(World world) => this.world = world;

    /// <summary>Advances every running tween by this frame's time; called once per frame by the world.</summary>
    internal void Advance() => _ = world;
}
