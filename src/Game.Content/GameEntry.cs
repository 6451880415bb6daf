using Tessavine.Engine;
using Tessavine.Game.Content.Audio;
using Tessavine.Game.Content.Editor;
using Tessavine.Game.Content.Ui;
using Tessavine.Game.Editor;

namespace Tessavine.Game.Content;

/// <summary>The composition root: wires the game into a world (built-in resources, templates, scenes, the layers' links).</summary>
public static class GameEntry
{
    public const string FirstScene = "FirstLoad";

    /// <summary>The level editor's scene, entered with --editor.</summary>
    public const string EditorScene = EditorSceneBuilder.SceneName;

    public static void Install(World world)
    {
        world.Resources.AddAssembly(typeof(Data.MapData).Assembly);
        GameContent.Install(world);
        GameAudio.Install(world);
        FrontendContent.Install(world);
        ServicesContent.Install(world);
        if (!world.Scenes.IsRegistered(FirstScene))
        {
            world.Scenes.Register(FirstScene, FirstLoadSceneBuilder.Build);
        }

        EditorSceneBuilder.InstallTemplates(world);
        if (!world.Scenes.IsRegistered(EditorScene))
        {
            world.Scenes.Register(EditorScene, EditorSceneBuilder.Build);
        }

        Data.DataLinks.Of(world).Use(new MapToolDataLink(world));
    }
}
