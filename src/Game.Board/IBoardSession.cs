using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Pooling;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// The level session as the board and its pieces see it: what they ask before they act, and what they
/// report when something happened that counts for the level.
/// </summary>
public interface IBoardSession
{
    bool IsPlaying { get; }

    /// <summary>The level has ended (won or lost) and its result is being shown.</summary>
    bool IsGameResult { get; }

    /// <summary>The camera still flies in at the level's start; nothing falls yet.</summary>
    bool DoingStartCameraTween { get; }

    int MoveCount { get; }

    /// <summary>The player's turn (the computer's turn never comes in this game).</summary>
    bool IsPlayerTurn { get; }

    /// <summary>The player may swap now: the level is playing, at rest and waiting for a move.</summary>
    bool AcceptsPlayerMove();

    /// <summary>A swap started a turn.</summary>
    void TurnStart();

    /// <summary>A swap was kept (or mixed two specials): the turn's cascade may resolve.</summary>
    void TurnEnd();

    /// <summary>The first swap has been made; the board no longer counts as freshly generated.</summary>
    void FirstChipGenerationDone();

    /// <summary>Adds a crush's points (times the combo outside the bonus) and gives the points added.</summary>
    int AddCrushScore(int points);

    /// <summary>A plain chip of a colour was crushed at a position; a wanted colour flies to its goal.</summary>
    void DecreaseCollectCandy(int colorId, Vector3 position);

    /// <summary>One goal item of a kind landed (or counts without a flight).</summary>
    void DecreaseCollect(CollectBlockType type, bool countPrevValue);

    /// <summary>A tile or obstacle at (x, y) went; a rescue figure there may be free now.</summary>
    void CheckRescueGingerMan(int x, int y);

    void IncreaseMoveCount(int n);

    /// <summary>A chameleon chip took another colour.</summary>
    void CountChameleonColorChange();

    /// <summary>Whether a generator may drop one more bring-down object now.</summary>
    bool CanCreateBringDown(MapData level);

    /// <summary>A bring-down object came onto the board.</summary>
    void CountCreatedBringDown();

    /// <summary>Whether a cracker may drop in a milk level now.</summary>
    bool CanMakeOreoCracker { get; }

    /// <summary>The milk must rise at least to row <paramref name="y"/>.</summary>
    void RaiseOreoMilkHeight(int y);

    /// <summary>The row the milk stands at now (-1 before the milk floor is laid).</summary>
    int OreoMilkHeight { get; set; }

    /// <summary>The milk has reached or passed its target row.</summary>
    bool MilkReachedTarget { get; }

    /// <summary>The cartons are gone: crackers may drop from now on.</summary>
    void AllowOreoCracker();

    /// <summary>Every number chocolate block of this order turns into its chip.</summary>
    void ActiveNumberChocolate(int inOrder);

    /// <summary>
    /// A goal item flies from where it is to its HUD icon and counts when it lands (the in-flight count is
    /// taken first); gives the flight time.
    /// </summary>
    float ThrowCollectItem(SceneObject obj, CollectBlockType type, float startDelay, Pool? pool);

    /// <summary>A bring-down piece or cracker was taken off the board (one fewer left to collect).</summary>
    void CountCollectedBringDown();

    /// <summary>Sprite name of a milk-filled cell.</summary>
    string SpriteFilledMilk { get; }

    /// <summary>An obstacle acting on the board holds play (falling and input) while it works.</summary>
    void HoldPlay(bool hold);

    /// <summary>The session's candy-factory step runs: full factories may burst now.</summary>
    bool CanBombCandyFactory { get; }

    /// <summary>A magical crow attacked a special this turn (the crow step waits longer).</summary>
    void CountMagicalCrowHit();

    /// <summary>Items of a goal kind still to collect (0 once the goal is met, or when the level has none).</summary>
    int RemainingTarget(CollectBlockType type);

    /// <summary>The shown hint is stale: the board changed under it.</summary>
    void ForgetBestMove();

    /// <summary>A board is about to be built; <paramref name="firstBoard"/> for a level's first board.</summary>
    void OnBoardBuilding(bool firstBoard);

    /// <summary>A board has been built; play may go on.</summary>
    void OnBoardBuilt();
}
