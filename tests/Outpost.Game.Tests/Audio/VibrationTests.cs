/*
 * Checks the vibration switch by the pulses that the headless host's vibrator records. The switch
 * is static and so outlives a test; disposing the host turns it on again, which lets the next test
 * start with vibration allowed.
 */
using Outpost.Game.Audio;
using Outpost.Platform.Hosting;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Audio;

public sealed class VibrationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private IReadOnlyList<long> Pulses => ((RecordingVibrator)host.Services.Vibrator).Pulses;

    [Fact]
    public void Pulses_pass_while_vibration_is_on()
    {
        Assert.True(Vibration.canVibrate);

        Vibration.Vibrate(30);
        Vibration.Vibrate(250);

        Assert.Equal([30L, 250L], Pulses);
    }

    [Fact]
    public void Switched_off_every_pulse_is_skipped_and_switching_on_confirms_with_one_short_pulse()
    {
        Vibration.DisableVibrate();
        foreach (var pulse in new long[] { 20, 25, 30, 50, 65, 75, 100, 125, 150, 200, 250 })
            Vibration.Vibrate(pulse);
        Assert.Empty(Pulses);

        Vibration.EnableVibrate();
        Assert.Equal([20L], Pulses);

        // Vibration is already on here, yet the call sends its confirming pulse of 20 again.
        Vibration.EnableVibrate();
        Assert.Equal([20L, 20L], Pulses);
    }

    [Fact]
    public void The_switch_is_on_again_for_the_next_game()
    {
        Vibration.DisableVibrate();

        // Dispose runs a second time after the test, so the host has to accept being disposed
        // twice.
        host.Dispose();

        Assert.True(Vibration.canVibrate);
    }
}
