using Tessavine.Engine;

namespace Tessavine.Game.Services;

/// <summary>The outlet of a world's analytics events; by default one that drops them.</summary>
public sealed class AnalyticsOutletLink
{
    public IAnalyticsOutlet Outlet { get; private set; } = new DroppingOutlet();

    public static AnalyticsOutletLink Of(World world) => world.Services.GetOrAdd(static () => new AnalyticsOutletLink());

    public void Use(IAnalyticsOutlet outlet)
    {
        ArgumentNullException.ThrowIfNull(outlet);
        Outlet = outlet;
    }

    private sealed class DroppingOutlet : IAnalyticsOutlet
    {
        public void Send(AnalyticsEvent analyticsEvent)
        {
        }
    }
}
