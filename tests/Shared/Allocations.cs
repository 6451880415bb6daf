namespace Tessavine.Tests;

/// <summary>
/// Bytes a piece of steady work allocates on this thread. On a busy machine the runtime itself now and then
/// allocates once in the middle of a loop (a method tiering up), so the work runs in up to three rounds and
/// the fewest bytes count: garbage the work makes shows in every round.
/// </summary>
internal static class Allocations
{
    public static long Fewest(Action work, out int rounds)
    {
        long fewest = long.MaxValue;
        rounds = 0;
        while (rounds < 3 && fewest != 0)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            rounds++;
        }

        return fewest;
    }

    public static long Fewest(Action work) => Fewest(work, out _);
}
