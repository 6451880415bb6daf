using System.Runtime.CompilerServices;

namespace Tessavine.Game.Tests.Harness;

/// <summary>
/// Tests run side by side and the ones that wait for real answers (loopback servers, HTTP) sleep on pool
/// threads while they step; with only the default pool the answers' own continuations queue behind them and
/// time out on a busy machine. The game never blocks the pool like this, so only the tests get more threads.
/// </summary>
internal static class TestThreads
{
    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
