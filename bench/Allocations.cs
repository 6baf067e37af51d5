namespace ScoopRunner.Bench;

/// <summary>Managed bytes a piece of work allocates on this thread.</summary>
internal static class Allocations
{
    public static long During(Action work)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
