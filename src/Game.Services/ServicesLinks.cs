using Tessavine.Engine;

namespace Tessavine.Game.Services;

/// <summary>The front end as the services layer sees it; a headless stand-in until the front end registers.</summary>
public sealed class ServicesLinks
{
    public IServicesFrontend Frontend { get; private set; } = new Headless();

    public static ServicesLinks Of(World world) => world.Services.GetOrAdd(static () => new ServicesLinks());

    public void Use(IServicesFrontend frontend)
    {
        ArgumentNullException.ThrowIfNull(frontend);
        Frontend = frontend;
    }

    private sealed class Headless : IServicesFrontend
    {
        public (int Width, int Height) ScreenSize => (0, 0);

        public bool IsPlainGameOverPopupOnTop => false;
    }
}
