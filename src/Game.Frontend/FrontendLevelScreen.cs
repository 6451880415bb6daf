/*
 * Carries out what level play and the board ask of the screen, through ILevelScreen and
 * IBoardScreen, by passing each call to the HUD, the popup manager, the scene switcher or the UI
 * manager. Results of a popup return through the actions handed to it when it opens. The world is
 * kept to reach the current level session, which is needed where items are bought or moves are dug
 * up.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>Level play as the front end shows it: the game scene's HUD, the popups, the scene switcher and the UI service.</summary>
public sealed class FrontendLevelScreen : ILevelScreen, IBoardScreen
{
    private static readonly Color ZeroColour = new(0f, 0f, 0f, 0f);

    private readonly World world;

    public FrontendLevelScreen(World world) => this.world = world;

    private static SceneControlManager Switcher => SceneControlManager.Instance;

    /// <summary>
    /// Looked up on each use and null when no HUD exists; the plain HUD calls below then do
    /// nothing, so level code may make them without checking.
    /// </summary>
    private static CPanelGameUI? Hud => CPanelGameUI.Instance;

    // ---- scenes ----

    public bool IsTestPlayFromMapTool => SceneControlManager.IsTestPlayFromMapTool;

    public void BackToMapTool() => Switcher.LoadScene(SceneType.MapTool, SceneChangeEffect.Color, ZeroColour);

    public void LoadLobbyScene() => Switcher.LoadScene(SceneType.Lobby, SceneChangeEffect.Color, ZeroColour);

    /// <summary>
    /// The order matters: popups close and the played scene is removed before a fresh game scene is
    /// requested, so nothing of the finished try stays beside the new one.
    /// </summary>
    public void ReloadGameScene()
    {
        PopupManager.Instance.CloseAllPopup(false);
        Switcher.RemoveCurrentScene();
        Switcher.LoadScene(SceneType.Game, SceneChangeEffect.Color, ZeroColour);
    }

    // ---- HUD ----

    public void ResetHud(int startScore, int moves, int[] starPoints, MapDataCollectBlock[] goals, int level) => Hud?.Reset(startScore, moves, starPoints, goals, level);

    public void ShowHud() => Hud?.ShowUITween();

    public void HideHud() => Hud?.HideUITween();

    public void SetTargetScore(int score) => Hud?.SetTargetScore(score);

    public void SetMoveCount(int moves) => Hud?.SetMoveCount(moves);

    public void UpdateCollect(CollectBlockType type, int count) => Hud?.UpdateCollect(type, count);

    public void UpdateBoosterCounts() => Hud?.UpdateTextBoosterCount();

    public void ThrowPurchasedItemEffect(SpawnStringEffectType effect, int count)
    {
        if (Hud is { } hud)
        {
            hud.ThrowPurchasedItemEffect(effect, count);
        }
        else
        {
            // With no HUD to play the effect, the items are credited straight to the session, so
            // the purchase still counts. Without a session either, nothing happens.
            LevelContext.Of(world).Session?.AddPurchasedItems(effect, count);
        }
    }

    // ---- popups ----

    public void OpenGameMessageStart(Action onClosed)
    {
        // Without its popup the level must not wait for a message that never comes.
        if (PopupManager.Instance.Open(PopupType.PopupGameMessageStart, true, onClosed, enableBlocking: false) is null)
        {
            onClosed();
        }
    }

    /// <summary>
    /// The cast gives null when no popup of this type opens, and the index is then dropped.
    /// </summary>
    public void OpenLiteTutorial(int index) => (PopupManager.Instance.Open(PopupType.PopupLiteTutorial, false) as PopupLiteTutorial)?.SetData(index);

    public void OpenResultPopup(int score, int level, GoalTarget target, int stars, Action onClose, Action onNext)
    {
        // The result is shown by the same popup type that starts a level; the GameResult argument
        // selects its result form. Both actions are handed over at opening, before the score and
        // stars are filled in.
        var popup = PopupManager.Instance.Open(PopupType.PopupGameStart, false, onClose, onNext) as PopupGameStart;
        popup?.SetPopupLevelSuccess(score, level, target, stars, 1, PopupGameStartType.GameResult);
    }

    /// <summary>
    /// True opens the variant that lists the goals, false the plain one;
    /// FrontendServicesLink.IsPlainGameOverPopupOnTop recognises just the plain one.
    /// </summary>
    public void OpenGameOverPopup(bool listEveryGoal, Action onClose) =>
        PopupManager.Instance.Open(listEveryGoal ? PopupType.PopupGameOverCollectInfo : PopupType.PopupGameOver, false, onClose);

    /// <summary>
    /// The first callback is null, so a plain close reports nothing back and the level hears of
    /// onQuit alone.
    /// </summary>
    public void OpenGameQuitPopup(Action onQuit) => PopupManager.Instance.Open(PopupType.PopupGameQuit, true, null, onQuit);

    public void OpenBoosterStore(BoosterType type)
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        (PopupManager.Instance.Open(PopupType.PopupInGameItemStore) as PopupInGameItemStore)?.SetPopup((int)type, false);
    }

    public void OpenCoinShop() => PopupManager.Instance.OpenPopupShopCoin();

    public void CloseAllPopup() => PopupManager.Instance.CloseAllPopup(false);

    // ---- UI service ----

    public void CancelBooster() => UIManager.Instance.CancelBooster();

    public void HideCoinBar() => UIManager.Instance.HideCoinCurrentMenuLayer();

    // ---- the board's questions ----

    public bool IsPopupOpen => PopupManager.InstanceIfExists?.IsOpenPopupNow() == true;

    // The HUD leaves the board where the camera centres it.
    public Vector3 GetBoardPosition() => Vector3.Zero;

    /// <summary>
    /// The return type allows null, but a missing HUD or position becomes the zero vector, so
    /// callers get a point in every case.
    /// </summary>
    public Vector3? GetCollectObjectPosition(CollectBlockType type) => Hud?.GetCollectObjectGameCameraPosition(type) ?? Vector3.Zero;

    public void InitGameCameraMasking(GoalTarget target) => Hud?.InitGameCameraMasking(target);

    public void EnableGameCameraMasking(GoalTarget target) => Hud?.EnableGameCameraMasking(target);

    public void DisableGameCameraMasking() => Hud?.DisableGameCameraMasking();

    /// <summary>
    /// Returns whether the HUD took on the throw; false means no effect was started and no moves
    /// were passed on.
    /// </summary>
    public bool ThrowDiggingMoves(Vector3 from, int count)
    {
        if (LevelContext.Of(world).Session is { } session)
        {
            // Set before the HUD is looked for, so the session is marked even when the result is
            // false. Nothing in this class clears the mark.
            session.IsGettingItem = true;
        }

        if (Hud is not { } hud)
        {
            return false;
        }

        hud.ThrowPurchasedItemEffectForDigging(SpawnStringEffectType.SuccessBuyMove, count, from);
        return true;
    }
}
