/*
 * Checks what Log passes to its MessageLogged hooks, and that one failing hook harms neither the
 * others nor the caller. The event is static and shared with tests running at the same time, so
 * each test puts a fresh GUID tag in its messages and its hooks ignore lines without it. Hooks are
 * removed in a finally block, or they would go on receiving other tests' lines.
 */
namespace Tessavine.Engine.Tests.Platform;

public sealed class LogTests
{
    [Fact]
    public void Hooks_see_message_stack_and_level()
    {
        var tag = Guid.NewGuid().ToString("N");
        var seen = new List<(string Message, string Stack, LogLevel Level)>();
        void Hook(string m, string s, LogLevel l)
        {
            if (m.Contains(tag, StringComparison.Ordinal))
            {
                lock (seen)
                {
                    seen.Add((m, s, l));
                }
            }
        }

        Log.MessageLogged += Hook;
        try
        {
            Log.Info($"info {tag}");
            Log.Warning($"warning {tag}");
            Log.Error($"error {tag}");
            try
            {
                // Really thrown, not just created, because an exception gets its stack trace when
                // thrown.
                throw new InvalidOperationException($"boom {tag}");
            }
            catch (InvalidOperationException ex)
            {
                Log.Exception(ex, "Tessavine LocalDataManager.SaveFile ex: ");
            }
        }
        finally
        {
            Log.MessageLogged -= Hook;
        }

        // Logged after the hook is removed; if it still got through, the list of levels below
        // would have a fifth entry.
        Log.Info($"after {tag}");

        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Exception], seen.Select(s => s.Level));
        Assert.Equal($"warning {tag}", seen[1].Message);
        Assert.Contains(nameof(Hooks_see_message_stack_and_level), seen[2].Stack, StringComparison.Ordinal);
        // The context text is put straight before the exception's message with no separator added,
        // so callers supply their own.
        Assert.Equal($"Tessavine LocalDataManager.SaveFile ex: boom {tag}", seen[3].Message);
        Assert.Contains(nameof(Hooks_see_message_stack_and_level), seen[3].Stack, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hook_that_throws_does_not_stop_the_others_nor_the_caller()
    {
        var tag = Guid.NewGuid().ToString("N");
        var reached = 0;
        void Broken(string m, string s, LogLevel l)
        {
            if (m.Contains(tag, StringComparison.Ordinal))
            {
                throw new InvalidOperationException("hook broke");
            }
        }

        void Counting(string m, string s, LogLevel l)
        {
            if (m.Contains(tag, StringComparison.Ordinal))
            {
                Interlocked.Increment(ref reached);
            }
        }

        // The broken hook is added first on purpose. Invoking the event in one go would stop at
        // its exception and never reach Counting.
        Log.MessageLogged += Broken;
        Log.MessageLogged += Counting;
        try
        {
            Log.Warning($"line {tag}");
        }
        finally
        {
            Log.MessageLogged -= Broken;
            Log.MessageLogged -= Counting;
        }

        Assert.Equal(1, reached);
    }
}
