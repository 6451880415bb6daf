using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;
using static Tessavine.Game.Content.Ui.UiBuild;

namespace Tessavine.Game.Content.Ui;

/// <summary>
/// What the front end installs: its pictures, popup and lobby templates, the "Lobby" and "GamePool"
/// scenes, and the front end's side of the data layer's and the level's links to scenes, HUD and popups.
/// </summary>
public static class FrontendContent
{
    /// <summary>Draw order of the curtain: above everything.</summary>
    public const int CurtainSortOrder = 1000;

    public static void Install(World world)
    {
        UiArt.Install(world);
        PopupTemplates.Install(world);
        EconomyPopupTemplates.Install(world);
        HudTemplate.Install(world);
        LobbySceneBuilder.InstallTemplates(world);
        if (!world.Scenes.IsRegistered(SceneControlManager.SceneNameLobby))
        {
            world.Scenes.Register(SceneControlManager.SceneNameLobby, LobbySceneBuilder.Build);
        }

        if (!world.Scenes.IsRegistered(SceneControlManager.SceneNameGamePool))
        {
            world.Scenes.Register(SceneControlManager.SceneNameGamePool, BuildGamePool);
        }

        DataLinks.Of(world).Use(new FrontendDataLinks());
        var screen = new FrontendLevelScreen(world);
        LevelContext.Of(world).Use(screen);
        BoardContext.Of(world).Use(screen);
        world.Services.Set<ISceneDressing>(new GameSceneDressing());
    }

    /// <summary>
    /// The objects that live for the whole process, made in the first scene beside its root (which goes
    /// when the lobby comes): the input event system, the popup layer, the UI service and the curtain.
    /// </summary>
    public static void BuildPersistent(World world)
    {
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
        panel.Owner.SetActive(false);
        obj.SetActive(false);
        return loading;
    }

    private static void BuildGamePool(Scene scene)
    {
        // The shared pools of the game scenes; made here once so the first level does not pay for them.
        var pools = scene.Root.World.Pools;
        _ = pools[GamePools.NameGameBlocks];
        _ = pools[GamePools.NameGameEffect];
        _ = pools[GamePools.NameGamePlaying];
        scene.Root.KeepAcrossSceneChange = true;
    }

}
