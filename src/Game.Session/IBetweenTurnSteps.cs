using System.Collections;

namespace Tessavine.Game.Session;

/// <summary>
/// What moves on the board between two turns: rails, moving and turning sections, crows, pastry bags and
/// slime. Each gives the routine of its move, or null when there is nothing to do.
/// </summary>
public interface IBetweenTurnSteps
{
    IEnumerator? MoveRailBoard(GameMain session);

    IEnumerator? MoveBoard(GameMain session, bool firstMove);

    IEnumerator? RotationBoard(GameMain session, bool firstMove);

    IEnumerator? MoveCrow(GameMain session);

    IEnumerator? ShotPastryBag(GameMain session);

    IEnumerator? BreedingSlime(GameMain session);
}
