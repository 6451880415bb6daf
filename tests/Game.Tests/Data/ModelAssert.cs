/*
 * Walks two model objects in step by reflection and fails at the first value that differs. Both
 * public overloads enter the same recursive Compare, which handles plain values, arrays,
 * dictionaries and lists by their own rules and goes through the public instance fields of
 * anything else. Each recursion extends the path with .name or [index], so a failure message names
 * the exact spot.
 */
using System.Collections;
using System.Reflection;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

/// <summary>Field-by-field equality of level models, boards and their records, naming the first difference.</summary>
public static class ModelAssert
{
    /// <summary>
    /// Matched by bare field name at every depth, so a field with one of these names is skipped in
    /// whatever type the walk reaches.
    /// </summary>
    private static readonly HashSet<string> PlayOnly = new()
    {
        // Built at play start, not part of the stored level.
        nameof(MapBoardData.dropRandomChipColor), nameof(MapBoardData.chipCount), nameof(MapData.dropRandomBringDown),
        nameof(MapData.receivedServerMapCount),
    };

    public static void Equal(MapData expected, MapData actual) => Compare(expected, actual, "level");

    public static void Equal(MapBoardData expected, MapBoardData actual) => Compare(expected, actual, "board");

    private static void Compare(object? a, object? b, string path)
    {
        if (a is null || b is null)
        {
            Assert.True(a is null && b is null, $"{path}: one side is null");
            return;
        }

        var type = a.GetType();
        Assert.True(type == b.GetType(), $"{path}: {type.Name} vs {b.GetType().Name}");
        // Leaves are compared whole with Equals. A string has no public instance fields, so
        // without this branch two different strings would reach the field loop and pass as equal.
        if (a is string || type.IsPrimitive || type.IsEnum || a is BoardPosition)
        {
            Assert.True(Equals(a, b), $"{path}: {a} vs {b}");
            return;
        }

        // Must precede the IList branch: arrays implement IList too, and a two-dimensional one
        // cannot be read with a single index.
        if (a is Array arrA)
        {
            var arrB = (Array)b;
            Assert.True(arrA.Rank == arrB.Rank && arrA.Length == arrB.Length, $"{path}: array shape differs");
            if (arrA.Rank == 2)
            {
                for (var x = 0; x < arrA.GetLength(0); x++)
                {
                    for (var y = 0; y < arrA.GetLength(1); y++)
                    {
                        Compare(arrA.GetValue(x, y), arrB.GetValue(x, y), $"{path}[{x},{y}]");
                    }
                }
            }
            else
            {
                for (var i = 0; i < arrA.Length; i++)
                {
                    Compare(arrA.GetValue(i), arrB.GetValue(i), $"{path}[{i}]");
                }
            }

            return;
        }

        if (a is IDictionary dictA)
        {
            var dictB = (IDictionary)b;
            Assert.True(dictA.Count == dictB.Count, $"{path}: {dictA.Count} vs {dictB.Count} entries");
            // Equal counts plus finding each key of a in b prove that the key sets match; entry
            // order plays no part.
            foreach (DictionaryEntry e in dictA)
            {
                Assert.True(dictB.Contains(e.Key), $"{path}: {e.Key} missing");
                Compare(e.Value, dictB[e.Key], $"{path}[{e.Key}]");
            }

            return;
        }

        if (a is IList listA)
        {
            var listB = (IList)b;
            Assert.True(listA.Count == listB.Count, $"{path}: {listA.Count} vs {listB.Count} items");
            for (var i = 0; i < listA.Count; i++)
            {
                Compare(listA[i], listB[i], $"{path}[{i}]");
            }

            return;
        }

        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (PlayOnly.Contains(f.Name))
            {
                continue;
            }

            Compare(f.GetValue(a), f.GetValue(b), $"{path}.{f.Name}");
        }
    }
}
