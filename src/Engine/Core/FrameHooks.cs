/*
 * Answers from a process-wide cache keyed by type; on a miss, Overrides looks up each hook by
 * reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tessavine.Engine;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal readonly record struct FrameHooks(bool Tick, bool LateTick)
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Known = new();

    public static FrameHooks Of(Type type) => Known.GetOrAdd(type, static t => new FrameHooks(Overrides(t, "Tick"), Overrides(t, "LateTick")));

    /// <summary>
    /// The lookup finds the most derived parameterless method, so an override inherited from a
    /// class between Component and the type counts too.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
