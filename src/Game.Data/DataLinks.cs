using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// The front end, level editor and analytics outlet a world's game data talks to. Each falls back to
/// a default until its layer registers an implementation with <c>Use</c>.
/// </summary>
public sealed class DataLinks
{
    public IDataFrontend Frontend { get; private set; } = new HeadlessDataFrontend();

    public IMapToolLink MapTool { get; private set; } = new MapToolNotBuilt();

    public IDataAnalytics Analytics { get; private set; } = new NoAnalytics();

    public static DataLinks Of(World world) => world.Services.GetOrAdd(static () => new DataLinks());

    public void Use(IDataFrontend frontend)
    {
        ArgumentNullException.ThrowIfNull(frontend);
        Frontend = frontend;
    }

    public void Use(IMapToolLink mapTool)
    {
        ArgumentNullException.ThrowIfNull(mapTool);
        MapTool = mapTool;
    }

    public void Use(IDataAnalytics analytics)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        Analytics = analytics;
    }
}
