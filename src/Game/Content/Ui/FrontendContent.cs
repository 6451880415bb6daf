/*
 * Installs what the lobby and game scenes need and connects the level session and data layer to
 * the popups, HUD and scene switcher. Install puts the art and templates in first, then registers
 * scene builders, and last fills static hook delegates that code such as GameMain invokes. Those
 * delegates find their target when called, so they can be wired before any HUD or session exists.
 * BuildPersistent is a separate step: it makes the managers and hands the scene switcher its
 * curtain.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;
using static Tessavine.Game.Content.Ui.UiBuild;

namespace Tessavine.Game.Content.Ui;

/// <summary>
/// What the front end installs: its pictures, popup and lobby templates, the "Lobby" and "GamePool"
/// scenes, and the wiring of the hooks through which the data and session layers reach scenes and popups.
/// </summary>
public static class FrontendContent
{
    /// <summary>Draw order of the curtain: above everything.</summary>
    public const int CurtainSortOrder = 1000;

    public static void Install(World world)
    {
        UiArt.Install(world);
        PopupTemplates.Install(world);
        HudTemplate.Install(world);
        LobbySceneBuilder.InstallTemplates(world);
        // A name that is already registered keeps its builder, so another scene builder can be put
        // in before this runs.
        if (!world.Scenes.IsRegistered(SceneControlManager.SceneNameLobby))
        {
            world.Scenes.Register(SceneControlManager.SceneNameLobby, LobbySceneBuilder.Build);
        }

        if (!world.Scenes.IsRegistered(SceneControlManager.SceneNameGamePool))
        {
            world.Scenes.Register(SceneControlManager.SceneNameGamePool, BuildGamePool);
        }

        DataLinks.Of(world).Use(new FrontendDataLinks());
        // The links above are looked up by world, but the hooks are static fields: installing into
        // a second world replaces them for the whole process.
        WireHooks();
        SceneControlManager.SceneLoaded = AddHud;
    }

    /// <summary>The game scene gets its HUD when its own build did not make one.</summary>
    private static void AddHud(Scene scene)
    {
        if (scene.Name != SceneControlManager.SceneNameGame || scene.Root.GetComponentInChildren<CPanelGameUI>(true) is not null)
        {
            return;
        }

        var world = scene.Root.World;
        // With no such template the game scene goes on without a HUD, and the hooks that call
        // CPanelGameUI.Instance through a null check then do nothing.
        if (world.Templates.Has(CPanelGameUI.TemplateName))
        {
            world.Templates.Instantiate(CPanelGameUI.TemplateName, scene.Root);
        }
    }

    /// <summary>
    /// The objects that live for the whole process, made in the first scene beside its root (which goes
    /// when the lobby comes): the input event system, the popup layer, the UI service and the curtain.
    /// </summary>
    public static void BuildPersistent(World world)
    {
        // Only the event system is looked for before it is made. The popup manager, UI manager and
        // curtain are made on every call, so call this once per world.
        if (world.Scenes.FindObjectOfType<EventSystem>(true) is null)
        {
            new SceneObject("EventSystem", null, world) { KeepAcrossSceneChange = true }.AddComponent<EventSystem>();
        }

        _ = new SceneObject("PopupManager", null, world).AddComponent<PopupManager>();
        _ = new SceneObject("UIManager", null, world).AddComponent<UIManager>();
        SceneControlManager.Instance.sceneChangeLoading = BuildCurtain(world);
    }

    public static UISceneLoading BuildCurtain(World world)
    {
        var obj = new SceneObject("SceneLoading", null, world) { KeepAcrossSceneChange = true };
        obj.AddComponent<Canvas>().SortOrder = CurtainSortOrder;
        obj.AddComponent<AdaptiveCanvas>();
        var panel = Stretch(obj, "PanelColor");
        var group = panel.Owner.AddComponent<CanvasGroup>();
        var image = Fill(panel.Owner, "ImageColorFade", Color.White, raycast: true);
        var loading = obj.AddComponent<UISceneLoading>();
        loading.PanelsGroupChangeEffect = new CanvasGroup?[] { group };
        loading.ImageColorFade = image;
        // The panel and its root are switched off separately, so showing the curtain takes
        // activating both.
        panel.Owner.SetActive(false);
        obj.SetActive(false);
        return loading;
    }

    private static void BuildGamePool(Scene scene)
    {
        // The shared pools of the game scenes; made here once so the first level does not pay for them.
        var pools = scene.Root.World.Pools;
        // The lookup itself makes the pool, which is why the results are dropped.
        _ = pools[GamePools.NameGameBlocks];
        _ = pools[GamePools.NameGameEffect];
        _ = pools[GamePools.NameGamePlaying];
        scene.Root.KeepAcrossSceneChange = true;
    }

    /// <summary>
    /// Read afresh on each use instead of being kept in a field, so a hook never holds on to a
    /// switcher that has been replaced.
    /// </summary>
    private static SceneControlManager Switcher => SceneControlManager.Instance;

    /// <summary>
    /// Alpha is zero too, so the colour effect gets a fully transparent colour.
    /// </summary>
    private static readonly Color ZeroColour = new(0f, 0f, 0f, 0f);

    private static void WireHooks()
    {
        // Asks without creating a manager; comparing with true turns the null of a missing manager
        // into "no popup open".
        SessionHooks.IsOpenPopupNow = static () => PopupManager.InstanceIfExists?.IsOpenPopupNow() == true;

        LevelHooks.IsTestPlayFromMapTool = static () => SceneControlManager.IsTestPlayFromMapTool;
        LevelHooks.BackToMapTool = static () => Switcher.LoadScene(SceneType.MapTool, SceneChangeEffect.Color, ZeroColour);
        LevelHooks.LoadLobbyScene = static () => Switcher.LoadScene(SceneType.Lobby, SceneChangeEffect.Color, ZeroColour);
        LevelHooks.ReloadGameScene = static () =>
        {
            // The popup layer outlives the scene, so removing the scene alone would leave its
            // popups open. GameMain.ReloadLevel calls this with MapData.main already set to the
            // level to play, and restarts in place through StartProto only when this hook is
            // unset.
            PopupManager.Instance.CloseAllPopup(false);
            Switcher.RemoveCurrentScene();
            Switcher.LoadScene(SceneType.Game, SceneChangeEffect.Color, ZeroColour);
        };
        LevelHooks.OpenGameMessageStart = static onClosed =>
        {
            // Without its popup the level must not wait for a message that never comes.
            if (PopupManager.Instance.Open(PopupType.PopupGameMessageStart, true, onClosed, enableBlocking: false) is null)
            {
                onClosed();
            }
        };
        // The index is dropped when the popup does not open or is of another type.
        LevelHooks.OpenLiteTutorial = static index =>
            (PopupManager.Instance.Open(PopupType.PopupLiteTutorial, false) as PopupLiteTutorial)?.SetData(index);
        LevelHooks.OpenResultPopup = static (score, level, target, stars, onClose, onNext) =>
        {
            // The level-start popup doubles as the result: it is opened with both callbacks first,
            // then filled in and put in its GameResult form.
            var popup = PopupManager.Instance.Open(PopupType.PopupGameStart, false, onClose, onNext) as PopupGameStart;
            popup?.SetPopupLevelSuccess(score, level, target, stars, 1, PoupGameStartType.GameResult);
        };
        // The flag comes from GameMain.IsGameOverCollectInfo: goals left of 2 and 0 sum to 2 and
        // open the collect list, while 1 and 0 sum to 1 and open the plain popup.
        LevelHooks.OpenGameOverPopup = static (listEveryGoal, onClose) =>
            PopupManager.Instance.Open(listEveryGoal ? PopupType.PopupGameOverCollectInfo : PopupType.PopupGameOver, false, onClose);
        // The null stands in the close callback's place, so closing the popup runs nothing and the
        // level goes on; onQuit is passed as the second callback.
        LevelHooks.OpenGameQuitPopup = static onQuit => PopupManager.Instance.Open(PopupType.PopupGameQuit, true, null, onQuit);
        LevelHooks.CloseAllPopup = static () => PopupManager.Instance.CloseAllPopup(false);
        LevelHooks.CancelBooster = static () => UIManager.Instance.CancelBooster();
        LevelHooks.HideCoinBar = static () => UIManager.Instance.HideCoinCurrentMenuLayer();

        LevelHooks.ResetHud = static (startScore, moves, starPoints, goals, level) => CPanelGameUI.Instance?.Reset(startScore, moves, starPoints, goals, level);
        LevelHooks.ShowHud = static () => CPanelGameUI.Instance?.ShowUITween();
        LevelHooks.HideHud = static () => CPanelGameUI.Instance?.HideUITween();
        LevelHooks.UpdateCollect = static (type, count) => CPanelGameUI.Instance?.UpdateCollect(type, count);
        LevelHooks.UpdateBoosterCounts = static () => CPanelGameUI.Instance?.UpdateTextBoosterCount();
        LevelHooks.ThrowPurchasedItemEffect = static (effect, count) =>
        {
            if (CPanelGameUI.Instance is { } hud)
            {
                hud.ThrowPurchasedItemEffect(effect, count);
            }
            else if (effect == Pieces.SpawnStringEffectType.SuccessBuyMove && GameMain.main is { } gm)
            {
                // With no HUD to play the effect, bought moves are credited directly; other
                // effects are dropped. A count of 5 also calls DoGameContinue, which clears
                // isGameResult and resumes a lost level, while a count of 3 would only add moves.
                gm.IncreaseMoveCount(count);
                if (count == 5)
                {
                    gm.DoGameContinue();
                }
            }
        };
        HudHooks.ThrowPurchasedBoosterItemEffect = static (effect, booster, count, earnedBy) =>
            CPanelGameUI.Instance?.ThrowPurchasedBoosterItemEffect(effect, booster, count, earnedBy);
        SessionHooks.SetTargetScore = static score => CPanelGameUI.Instance?.SetTargetScore(score);
        SessionHooks.SetMoveCount = static moves => CPanelGameUI.Instance?.SetMoveCount(moves);
        SessionHooks.InitGameCameraMasking = static type => CPanelGameUI.Instance?.InitGameCameraMasking(type);
        // Without a HUD the caller gets the origin, not null.
        SessionHooks.GetCollectObjectPosition = static type => CPanelGameUI.Instance?.GetCollectObjectGameCameraPosition(type) ?? Vector3.Zero;

        FrontendHooks.CompleteGameStart = static () => GameMain.CompleteGameStart();
        FrontendHooks.OnPressButtonExit = static () => GameMain.main?.OnPressButtonExit();
        // A missing session fails the pattern and gives false. After a loss this stays true while
        // the five-move offer is open, because outOfGame is set only once DoGameResultProcess
        // runs.
        FrontendHooks.CanPressExit = static () => GameMain.main is { IsAlive: true, isBonusTime: false, outOfGame: false };
        FrontendHooks.OnEventGameRetry = static () => GameMain.main?.OnEventGameRetry();
        FrontendHooks.RemoveTutorialOutline = static () => Board.BoardManager.main?.RemoveTutorialOutlineEffect();
        // This restarts play but adds no moves, so they must be credited before the call.
        FrontendHooks.DoGameContinue = static () => GameMain.main?.DoGameContinue();
        // CanIWait is asked only while isPlaying is set; movers that pause play, such as rails and
        // crows, clear it, so the answer is false while they work.
        FrontendHooks.IsPlayingAndIdle = static () => GameMain.main is { isPlaying: true } gm && gm.CanIWait();
        FrontendHooks.UpdateTextBoosterCount = static () => CPanelGameUI.Instance?.UpdateTextBoosterCount();
        FrontendHooks.QuitApplication = static () => World.Current?.Quit();
    }
}
