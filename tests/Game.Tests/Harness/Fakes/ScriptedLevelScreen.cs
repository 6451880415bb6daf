/*
 * Gives a test control over chosen parts of the level's screen. A member with a delegate runs that
 * delegate in place of the headless screen when it is set, and falls back to the headless screen
 * when it is null. Most other members go straight to the headless screen, while the booster store
 * and coin shop are only recorded. Install creates the screen for the world's LevelContext and
 * sets it there, after which a test assigns its delegates.
 */
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Tests.Harness.Fakes;

/// <summary>
/// A level screen that behaves as no front end does (<see cref="HeadlessLevelScreen"/>) except where a
/// test scripts a member.
/// </summary>
public sealed class ScriptedLevelScreen : ILevelScreen
{
    private readonly HeadlessLevelScreen headless;

    public ScriptedLevelScreen(LevelContext level) => headless = new HeadlessLevelScreen(level);

    /// <summary>
    /// Read again on each query, so the answer can change during a test.
    /// </summary>
    public Func<bool>? TestPlayFromMapTool { get; set; }

    public Action? LobbyLoaded { get; set; }

    public Action? GameReloaded { get; set; }

    /// <summary>
    /// The delegate receives the callback for the closed message and decides whether and when to
    /// invoke it; holding it back keeps the message open as far as the caller can tell.
    /// </summary>
    public Action<Action>? MessageStart { get; set; }

    public Action<bool, Action>? GameOver { get; set; }

    public Action<int, int, GoalTarget, int, Action, Action>? Result { get; set; }

    /// <summary>
    /// Only a missing delegate falls through to the headless answer; a scripted false stays false,
    /// since ?? tests for null.
    /// </summary>
    public bool IsTestPlayFromMapTool => TestPlayFromMapTool?.Invoke() ?? headless.IsTestPlayFromMapTool;

    public void BackToMapTool() => headless.BackToMapTool();

    public void LoadLobbyScene()
    {
        // The return keeps the two paths apart: without it a scripted load would also run the
        // headless one.
        if (LobbyLoaded is { } loaded)
        {
            loaded();
            return;
        }

        headless.LoadLobbyScene();
    }

    public void ReloadGameScene()
    {
        if (GameReloaded is { } reloaded)
        {
            reloaded();
            return;
        }

        headless.ReloadGameScene();
    }

    public void ResetHud(int startScore, int moves, int[] starPoints, MapDataCollectBlock[] goals, int level) => headless.ResetHud(startScore, moves, starPoints, goals, level);

    public void ShowHud() => headless.ShowHud();

    public void HideHud() => headless.HideHud();

    public void SetTargetScore(int score) => headless.SetTargetScore(score);

    public void SetMoveCount(int moves) => headless.SetMoveCount(moves);

    public void UpdateCollect(CollectBlockType type, int count) => headless.UpdateCollect(type, count);

    public void UpdateBoosterCounts() => headless.UpdateBoosterCounts();

    public void ThrowPurchasedItemEffect(SpawnStringEffectType effect, int count) => headless.ThrowPurchasedItemEffect(effect, count);

    public void OpenGameMessageStart(Action onClosed)
    {
        if (MessageStart is { } open)
        {
            open(onClosed);
            return;
        }

        headless.OpenGameMessageStart(onClosed);
    }

    public void OpenLiteTutorial(int index) => headless.OpenLiteTutorial(index);

    public void OpenResultPopup(int score, int level, GoalTarget target, int stars, Action onClose, Action onNext)
    {
        if (Result is { } result)
        {
            // Both callbacks go to the test, which can play either choice, closing or going on, by
            // invoking one.
            result(score, level, target, stars, onClose, onNext);
            return;
        }

        headless.OpenResultPopup(score, level, target, stars, onClose, onNext);
    }

    public void OpenGameOverPopup(bool listEveryGoal, Action onClose)
    {
        if (GameOver is { } over)
        {
            over(listEveryGoal, onClose);
            return;
        }

        headless.OpenGameOverPopup(listEveryGoal, onClose);
    }

    public void OpenGameQuitPopup(Action onQuit) => headless.OpenGameQuitPopup(onQuit);

    /// <summary>The booster stores opened, in order.</summary>
    public List<BoosterType> BoosterStoresOpened { get; } = new();

    public int CoinShopsOpened { get; private set; }

    /// <summary>
    /// Recorded and not forwarded, so opening a store has no other result here.
    /// </summary>
    public void OpenBoosterStore(BoosterType type) => BoosterStoresOpened.Add(type);

    public void OpenCoinShop() => CoinShopsOpened++;

    public void CloseAllPopup() => headless.CloseAllPopup();

    public void CancelBooster() => headless.CancelBooster();

    public void HideCoinBar() => headless.HideCoinBar();

    /// <summary>Puts a scripted screen in front of the world's level play and gives it.</summary>
    public static ScriptedLevelScreen Install(World world)
    {
        var level = LevelContext.Of(world);
        var screen = new ScriptedLevelScreen(level);
        level.Use(screen);
        return screen;
    }
}
