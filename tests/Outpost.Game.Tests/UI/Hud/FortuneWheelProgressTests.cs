/*
 * Counts wins into a `FortuneWheelProgress` and plays each glide by hand with fixed frame times,
 * calling `CountWin`, then `Glide` until it returns false, then `SettleGlide`.
 */
using Outpost.Game.UI.Hud;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.UI.Hud;

public sealed class FortuneWheelProgressTests : IDisposable
{
    // An eighth of a second adds up exactly, so the glide's frames can be counted.
    private const float Frame = 0.125f;

    private readonly HeadlessHost host = new(new HeadlessHostOptions());

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(5)]
    [InlineData(2)]
    [InlineData(1)]
    public void Each_win_glides_the_slider_one_step_in_half_a_second_and_a_full_slider_empties_for_the_wheel(int winsToFill)
    {
        var slider = new GameObject("Wheel progress").AddComponent<Slider>();
        var wheel = new FortuneWheelProgress { Slider = slider, WinsToFill = winsToFill };

        for (var win = 1; win <= winsToFill; win++)
        {
            wheel.CountWin();
            var frames = 0;
            while (wheel.Glide(Frame))
                frames++;
            // Half a second in steps of 0.125 s is four frames. With five wins to fill, the second
            // win ends at 2 / 5 = 0.4.
            Assert.Equal(4, frames);
            Assert.Equal((float)win / winsToFill, slider.value, 4);
            // Settling comes after the value check, because on the last win it empties the full
            // slider.
            wheel.SettleGlide();
        }

        Assert.Equal(0, wheel.WinsCounted);
        Assert.Equal(0f, slider.value);
    }
}
