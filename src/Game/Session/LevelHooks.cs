using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// What level play asks of the front end (popups, scene switches, the UI service), of the mode objects
/// and of the analytics outlet. Those layers wire these when they start; each says what happens when it
/// is not wired, so a level also runs headless with none of them.
/// </summary>
public static class LevelHooks
{
    // ---- scenes ----

    /// <summary>The level being played was started from the level editor. Not wired: it was not.</summary>
    public static Func<bool>? IsTestPlayFromMapTool;

    /// <summary>Back to the level editor after a test play. Not wired: nothing.</summary>
    public static Action? BackToMapTool;

    /// <summary>To the lobby with the colour curtain. Not wired: nothing (the level stays as it ended).</summary>
    public static Action? LoadLobbyScene;

    /// <summary>
    /// Drop the game scene from the history and load it again (next level, retry); its show starts
    /// <c>MapData.main</c>. Not wired: the level is started again in place.
    /// </summary>
    public static Action? ReloadGameScene;

    // ---- HUD ----

    /// <summary>
    /// The HUD for a new level: start score, moves, the three star points, the goals, the level number.
    /// Not wired: nothing (no HUD).
    /// </summary>
    public static Action<int, int, int[], MapDataCollectBlock[], int>? ResetHud;

    /// <summary>The HUD slides in (level start). Not wired: nothing.</summary>
    public static Action? ShowHud;

    /// <summary>The HUD slides out (the level is won). Not wired: nothing.</summary>
    public static Action? HideHud;

    /// <summary>A goal icon's counter shows a new count. Not wired: nothing.</summary>
    public static Action<CollectBlockType, int>? UpdateCollect;

    /// <summary>The booster buttons show their counts again. Not wired: nothing.</summary>
    public static Action? UpdateBoosterCounts;

    /// <summary>
    /// Bought items fly to the HUD and are added when they land (moves: the session's
    /// <c>IncreaseMoveCount</c>, and exactly five resume a lost level). Not wired: they are added at once.
    /// </summary>
    public static Action<Pieces.SpawnStringEffectType, int>? ThrowPurchasedItemEffect;

    // ---- popups ----

    /// <summary>
    /// The level-start message, with its close action (the level waits for it). Not wired: the close
    /// action runs at once.
    /// </summary>
    public static Action<Action>? OpenGameMessageStart;

    /// <summary>The short tutorial card of a tutorial index. Not wired: nothing.</summary>
    public static Action<int>? OpenLiteTutorial;

    /// <summary>
    /// The result popup of a won level: score, level, goal kind, stars, close action (lobby), OK action
    /// (next level). Not wired: nothing; the level stays won.
    /// </summary>
    public static Action<int, int, GoalTarget, int, Action, Action>? OpenResultPopup;

    /// <summary>
    /// The game-over popup (true: the variant listing every goal) with its close action (giving up).
    /// Not wired: nothing; the level stays lost and waits for a continue.
    /// </summary>
    public static Action<bool, Action>? OpenGameOverPopup;

    /// <summary>The quit confirmation with its OK action. Not wired: nothing.</summary>
    public static Action<Action>? OpenGameQuitPopup;

    /// <summary>Closes every popup without their close actions. Not wired: nothing.</summary>
    public static Action? CloseAllPopup;

    // ---- UI service and services ----

    /// <summary>Disarms a booster that waits for its target. Not wired: nothing.</summary>
    public static Action? CancelBooster;

    /// <summary>Hides the coin bar. Not wired: nothing.</summary>
    public static Action? HideCoinBar;

    /// <summary>Asks the advertising layer for an interstitial. Not wired: nothing.</summary>
    public static Action? RequestInterstitial;

    // ---- mode objects ----

    /// <summary>Jelly levels' first paint and empty tiles, after the start message. Not wired: nothing.</summary>
    public static Action? GenerateJellyFirst;

    /// <summary>The road mode's per-frame routine, started with the session. Not wired: none runs.</summary>
    public static Func<GameMain, System.Collections.IEnumerator>? ToffeewayRoutine;

    /// <summary>Number chocolates wake in order (level start and after one is destroyed). Not wired: nothing.</summary>
    public static Action<bool>? ActiveNumberChocolate;

    /// <summary>A rescue figure under (x, y) may be free now. Not wired: nothing.</summary>
    public static Action<int, int>? CheckRescueGingerMan;

    /// <summary>
    /// Whether a digging board descends one line now (it also sets the slide time and ease). Not wired:
    /// it does not.
    /// </summary>
    public static Func<bool>? CheckDiggingCondition;

    // ---- analytics ----

    /// <summary>
    /// An analytics event of the session by its sender's name, with the level it is about. The builder of
    /// the events (and of the per-session scratch record) listens here. Not wired: nothing.
    /// </summary>
    public static Action<string, int>? Analytics;

    /// <summary>Records an analytics event when an outlet listens.</summary>
    public static void Record(string sender, int gid) => Analytics?.Invoke(sender, gid);
}
