/*
 * Carries the figures of one match as plain mutable fields that nothing here checks, so the code
 * that fills them keeps them consistent. IsCreateItemBlock is worked out from four of the counts
 * on each read.
 */
namespace Tessavine.Game.Board;

/// <summary>One line match through one cell, as the board's match analysis finds it.</summary>
public sealed class Solution
{
    public int aiBackStoneCount;
    public int aiBackStoneIncludeRescueGingerManCount;
    public int aiBackStoneNullCount;
    public int boxCombinationCount;
    /// <summary>
    /// Four flags, false in a new instance, in an array of its own.
    /// </summary>
    public bool[] boxCombinationPos = new bool[4];
    public int color;
    public int count;
    public bool h;
    public int itemBlock33Count;
    public int itemBlock41Count;
    public int itemBlock51Count;
    public int negH;
    public int negV;
    public int posH;
    public int posV;
    public int potential;
    public bool v;
    public int x;
    public int y;

    /// <summary>The match makes a special piece.</summary>
    public bool IsCreateItemBlock => boxCombinationCount > 0 || itemBlock33Count > 0 || itemBlock41Count > 0 || itemBlock51Count > 0;

    /// <summary>
    /// Leaves out the box and item-block counts, so the text does not show whether
    /// IsCreateItemBlock holds.
    /// </summary>
    public override string ToString() =>
        $"({x}, {y}) colour {color} count {count} h {h} v {v} -h {negH} +h {posH} -v {negV} +v {posV} potential {potential}";
}
