namespace Outpost.Platform.Tests.Support;

/// <summary>Allocation checks that hold in the steady state, not timing checks.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes one run of <paramref name="action"/> allocated on this thread over a few runs; one-off
    /// runtime work such as JIT tiering can land in any single run, but not in all of them.
    /// </summary>
    public static long Fewest(Action action, int runs = 5)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < runs; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            action();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
