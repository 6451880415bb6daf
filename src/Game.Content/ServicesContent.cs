using Tessavine.Engine;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Services;

namespace Tessavine.Game.Content;

/// <summary>The analytics senders, the services' view of the front end, and the services the first scene starts.</summary>
public static class ServicesContent
{
    public static void Install(World world)
    {
        AppEventManager.Install(world);
        ServicesLinks.Of(world).Use(new FrontendServicesLink(world));
    }

    /// <summary>
    /// The first scene's services: the ads start-up, the app-open counter, the analytics record and the
    /// crash reporter (which listens only when a backend is configured). They outlive the first scene.
    /// </summary>
    public static void BuildPersistent(World world)
    {
        if (world.Scenes.FindObjectOfType<GameManager>(true) is not null)
        {
            return;
        }

        var services = new SceneObject("Services", null, world) { KeepAcrossSceneChange = true };
        services.AddComponent<AdManager>();
        services.AddComponent<GameManager>();
        _ = AnalyticsLocalDataManager.Instance;
        _ = LogReporterToParse.instance;
    }
}
