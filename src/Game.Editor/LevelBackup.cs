using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>
/// A deep copy of a whole level, taken before a test play: every board with every grid, table and list,
/// and the board shown. Restoring gives a level equal to the one copied, whatever the play changed.
/// Engine objects (effects hanging on sections) are not level data and are kept by reference.
/// </summary>
public sealed class LevelBackup
{
    private readonly MapData copy;
    private readonly int boardIndex;

    public LevelBackup(MapData level)
    {
        boardIndex = level.currentBoardDataIndex;
        copy = DeepCopy.Of(level);
    }

    /// <summary>A fresh copy each time, so the backup itself is never handed out to be changed.</summary>
    public MapData Restore()
    {
        var level = DeepCopy.Of(copy);
        level.currentBoardDataIndex = boardIndex;
        level.currentLineDataIndex = 0;
        return level;
    }

    /// <summary>Copies plain data objects field by field; arrays, lists and dictionaries are copied too.</summary>
    internal static class DeepCopy
    {
        public static T Of<T>(T source)
            where T : class => (T)Copy(source, new Dictionary<object, object>(ReferenceEqualityComparer.Instance))!;

        private static object? Copy(object? source, Dictionary<object, object> seen)
        {
            if (source is null)
            {
                return null;
            }

            var type = source.GetType();
            if (type.IsPrimitive || type.IsEnum || source is string || source is decimal)
            {
                return source;
            }

            if (type.IsValueType && IsPlain(type))
            {
                return source;
            }

            if (type.Assembly == typeof(Tessavine.Engine.World).Assembly)
            {
                return source;
            }

            if (seen.TryGetValue(source, out var done))
            {
                return done;
            }

            if (source is Array array)
            {
                var clone = (Array)array.Clone();
                seen[source] = clone;
                var element = type.GetElementType()!;
                if (!element.IsPrimitive && !element.IsEnum && !(element.IsValueType && IsPlain(element)))
                {
                    CopyElements(array, clone, seen);
                }

                return clone;
            }

            if (source is IList list && type.IsGenericType)
            {
                var clone = (IList)Activator.CreateInstance(type)!;
                seen[source] = clone;
                foreach (var item in list)
                {
                    clone.Add(Copy(item, seen));
                }

                return clone;
            }

            if (source is IDictionary dictionary && type.IsGenericType)
            {
                var clone = (IDictionary)Activator.CreateInstance(type)!;
                seen[source] = clone;
                foreach (DictionaryEntry entry in dictionary)
                {
                    clone.Add(Copy(entry.Key, seen)!, Copy(entry.Value, seen));
                }

                return clone;
            }

            var target = RuntimeHelpers.GetUninitializedObject(type);
            seen[source] = target;
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    field.SetValue(target, Copy(field.GetValue(source), seen));
                }
            }

            return target;
        }

        private static void CopyElements(Array from, Array to, Dictionary<object, object> seen)
        {
            var index = new int[from.Rank];
            foreach (var item in from)
            {
                to.SetValue(Copy(item, seen), index);
                for (var d = from.Rank - 1; d >= 0; d--)
                {
                    if (++index[d] <= from.GetUpperBound(d))
                    {
                        break;
                    }

                    index[d] = from.GetLowerBound(d);
                }
            }
        }

        // A struct of primitives and enums only (a grid position) is copied by value.
        private static bool IsPlain(Type type)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var f = field.FieldType;
                if (!f.IsPrimitive && !f.IsEnum && !(f.IsValueType && f != type && IsPlain(f)))
                {
                    return false;
                }
            }

            return true;
        }
    }
}
