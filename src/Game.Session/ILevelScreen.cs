using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>What the session asks of the HUD, the popups, the scene switcher and the UI service above it.</summary>
public interface ILevelScreen
{
    // ---- scenes ----

    /// <summary>The level being played was started from the level editor.</summary>
    bool IsTestPlayFromMapTool { get; }

    /// <summary>Back to the level editor after a test play.</summary>
    void BackToMapTool();

    /// <summary>To the lobby with the colour curtain.</summary>
    void LoadLobbyScene();

    /// <summary>Drops the game scene from the history and loads it again (next level, retry); its show starts <c>MapData.main</c>.</summary>
    void ReloadGameScene();

    // ---- HUD ----

    /// <summary>The HUD for a new level: start score, moves, the three star points, the goals, the level number.</summary>
    void ResetHud(int startScore, int moves, int[] starPoints, MapDataCollectBlock[] goals, int level);

    /// <summary>The HUD slides in (level start).</summary>
    void ShowHud();

    /// <summary>The HUD slides out (the level is won).</summary>
    void HideHud();

    /// <summary>The score the HUD counts up to.</summary>
    void SetTargetScore(int score);

    /// <summary>The moves the HUD shows.</summary>
    void SetMoveCount(int moves);

    /// <summary>A goal icon's counter shows a new count (-1: the goal is met).</summary>
    void UpdateCollect(CollectBlockType type, int count);

    /// <summary>The booster buttons show their counts again.</summary>
    void UpdateBoosterCounts();

    /// <summary>Bought items fly to the HUD and are added when they land.</summary>
    void ThrowPurchasedItemEffect(SpawnStringEffectType effect, int count);

    // ---- popups ----

    /// <summary>The level-start message; the level waits for <paramref name="onClosed"/>.</summary>
    void OpenGameMessageStart(Action onClosed);

    /// <summary>The short tutorial card of a tutorial index.</summary>
    void OpenLiteTutorial(int index);

    /// <summary>The result popup of a won level: score, level, goal kind, stars, close action (lobby), OK action (next level).</summary>
    void OpenResultPopup(int score, int level, GoalTarget target, int stars, Action onClose, Action onNext);

    /// <summary>The game-over popup (true: the variant listing every goal) with its close action (giving up).</summary>
    void OpenGameOverPopup(bool listEveryGoal, Action onClose);

    /// <summary>The quit confirmation with its OK action.</summary>
    void OpenGameQuitPopup(Action onQuit);

    /// <summary>The in-level store for a booster without stock.</summary>
    void OpenBoosterStore(BoosterType type);

    /// <summary>The coin shop (coins too short for a purchase).</summary>
    void OpenCoinShop();

    /// <summary>Closes every popup without their close actions.</summary>
    void CloseAllPopup();

    // ---- UI service ----

    /// <summary>Disarms a booster that waits for its target.</summary>
    void CancelBooster();

    /// <summary>Hides the coin bar.</summary>
    void HideCoinBar();
}
