using Outpost.Platform.Runtime;

namespace Outpost.Platform.Services;

/// <summary>The current host's wall clock: the device time, which a test can set.</summary>
public static class DeviceClock
{
    public static IClock Current => Engine.Current.Services.Clock;

    /// <summary>The device's local time.</summary>
    public static DateTime Now => Current.Now;
}
