namespace Wayfarer.Testing;

/// <summary>Measures managed allocation, which unlike time is exact.</summary>
public static class Allocation
{
    /// <summary>The bytes that a second run of the work allocates; the first run warms caches up.</summary>
    public static long OfSecondRun(Action work)
    {
        work();
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
