/*
 * Takes the place of the board's effects in a test: a score effect becomes an entry in Scores and
 * nothing is shown, while creating and releasing lightning still reach the effects that were in
 * use when Install ran.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;

namespace Tessavine.Game.Tests.Harness.Fakes;

/// <summary>Remembers every floating score; lightning goes to the effects it replaced.</summary>
public sealed class RecordingBoardEffects : IBoardEffects
{
    private readonly IBoardEffects inner;

    public RecordingBoardEffects(IBoardEffects inner) => this.inner = inner;

    public List<(int Points, Vector3 Position, int ColorId)> Scores { get; } = new();

    public SceneObject? CreateLightning(Vector3 from, Vector3 to, int bends, Color color) => inner.CreateLightning(from, to, bends, color);

    public void ReleaseLightning(SceneObject lightning) => inner.ReleaseLightning(lightning);

    public void ShowScoreEffect(int points, Vector3 position, int colorId) => Scores.Add((points, position, colorId));

    public static RecordingBoardEffects Install(World world)
    {
        var board = BoardContext.Of(world);
        // The current effects must be read before Use replaces them, or there would be nothing to
        // forward lightning to.
        var effects = new RecordingBoardEffects(board.Effects);
        board.Use(effects);
        return effects;
    }
}
