using Tessavine.Engine;

namespace Tessavine.Playtest;

/// <summary>
/// The log is one for the process while the game's tests run side by side, each on its own thread and
/// with its own world: a test listens only to the lines its own thread writes.
/// </summary>
public static class ThreadLog
{
    /// <summary>A hook that passes on only the lines logged on the thread that made it.</summary>
    public static Log.Hook OnThisThread(Log.Hook inner)
    {
        int thread = Environment.CurrentManagedThreadId;
        return (message, stack, level) =>
        {
            if (Environment.CurrentManagedThreadId == thread)
            {
                inner(message, stack, level);
            }
        };
    }
}
