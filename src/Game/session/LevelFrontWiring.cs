/*
 * Fills the static delegates of SessionHooks, BoardFx and LevelHooks, through which level play
 * reaches popups, scenes, UI and effects. The lambdas capture nothing and look up their manager on
 * each call, so no instance is held between calls. Those that go through InstanceIfExists do
 * nothing, or answer false, when the manager is absent.
 */
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Frontend;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Session;

/// <summary>
/// Points level play at the front end's popups, scene switcher and UI service, and the board at the
/// session's floating score and lightning. Run when the game scene is built; running it again changes nothing.
/// </summary>
public static class LevelFrontWiring
{
    private static readonly Color NoFade = new(0f, 0f, 0f, 0f);

    public static void Install()
    {
        SessionHooks.ShowScoreEffect = static (points, position, colour) => ScoreEffect.SetScoreEffect(points, position, colour);
        // With no popup manager the null result is not equal to true, so the answer is false.
        SessionHooks.IsOpenPopupNow = static () => PopupManager.InstanceIfExists?.IsOpenPopupNow() == true;
        // The hook passes bends third, while CreateLightning takes it first. The board receives
        // the owning scene object, on which ReleaseLightning later looks for the Lightning
        // component.
        BoardFx.CreateLightning = static (from, to, bends, colour) => Lightning.CreateLightning(bends, from, to, colour)?.Owner;
        BoardFx.ReleaseLightning = static obj => obj.GetComponent<Lightning>()?.Remove();

        LevelHooks.IsTestPlayFromMapTool = static () => SceneControlManager.IsTestPlayFromMapTool;
        LevelHooks.BackToMapTool = static () => SceneControlManager.Instance.LoadScene(SceneType.MapTool, SceneChangeEffect.Color, NoFade);
        LevelHooks.LoadLobbyScene = static () => SceneControlManager.Instance.LoadScene(SceneType.Lobby, SceneChangeEffect.Color, NoFade);
        LevelHooks.ReloadGameScene = static () =>
        {
            var scenes = SceneControlManager.Instance;
            // Removal comes before the load because the scene to load is again the game scene.
            scenes.RemoveCurrentScene();
            scenes.LoadScene(SceneType.Game, SceneChangeEffect.Color, NoFade);
        };

        LevelHooks.OpenGameMessageStart = static close =>
        {
            // A popup that did not open cannot call close later, so it is called at once and
            // whatever waits for it can go on.
            if (PopupManager.Instance.Open(PopupType.PopupGameMessageStart, true, close, enableBlocking: false) is null)
            {
                close();
            }
        };
        LevelHooks.OpenLiteTutorial = static index =>
            (PopupManager.Instance.Open(PopupType.PopupLiteTutorial, false) as PopupLiteTutorial)?.SetData(index);
        // The callbacks go in with Open; the figures follow through SetPopupLevelSuccess, which is
        // skipped if Open yields no PopupGameStart.
        LevelHooks.OpenResultPopup = static (score, gid, target, stars, close, next) =>
        {
            (PopupManager.Instance.Open(PopupType.PopupGameStart, false, close, next) as PopupGameStart)
                ?.SetPopupLevelSuccess(score, gid, target, stars, 1, PoupGameStartType.GameResult);
        };
        LevelHooks.OpenGameOverPopup = static (collectInfo, close) =>
            PopupManager.Instance.Open(collectInfo ? PopupType.PopupGameOverCollectInfo : PopupType.PopupGameOver, false, close);
        LevelHooks.OpenGameQuitPopup = static ok => PopupManager.Instance.Open(PopupType.PopupGameQuit, true, null, ok);
        LevelHooks.CloseAllPopup = static () => PopupManager.InstanceIfExists?.CloseAllPopup(false);

        LevelHooks.CancelBooster = static () => UIManager.InstanceIfExists?.CancelBooster();
        LevelHooks.HideCoinBar = static () => UIManager.InstanceIfExists?.HideCoinCurrentMenuLayer();
    }
}
