namespace Tessavine.Game.Board;

/// <summary>Timings the board's pieces share.</summary>
public static class BoardTimings
{
    /// <summary>A landing bounce.</summary>
    public const float BounceTweenTime = 0.3f;

    /// <summary>Delay before a created special shows its creation effect; also a crushed chip's linger.</summary>
    public const float BlockDropDelayTime = 0.15f;
}
