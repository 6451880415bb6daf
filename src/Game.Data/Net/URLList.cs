namespace Tessavine.Game.Data;

/// <summary>Which server set a build talks to (not read: the addresses are settings).</summary>
public enum URLList
{
    Dev = 0,
    Release = 1,
}
