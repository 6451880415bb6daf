namespace Tessavine.Game.Services;

/// <summary>The analytics record kept in the preference store; field names are its JSON keys.</summary>
public sealed class AnalyticsLocalData
{
    public int successiveWinCount;
}
