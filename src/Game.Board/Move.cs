namespace Tessavine.Game.Board;

/// <summary>A candidate swap and the match it would make (null for a pair of specials that mix).</summary>
public sealed class Move
{
    public int fromX;
    public int fromY;
    public int potential;
    public Solution? solution;
    public int toX;
    public int toY;
}

/// <summary>One cell step of a moving board area.</summary>
public struct FromToCoordinate
{
    public int FromX;
    public int FromY;
    public int ToX;
    public int ToY;
}
