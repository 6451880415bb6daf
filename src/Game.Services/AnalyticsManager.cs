using Tessavine.Engine;

namespace Tessavine.Game.Services;

/// <summary>The rate prompt's reports: custom events of the engine's analytics service.</summary>
public static class AnalyticsManager
{
    /// <summary>The rating the player chose.</summary>
    public static void ReportRateApp(World world, int rating) => AppEventManager.Of(world).SendEngineEvent("rate_app", "rate_app", rating);

    /// <summary>How the player left the prompt ("Rate later", "Rated and close", ...).</summary>
    public static void ReportRateType(World world, string rateType) => AppEventManager.Of(world).SendEngineEvent("rate_type", "rate_type", rateType ?? string.Empty);
}
