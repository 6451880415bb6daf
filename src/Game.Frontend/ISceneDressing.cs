using Tessavine.Engine;

namespace Tessavine.Game.Frontend;

/// <summary>What the game's content adds to an engine scene that a switch has just loaded (the game scene's HUD).</summary>
public interface ISceneDressing
{
    void OnSceneLoaded(Scene scene);
}
