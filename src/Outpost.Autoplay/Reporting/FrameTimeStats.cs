namespace Outpost.Autoplay.Reporting;

/// <summary>Median, 95th percentile and worst of a set of frame times, in milliseconds.</summary>
public sealed record FrameTimeStats(double Median, double P95, double Max)
{
    public static readonly FrameTimeStats Empty = new(0, 0, 0);

    public static FrameTimeStats Of(IReadOnlyList<double> milliseconds)
    {
        if (milliseconds.Count == 0)
            return Empty;
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        return new FrameTimeStats(Math.Round(Percentile(sorted, 0.5), 3), Math.Round(Percentile(sorted, 0.95), 3), Math.Round(sorted[^1], 3));
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
