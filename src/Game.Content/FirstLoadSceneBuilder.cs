using Tessavine.Engine;
using Tessavine.Game.Content.Ui;
using Tessavine.Game.Data;

namespace Tessavine.Game.Content;

/// <summary>
/// The first scene: the player state and the tables load as its objects start, then the boot step
/// hands over to the lobby. The loader runs before the boot step in either start order, because the
/// boot step asks the player state to load itself first. The objects that outlive the first scene (input,
/// popups, the UI service, the curtain) are made beside its root.
/// </summary>
public static class FirstLoadSceneBuilder
{
    public static void Build(Scene scene)
    {
        FrontendContent.BuildPersistent(scene.Root.World);
        ServicesContent.BuildPersistent(scene.Root.World);
        // The player state outlives the first scene's root, which the switch to the lobby destroys.
        new SceneObject("PlayerDataManager", null, scene.Root.World) { KeepAcrossSceneChange = true }.AddComponent<PlayerDataManager>();
        scene.Root.AddComponent<FirstLoadRoot>();
    }
}
