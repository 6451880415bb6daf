namespace Tessavine.Game.Data;

/// <summary>How the start of a session came about (session-start analytics event).</summary>
public enum SessionStartedAs
{
    Resumed = 0,
    Relaunched = 1,
    First_Launch = 2,
}
