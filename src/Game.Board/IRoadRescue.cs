namespace Tessavine.Game.Board;

/// <summary>An obstacle the road's milk picks up when it reaches its cell (a road connector, a rescued friend).</summary>
public interface IRoadRescue
{
    /// <summary>Taken off the board and counted; a second call does nothing.</summary>
    void Rescue();
}
