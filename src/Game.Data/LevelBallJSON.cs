namespace Tessavine.Game.Data;

/// <summary>Level-ball positions of the lobby map (two numbers per ball).</summary>
public sealed class LevelBallJSON
{
    public int[] normal;
    public int[] bonus;

    public LevelBallJSON(int normalCount, int bonusCount)
    {
        normal = new int[2 * normalCount];
        bonus = new int[2 * bonusCount];
    }
}
