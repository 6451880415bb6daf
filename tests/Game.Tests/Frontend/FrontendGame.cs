using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Frontend;

/// <summary>
/// The whole game booted headless from its first scene, with a scripted pointer: taps land on UI objects
/// by their screen rectangles, as a player's would.
/// </summary>
public sealed class FrontendGame : IDisposable
{
    public FrontendGame(string? dataFolder = null, int seed = 12345, Action<World>? beforeBoot = null, bool returningPlayer = true)
    {
        Harness = new GameHarness(seed, dataFolder, loadFirstScene: false);
        Input = new ScriptedInput();
        World.Input.Source = Input;
        if (returningPlayer)
        {
            SeedReturningPlayer(World);
        }

        beforeBoot?.Invoke(World);
        World.Scenes.Load(GameEntry.FirstScene);
    }

    private FrontendGame(GameHarness harness, ScriptedInput input)
    {
        Harness = harness;
        Input = input;
    }

    /// <summary>A view of a world booted elsewhere (the level editor's), for the player helpers; it does not own the world.</summary>
    public static FrontendGame Wrap(GameHarness harness, ScriptedInput input) => new(harness, input);

    public GameHarness Harness { get; }

    /// <summary>
    /// A player who took today's free spin and gave consent before: the lobby opens with no popup over
    /// it (what a test of something else wants). Keys already in the store are left as they are.
    /// </summary>
    public static void SeedReturningPlayer(World world)
    {
        if (!world.Prefs.HasKey("LastDailyBonus"))
        {
            world.Prefs.SetString("LastDailyBonus", Tessavine.Game.Data.DateText.Format(world.Clock.Now));
        }

        if (!world.Prefs.HasKey("policykeyy"))
        {
            world.Prefs.SetInt("policykeyy", 1);
        }
    }

    public World World => Harness.World;

    public ScriptedInput Input { get; }

    public SceneControlManager Switcher => SceneControlManager.Instance;

    public PopupManager Popups => PopupManager.Instance;

    public int StepUntil(Func<bool> gate, string what, int maxFrames = 3000) => Harness.StepUntil(gate, what, maxFrames);

    public void Step(int frames = 1) => Harness.Step(frames);

    /// <summary>Steps until the lobby is current, shown and no switch runs.</summary>
    public SceneLobby WaitForLobby()
    {
        StepUntil(() => Switcher.CurrentSceneType == SceneType.Lobby && !Switcher.IsLoadingScene && Lobby is { IsShown: true }, "the lobby shown");
        return Lobby!;
    }

    public SceneLobby? Lobby => World.Scenes.FindObjectOfType<SceneLobby>();

    /// <summary>Taps the centre of an object's rectangle through the scripted pointer and lets the event system see it.</summary>
    public void Tap(SceneObject target)
    {
        var rect = target.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{target.Name} has no rectangle");
        var centre = rect.GetScreenQuad().Bounds.Center;
        Input.QueueTap(centre);
        Step(3);
    }

    /// <summary>Whether the topmost UI under an object's centre is that object or one of its children.</summary>
    public bool IsOnTop(SceneObject target)
    {
        var centre = target.GetComponent<RectTransform>()!.GetScreenQuad().Bounds.Center;
        if (!World.UI().Raycast(centre, out var hit) || hit.Target is null)
        {
            return false;
        }

        for (var o = hit.Target; o is not null; o = o.Parent)
        {
            if (o == target)
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        Harness.Dispose();
    }
}

/// <summary>Plays a level the way a player does: the move finder's best swap, dragged with the pointer.</summary>
public static class Player
{
    /// <summary>A new game from its first scene into level 1 through the lobby, ready for the first move.</summary>
    public static FrontendGame StartLevelOne()
    {
        var game = new FrontendGame();
        var lobby = game.WaitForLobby();
        game.Tap(lobby.listObj[0].listObjLevelBalls[0]);
        game.StepUntil(() => game.Switcher.CurrentSceneType == SceneType.Game && !game.Switcher.IsLoadingScene, "the game scene");
        WaitForMove(game);
        return game;
    }

    /// <summary>Drags the best move's chip onto its neighbour; false when the board has no move.</summary>
    public static bool DragBestMove(FrontendGame game)
    {
        var gm = Game.Session.GameMain.main!;
        var moves = gm.FindMoves(false);
        if (moves.Count == 0)
        {
            return false;
        }

        var best = moves[0];
        foreach (var m in moves)
        {
            if (m.potential > best.potential)
            {
                best = m;
            }
        }

        var board = Tessavine.Game.Board.BoardManager.main!;
        var from = board.GetSlot(best.fromX, best.fromY)!.Transform.Position;
        var to = board.GetSlot(best.toX, best.toY)!.Transform.Position;
        var camera = game.World.Scenes.FindObjectOfType<Camera>()!;
        game.Input.QueueDrag(camera.WorldToScreen(new Vector2(from.X, from.Y)), camera.WorldToScreen(new Vector2(to.X, to.Y)), 6);
        return true;
    }

    /// <summary>Steps until the session can take a move (or the level has ended).</summary>
    public static void WaitForMove(FrontendGame game)
    {
        int held = 0;
        game.StepUntil(
            () =>
            {
                var gm = Game.Session.GameMain.main;
                if (gm is null)
                {
                    return false;
                }

                // A tutorial card waits for its button, as it does for a player.
                if (game.Popups.CurrentPopup is PopupLiteTutorial tip && tip.Owner.FindDeep("ButtonOK") is { } ok && game.Input.IsIdle)
                {
                    var centre = ok.GetComponent<RectTransform>()!.GetScreenQuad().Bounds.Center;
                    game.Input.QueueTap(centre);
                }

                bool ready = gm.isPlaying && gm.Gates.isTurnResultEnd && gm.CanINextTurn() && gm.CanIWait() && !gm.isFirstBoardSetting
                    && !game.Popups.IsOpenPopupNow() && Tessavine.Game.Board.AnimationAssistant.main?.Swapping != true;
                held = ready ? held + 1 : 0;
                return held > 6 || gm.isGameResult;
            },
            "the level ready for a move",
            4000);
    }

    /// <summary>Plays best moves until the level is decided.</summary>
    public static void PlayToResult(FrontendGame game, int maxMoves = 60)
    {
        for (int i = 0; i < maxMoves; i++)
        {
            WaitForMove(game);
            if (Game.Session.GameMain.main!.isGameResult)
            {
                return;
            }

            Assert.True(DragBestMove(game), "the board had no move");
            game.Step(10);
        }

        Assert.Fail("the level was not decided within " + maxMoves + " moves");
    }
}
