namespace Tessavine.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>
/// The one log of the process. Hooks see every line with its stack text and level, which is how the
/// crash reporter and tests observe failures; the console writer is just the default hook.
/// </summary>
public static class Log
{
    public delegate void Hook(string message, string stack, LogLevel level);

    private static readonly object Gate = new();
    private static Hook? hooks;

    /// <summary>Whether lines go to standard error as well (off in tests that only want the hook).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static event Hook MessageLogged
    {
        add { lock (Gate) hooks += value; }
        remove { lock (Gate) hooks -= value; }
    }

    public static void Info(string message) => Write(message, string.Empty, LogLevel.Info);

    public static void Warning(string message) => Write(message, string.Empty, LogLevel.Warning);

    public static void Error(string message) => Write(message, Environment.StackTrace, LogLevel.Error);

    public static void Exception(Exception ex, string? context = null)
    {
        var message = context is null ? $"{ex.GetType().Name}: {ex.Message}" : $"{context}{ex.Message}";
        Write(message, ex.StackTrace ?? string.Empty, LogLevel.Exception);
    }

    public static void Write(string message, string stack, LogLevel level)
    {
        if (WriteToConsole && level >= ConsoleLevel)
        {
            TryConsole(level == LogLevel.Info ? message : $"[{level}] {message}");
        }

        Hook? snapshot;
        lock (Gate) snapshot = hooks;
        if (snapshot is null)
        {
            return;
        }

        foreach (var h in snapshot.GetInvocationList())
        {
            try
            {
                ((Hook)h)(message, stack, level);
            }
            catch (Exception hookFailure)
            {
                // A broken hook must not take the game down, nor recurse into itself.
                TryConsole($"[Log] hook failed: {hookFailure.Message}");
            }
        }
    }

    private static void TryConsole(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed or broken standard error (detached launch, closed pipe) must not turn a log line into a crash.
        }
    }
}
