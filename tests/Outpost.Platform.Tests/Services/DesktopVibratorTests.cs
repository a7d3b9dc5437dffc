/*
 * Sends two pulses to DesktopVibrator and checks the count and the log, which is all that can be
 * observed of them here.
 */
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

public sealed class DesktopVibratorTests
{
    [Fact]
    public void Pulses_are_counted_and_logged_at_debug_level_only()
    {
        var log = new RecordingLogSink();
        var vibrator = new DesktopVibrator(log);

        vibrator.Vibrate(40);
        vibrator.Vibrate(150);

        Assert.Equal(2, vibrator.PulseCount);
        // Assert.All also passes on an empty log, so the next check is what proves that a pulse
        // was logged.
        Assert.All(log.Entries, entry => Assert.Equal(LogLevel.Debug, entry.Level));
        Assert.True(log.Contains(LogLevel.Debug, "150 ms"), log.ToString());
    }
}
