/*
 * Searches the game's assemblies by reflection for static fields and properties that other code
 * could write. Offenders are gathered first and reported together, so one failing run names them
 * all.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tessavine.Game.Tests.Architecture;

/// <summary>The game keeps its state on instances: no static field or property that code outside could write.</summary>
public class StaticStateTests
{
    /// <summary>
    /// NonPublic is needed to see internal members; it also returns private ones, which the
    /// visibility checks below drop.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static IEnumerable<Assembly> GameAssemblies() => GameAssemblyList.All;

    [Fact]
    public void No_game_type_has_a_writable_public_or_internal_static()
    {
        var offenders = new List<string>();
        foreach (var type in GameAssemblies().SelectMany(a => a.GetTypes()))
        {
            // The holder types made for lambdas carry public writable static caches, which would
            // otherwise be reported.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false))
            {
                continue;
            }

            foreach (var field in type.GetFields(Statics))
            {
                // Counts public, internal and protected internal. Readonly and const fields pass
                // the next check.
                bool visible = field.IsPublic || field.IsAssembly || field.IsFamilyOrAssembly;
                if (visible && !field.IsInitOnly && !field.IsLiteral)
                {
                    offenders.Add($"{type.FullName}.{field.Name} (field)");
                }
            }

            foreach (var property in type.GetProperties(Statics))
            {
                // SetMethod also returns a non-public setter, so its own visibility decides: a
                // private setter passes, and a property without one gives null.
                var setter = property.SetMethod;
                if (setter is not null && (setter.IsPublic || setter.IsAssembly || setter.IsFamilyOrAssembly))
                {
                    offenders.Add($"{type.FullName}.{property.Name} (property)");
                }
            }
        }

        Assert.True(offenders.Count == 0, "writable statics:\n" + string.Join("\n", offenders));
    }
}
