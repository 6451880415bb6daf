using System.Collections;

namespace Tessavine.Game.Session;

/// <summary>The road and digging rules; jelly and rescue figures go to the rules given for them.</summary>
public sealed class RoadAndDiggingModes : ILevelModes
{
    private readonly ILevelModes others;

    public RoadAndDiggingModes(ILevelModes others) => this.others = others;

    public void GenerateJellyFirst() => others.GenerateJellyFirst();

    public void CheckRescueGingerMan(int x, int y) => others.CheckRescueGingerMan(x, y);

    public IEnumerator? ToffeewayRoutine(GameMain session) => new ToffeewayRoad(session).ToffeewayRoutine();

    public bool CheckDiggingCondition(GameMain session) => new DiggingScroll(session).CheckDiggingCondition();

    public IEnumerator? DiggingDescent(GameMain session) => new DiggingScroll(session).ProcessDigMoveNextLine();
}
