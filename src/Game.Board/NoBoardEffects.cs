using System.Numerics;
using Tessavine.Engine;

namespace Tessavine.Game.Board;

/// <summary>A board with no effect layer installed (data-only tests): no lightning, no floating score.</summary>
public sealed class NoBoardEffects : IBoardEffects
{
    public SceneObject? CreateLightning(Vector3 from, Vector3 to, int bends, Color color) => null;

    public void ReleaseLightning(SceneObject lightning)
    {
    }

    public void ShowScoreEffect(int points, Vector3 position, int colorId)
    {
    }
}
