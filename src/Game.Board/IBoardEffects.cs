using System.Numerics;
using Tessavine.Engine;

namespace Tessavine.Game.Board;

/// <summary>Effects the board shows that are drawn by the pieces and the score display above it.</summary>
public interface IBoardEffects
{
    /// <summary>A jagged line between two points with a number of bends, tinted; null when none can be made.</summary>
    SceneObject? CreateLightning(Vector3 from, Vector3 to, int bends, Color color);

    /// <summary>Lets the line's end go so it fades.</summary>
    void ReleaseLightning(SceneObject lightning);

    /// <summary>Points, the world position they appear at, and the colour id of what scored.</summary>
    void ShowScoreEffect(int points, Vector3 position, int colorId);
}
