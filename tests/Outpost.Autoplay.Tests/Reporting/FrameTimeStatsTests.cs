/*
 * Pins the nearest-rank rule: of 20 sorted times the median is the 10th and p95 the 19th, so the
 * outlier of 100 shows only as the maximum. No times give zeros.
 */
using Outpost.Autoplay.Reporting;

namespace Outpost.Autoplay.Tests.Reporting;

public sealed class FrameTimeStatsTests
{
    [Theory]
    [InlineData(new double[0], 0, 0, 0)]
    [InlineData(new[] { 4.0 }, 4, 4, 4)]
    [InlineData(new[] { 3.0, 1.0, 2.0 }, 2, 3, 3)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0, 5.0, 6.0, 7.0, 8.0, 9.0, 10.0, 11.0, 12.0, 13.0, 14.0, 15.0, 16.0, 17.0, 18.0, 19.0, 100.0 }, 10, 19, 100)]
    public void Takes_nearest_rank_percentiles_of_unsorted_times(double[] milliseconds, double median, double p95, double max)
    {
        Assert.Equal(new FrameTimeStats(median, p95, max), FrameTimeStats.Of(milliseconds));
    }
}
