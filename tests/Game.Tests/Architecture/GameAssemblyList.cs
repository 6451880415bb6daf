using System.Reflection;

namespace Tessavine.Game.Tests.Architecture;

/// <summary>The game's assemblies, lowest layer first, each found through a type it holds.</summary>
public static class GameAssemblyList
{
    public static IReadOnlyList<Assembly> All { get; } = new[]
    {
        typeof(Game.Data.MapData).Assembly,
        typeof(Game.Board.BoardManager).Assembly,
        typeof(Game.Pieces.SimpleChip).Assembly,
        typeof(Game.Session.GameMain).Assembly,
        typeof(Game.Services.AppEventManager).Assembly,
        typeof(Game.Frontend.SceneControlManager).Assembly,
        typeof(Game.Editor.MapToolManager).Assembly,
        typeof(Game.Content.GameEntry).Assembly,
    };
}
