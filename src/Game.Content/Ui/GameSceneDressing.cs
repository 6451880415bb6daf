using Tessavine.Engine;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Content.Ui;

/// <summary>The game scene gets its HUD when its own build did not make one.</summary>
public sealed class GameSceneDressing : ISceneDressing
{
    public void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != SceneControlManager.SceneNameGame || scene.Root.GetComponentInChildren<CPanelGameUI>(true) is not null)
        {
            return;
        }

        var world = scene.Root.World;
        if (world.Templates.Has(CPanelGameUI.TemplateName))
        {
            world.Templates.Instantiate(CPanelGameUI.TemplateName, scene.Root);
        }
    }
}
