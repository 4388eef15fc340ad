namespace Vivovidi.Tests.Support;

/// <summary>
/// What the calling thread allocates. The runtime charges a thread the unused rest of its allocation chunk
/// (up to 8 KB) when a collection set off by another thread retires it, so a count taken while other tests
/// allocate can grow by bytes this thread never allocated. <see cref="Start"/> retires the chunk itself first:
/// a thread that then allocates nothing holds no chunk for another thread's collection to charge.
/// </summary>
public static class ThreadAllocations
{
    /// <summary>The count to measure from.</summary>
    public static long Start()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The bytes allocated since <paramref name="start"/>.</summary>
    public static long Since(long start) => GC.GetAllocatedBytesForCurrentThread() - start;
}
