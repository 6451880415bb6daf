/*
 * Answers the between-turn steps without moving anything: the routine methods all go through
 * Nothing, which notes the caller and returns null instead of a routine, while
 * CanISpewCandyFactory returns true and leaves no note.
 */
using System.Collections;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>Stands for the rails, sections, crows, pastry bags and slime until they are built: nothing moves.</summary>
public sealed class BetweenTurnStepsNotBuilt : IBetweenTurnSteps
{
    private readonly NotBuiltLog notice = new("between-turn steps");

    public IEnumerator? MoveRailBoard(GameMain session) => Nothing();

    public IEnumerator? MoveBoard(GameMain session, bool firstMove) => Nothing();

    public IEnumerator? RotationBoard(GameMain session, bool firstMove) => Nothing();

    public IEnumerator? MoveCrow(GameMain session) => Nothing();

    public IEnumerator? ShotPastryBag(GameMain session) => Nothing();

    public IEnumerator? BreedingSlime(GameMain session) => Nothing();

    public IEnumerator? BombCandyFactory(GameMain session) => Nothing();

    public bool CanISpewCandyFactory(GameMain session) => true;

    /// <summary>
    /// The compiler fills in the calling member's name, so MoveCrow notes "MoveCrow"; calling this
    /// from a shared helper would note the helper instead.
    /// </summary>
    private IEnumerator? Nothing([System.Runtime.CompilerServices.CallerMemberName] string member = "")
    {
        notice.Note(member);
        return null;
    }
}
