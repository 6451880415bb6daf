namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum SessionStartedAs
{
    Resumed = 0,
    Relaunched = 1,
    First_Launch = 2,
}
