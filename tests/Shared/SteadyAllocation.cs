namespace TestSupport;

/// <summary>
/// What steady frames allocate on the test thread, apart from one-off work that lands in some stretch of frames now
/// and then on a loaded machine: a method compiled at a higher tier, a cache filled on first use, a message that
/// another thread logged and the main-thread queue delivers.
/// </summary>
internal static class SteadyAllocation
{
    /// <summary>
    /// The fewest bytes allocated by any of <paramref name="stretches"/> consecutive stretches of
    /// <paramref name="frames"/> steps; an allocation in every frame, or every few, shows in each of them.
    /// </summary>
    public static long Fewest(Action step, int frames, int stretches = 4)
    {
        long fewest = long.MaxValue;
        for (int s = 0; s < stretches && fewest > 0; s++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) step();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
