namespace Tessavine.Game.Services;

/// <summary>Where finished analytics events go. The game ships with none: events are built and dropped, nothing leaves the machine.</summary>
public interface IAnalyticsOutlet
{
    void Send(AnalyticsEvent analyticsEvent);
}
