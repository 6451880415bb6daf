namespace Tessavine.Game.Data;

/// <summary>How the running version stands against the store's.</summary>
public enum VersionState
{
    /// <summary>Not known, or the running version is newer.</summary>
    None = 0,
    OldVersion = 1,
    EqualMarketVersion = 2,
}
