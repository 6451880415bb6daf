using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;

namespace Tessavine.Game.Content;

/// <summary>The board's effects in the game: lightning from the pieces, the session's floating score.</summary>
public sealed class GameBoardEffects : IBoardEffects
{
    public SceneObject? CreateLightning(Vector3 from, Vector3 to, int bends, Color color) => Lightning.CreateLightning(bends, from, to, color)?.Owner;

    public void ReleaseLightning(SceneObject lightning) => lightning.GetComponent<Lightning>()?.Remove();

    public void ShowScoreEffect(int points, Vector3 position, int colorId) => ScoreEffect.SetScoreEffect(points, position, colorId);
}
