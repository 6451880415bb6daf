namespace Tessavine.Game.Board;

/// <summary>One entry of the idle-animation queues.</summary>
public sealed class AnimationProperty
{
    public int aniCount;
    public bool isLoop;
    public int numOfAni = 1;
    public int numOfAniObj = -1;
    public float time;
}
