namespace Tessavine.Game.Services;

/// <summary>A finished event: the outlet it goes to, its name, an optional value and its parameters.</summary>
public sealed record AnalyticsEvent(string Outlet, string Name, float? Value, AppEventParams Parameters)
{
    /// <summary>The analytics service that every sender's event goes to.</summary>
    public const string AnalyticsOutlet = "analytics";

    /// <summary>The attribution service (the first-session level failure).</summary>
    public const string AttributionOutlet = "attribution";

    /// <summary>The partner logger (nothing sends to it).</summary>
    public const string PartnerOutlet = "partner";

    /// <summary>The engine's own analytics service (the rate prompt's reports).</summary>
    public const string EngineOutlet = "engine";
}
