using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Board;

namespace Tessavine.Game.Tests.Session;

/// <summary>
/// A level played the way the game starts one: the game scene, then the session's start, goals, turns
/// and end. The level is written in the level text format; popups and scene switches are left out
/// (their hooks unwired), so a level's own rules are what the tests see.
/// </summary>
public sealed class PlayGame : LevelGame
{
    public const int LevelId = 9101;

    public PlayGame(
        string[] rows,
        int moves = 20,
        string collect = "",
        string dropProb = "25,25,25,25,0,0",
        int seed = 12345,
        Action<MapData>? prepare = null,
        bool waitForPlay = true,
        Action<World>? beforeStart = null)
        : base(seed)
    {
        PlayerDataManager.Instance.EnsureLoaded();

        GameSceneOptions.Of(World).StartOnLoad = false;
        World.Scenes.Load(GameSceneBuilder.SceneName);
        Autoplay.UnwireFrontEnd(World);
        SoundSFX.SetOutlet(World, Sfx);
        Harness.Step();

        Receive(LevelPackets(LevelId, rows, GoalTarget.Score, moves, collect, string.Empty, dropProb, string.Empty));
        var m = new MapData(LevelId);
        prepare?.Invoke(m);
        beforeStart?.Invoke(World);
        Gm.StartProto(m);
        if (waitForPlay)
        {
            WaitForPlay();
        }
    }

    /// <summary>Steps until the level takes a move: the first phase over, nothing moving for a while.</summary>
    public void WaitForPlay(int maxFrames = 3000)
    {
        int held = 0;
        Harness.StepUntil(
            () =>
            {
                var gm = Gm;
                bool ready = gm.isPlaying && gm.Gates.isTurnResultEnd && !gm.isFirstBoardSetting && !gm.doingStartCameraTween && gm.CanIWait();
                held = ready ? held + 1 : 0;
                return held > 6;
            },
            "the level ready for a move",
            maxFrames);
    }

    /// <summary>Steps until the move and everything after it is over (or the level has a result).</summary>
    public void WaitForTurn(int maxFrames = 3000)
    {
        int held = 0;
        Harness.StepUntil(
            () =>
            {
                var gm = Gm;
                bool swapping = AnimationAssistant.main?.Swapping == true;
                bool rest = !swapping && gm.Gates.isTurnResultEnd && gm.CanINextTurn() && gm.CanIWait();
                held = rest ? held + 1 : 0;
                return held > 6 || (gm.isGameResult && !gm.isBonusTime && gm.CanIWait());
            },
            "the turn over",
            maxFrames);
    }

    /// <summary>The player's swap of the chip at (x, y) toward a side, through the piece's own swap.</summary>
    public void Swap(int x, int y, Side side)
    {
        var chip = ChipAt(x, y) ?? throw new InvalidOperationException($"no chip at ({x}, {y})");
        chip.Swap(side);
    }

    /// <summary>
    /// A still board with no move at all: four colours (yellow, green, blue, purple) laid so that no swap
    /// lines three up; the overrides put other pieces where a test wants them.
    /// </summary>
    public static string[] Still(params (int X, int Y, string Token)[] overrides) =>
        Rows(Grid((x, y) => "N" + (3 + ((x + (2 * y)) % 4)).ToString(System.Globalization.CultureInfo.InvariantCulture), overrides));

    /// <summary>
    /// A still board of three to six colours (N1 upward), laid as <see cref="Still"/> is: neighbours in a
    /// row differ by one colour and in a column by two, so no swap lines three up.
    /// </summary>
    public static string[] StillOf(int colours, params (int X, int Y, string Token)[] overrides) =>
        Rows(Grid((x, y) => "N" + (1 + ((x + (2 * y)) % colours)).ToString(System.Globalization.CultureInfo.InvariantCulture), overrides));

    /// <summary>A board filled cell by cell, then the overrides.</summary>
    public static string[] Layout(Func<int, int, string> fill, params (int X, int Y, string Token)[] overrides) => Rows(Grid(fill, overrides));

    /// <summary>Only the given cells exist.</summary>
    public static string[] Only(params (int X, int Y, string Token)[] cells) => Rows(Grid((_, _) => "0", cells));

    /// <summary>The first special piece on the board, with its cell; null when there is none.</summary>
    public (Chip Chip, int X, int Y)? FindSpecial()
    {
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                if (ChipAt(x, y) is { } chip && chip is BombBase)
                {
                    return (chip, x, y);
                }
            }
        }

        return null;
    }
}
