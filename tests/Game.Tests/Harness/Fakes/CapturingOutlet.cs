using Tessavine.Engine;
using Tessavine.Game.Services;

namespace Tessavine.Game.Tests.Harness.Fakes;

/// <summary>An analytics outlet that keeps every event it is handed, in order.</summary>
public sealed class CapturingOutlet : IAnalyticsOutlet
{
    public List<AnalyticsEvent> Events { get; } = new();

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public static CapturingOutlet Install(World world)
    {
        var outlet = new CapturingOutlet();
        AnalyticsOutletLink.Of(world).Use(outlet);
        return outlet;
    }

    public void Send(AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);

    /// <summary>The one event of that name.</summary>
    public AnalyticsEvent Single(string name) => Assert.Single(Events, e => e.Name == name);

    public void Clear() => Events.Clear();
}
