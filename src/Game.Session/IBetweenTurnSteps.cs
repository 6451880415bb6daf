using System.Collections;

namespace Tessavine.Game.Session;

/// <summary>
/// What moves on the board between two turns: rails, moving and turning sections, crows, pastry bags and
/// slime, and the candy factories' bursts at the end of a turn. Each gives the routine of its move, or null
/// when there is nothing to do.
/// </summary>
public interface IBetweenTurnSteps
{
    IEnumerator? MoveRailBoard(GameMain session);

    IEnumerator? MoveBoard(GameMain session, bool firstMove);

    IEnumerator? RotationBoard(GameMain session, bool firstMove);

    IEnumerator? MoveCrow(GameMain session);

    IEnumerator? ShotPastryBag(GameMain session);

    IEnumerator? BreedingSlime(GameMain session);

    /// <summary>Every full candy factory bursts; the routine ends when each reports its burst complete.</summary>
    IEnumerator? BombCandyFactory(GameMain session);

    /// <summary>No candy factory is still throwing its jam.</summary>
    bool CanISpewCandyFactory(GameMain session);
}
