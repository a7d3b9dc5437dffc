/*
 * Pins the drawing-time target to the window size in either orientation: 960 x 540 gets 16.7 ms,
 * 1280 x 720 and 1920 x 1080 get 22 ms.
 */
using Outpost.Autoplay.Benchmark;

namespace Outpost.Autoplay.Tests.Benchmark;

public sealed class BenchTableWriterTests
{
    [Theory]
    [InlineData(540, 960, 16.7)]
    [InlineData(960, 540, 16.7)]
    [InlineData(1280, 720, 22.0)]
    [InlineData(720, 1280, 22.0)]
    [InlineData(1920, 1080, 22.0)]
    public void The_drawing_target_follows_the_window_size(int width, int height, double targetMs) =>
        Assert.Equal(targetMs, BenchTableWriter.RenderP95Target(new BenchReport { ScreenWidth = width, ScreenHeight = height }));
}
