using Tessavine.Game.Board;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Session;

/// <summary>
/// Points the board at the session's floating score and at the lightning effect. Run when the game scene
/// is built; running it again changes nothing. (The front end wires the popups, scenes and HUD.)
/// </summary>
public static class LevelPlayWiring
{
    public static void Install()
    {
        SessionHooks.ShowScoreEffect = static (points, position, colour) => ScoreEffect.SetScoreEffect(points, position, colour);
        BoardFx.CreateLightning = static (from, to, bends, colour) => Lightning.CreateLightning(bends, from, to, colour)?.Owner;
        BoardFx.ReleaseLightning = static obj => obj.GetComponent<Lightning>()?.Remove();
    }
}
