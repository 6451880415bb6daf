/*
 * Answers each mode call with a note to the log and a result that means nothing to do, so the
 * session can run a level without mode rules.
 */
using System.Collections;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>Stands for the jelly, road, rescue and digging rules until they are built.</summary>
public sealed class LevelModesNotBuilt : ILevelModes
{
    private readonly NotBuiltLog notice = new("level modes");

    public void GenerateJellyFirst() => notice.Note();

    public IEnumerator? ToffeewayRoutine(GameMain session)
    {
        notice.Note();
        return null;
    }

    public void CheckRescueGingerMan(int x, int y) => notice.Note();

    public bool CheckDiggingCondition(GameMain session)
    {
        notice.Note();
        // False means no line is ready to scroll in, so no descent is due.
        return false;
    }

    public IEnumerator? DiggingDescent(GameMain session)
    {
        notice.Note();
        return null;
    }
}
