namespace Tessavine.Game.Data;

/// <summary>A plain pair of ints (the digging transforms return it).</summary>
#pragma warning disable IDE1006, CS8981
public struct int2
#pragma warning restore IDE1006, CS8981
{
    public int x;
    public int y;

    public int2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public override readonly string ToString() => $"({x}, {y})";
}
