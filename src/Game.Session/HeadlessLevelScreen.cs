using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// A level played with no front end (tests, benchmarks, the board preview): nothing is shown, the start
/// message closes at once, a retry or next level starts again in place, bought items count at once, and
/// the popups that would end the level leave it as it ended.
/// </summary>
public sealed class HeadlessLevelScreen : ILevelScreen
{
    private readonly LevelContext level;

    public HeadlessLevelScreen(LevelContext level) => this.level = level;

    public bool IsTestPlayFromMapTool => false;

    public void BackToMapTool()
    {
    }

    public void LoadLobbyScene()
    {
    }

    public void ReloadGameScene()
    {
        if (MapData.main is { } map)
        {
            level.Session?.StartProto(map.gid);
        }
    }

    public void ResetHud(int startScore, int moves, int[] starPoints, MapDataCollectBlock[] goals, int level)
    {
    }

    public void ShowHud()
    {
    }

    public void HideHud()
    {
    }

    public void SetTargetScore(int score)
    {
    }

    public void SetMoveCount(int moves)
    {
    }

    public void UpdateCollect(CollectBlockType type, int count)
    {
    }

    public void UpdateBoosterCounts()
    {
    }

    public void ThrowPurchasedItemEffect(SpawnStringEffectType effect, int count) => level.Session?.AddPurchasedItems(effect, count);

    public void OpenGameMessageStart(Action onClosed) => onClosed();

    public void OpenLiteTutorial(int index)
    {
    }

    public void OpenResultPopup(int score, int level, GoalTarget target, int stars, Action onClose, Action onNext)
    {
    }

    public void OpenGameOverPopup(bool listEveryGoal, Action onClose)
    {
    }

    public void OpenGameQuitPopup(Action onQuit)
    {
    }

    public void OpenBoosterStore(BoosterType type)
    {
    }

    public void OpenCoinShop()
    {
    }

    public void CloseAllPopup()
    {
    }

    public void CancelBooster()
    {
    }

    public void HideCoinBar()
    {
    }
}
