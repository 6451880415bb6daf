/*
 * Wraps a message in a colour tag and writes it through Log.Info, one pair of methods per colour.
 * The overloads with a context object append its text through the shared Context helper.
 */
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>Coloured debug lines.</summary>
public static class DebugColor
{
    public static void LogGreen(string message) => Log.Info("<color=green>" + message + "</color>");

    public static void LogGreen(string message, object? context) => Log.Info("<color=green>" + message + "</color>" + Context(context));

    public static void LogBlue(string message) => Log.Info("<color=blue>" + message + "</color>");

    public static void LogBlue(string message, object? context) => Log.Info("<color=blue>" + message + "</color>" + Context(context));

    public static void LogPurple(string message) => Log.Info("<color=purple>" + message + "</color>");

    public static void LogPurple(string message, object? context) => Log.Info("<color=purple>" + message + "</color>" + Context(context));

    /// <summary>
    /// Appended after the closing tag, so it stays outside the colour; null adds nothing, not even
    /// brackets.
    /// </summary>
    private static string Context(object? context) => context is null ? string.Empty : " (" + context + ")";
}
