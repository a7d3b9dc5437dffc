/*
 * Times a delegate after an unmeasured warm-up and prints one aligned row per case under the
 * column titles that Header writes.
 */
using System.Diagnostics;

namespace Outpost.Bench;

/// <summary>Runs a frame action many times and reports median and 95th percentile cost and bytes allocated per call.</summary>
public static class BenchTable
{
    public static void Header(TextWriter output)
    {
        output.WriteLine($"{"case",-48} {"median ms",10} {"p95 ms",10} {"alloc B/op",12}");
        output.WriteLine(new string('-', 83));
    }

    public static void Measure(TextWriter output, string name, Action step, int warmup = 120, int samples = 600)
    {
        for (var i = 0; i < warmup; i++)
            step();
        var times = new double[samples];
        // Read after the times array exists, so that array is not counted; allocations made on
        // other threads are not seen.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)samples;
        Array.Sort(times);
        // With 600 samples these are sorted entries 300 and 570; samples must be at least 1, or
        // the indexing throws.
        output.WriteLine($"{name,-48} {times[samples / 2],10:F3} {times[(int)(samples * 0.95)],10:F3} {allocated,12:F0}");
    }
}
