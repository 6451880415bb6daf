/*
 * Guards the dependency rules of the game by reading the references recorded in its assemblies.
 * GameAssemblyList supplies the assemblies in layer order, and a position in that list serves as
 * the layer's rank. Two further tests ban the window backend and the playtest tools outright.
 */
namespace Tessavine.Game.Tests.Architecture;

/// <summary>Each layer of the game references only the engine and the layers below it.</summary>
public class LayeringTests
{
    [Fact]
    public void Every_game_assembly_references_only_lower_layers()
    {
        var layers = GameAssemblyList.All.Select(a => a.GetName().Name!).ToList();
        // Pins the names and their order, because the loop below trusts the index as the rank.
        Assert.Equal(
            new[] { "Tessavine.Game.Data", "Tessavine.Game.Board", "Tessavine.Game.Pieces", "Tessavine.Game.Session", "Tessavine.Game.Services", "Tessavine.Game.Frontend", "Tessavine.Game.Editor", "Tessavine.Game.Content" },
            layers);
        for (int i = 0; i < layers.Count; i++)
        {
            var referenced = GameAssemblyList.All[i].GetReferencedAssemblies().Select(r => r.Name!).Where(n => n.StartsWith("Tessavine.", StringComparison.Ordinal));
            foreach (var name in referenced)
            {
                // An unlisted Tessavine assembly gives -1 and fails, the engine excepted. Board
                // (1) may reference Data (0), but Data referencing Board fails because 1 < 0 is
                // false.
                int at = layers.IndexOf(name);
                Assert.True(name == "Tessavine.Engine" || (at >= 0 && at < i), $"{layers[i]} references {name}, which is not below it");
            }
        }
    }

    [Fact]
    public void The_window_backend_stays_out_of_the_game()
    {
        foreach (var assembly in GameAssemblyList.All)
        {
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), r => r.Name == "Tessavine.Engine.Raylib" || r.Name == "Raylib-cs");
        }
    }

    [Fact]
    public void The_playtest_tools_stay_out_of_the_game()
    {
        foreach (var assembly in GameAssemblyList.All)
        {
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), r => r.Name == "Tessavine.Playtest");
        }
    }
}
