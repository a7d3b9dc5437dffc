/*
 * Looks up the current host on every call, so no vibrator is cached.
 */
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Services;

/// <summary>The current host's vibrator.</summary>
public static class Haptics
{
    public static void Vibrate(long milliseconds) => Engine.Current.Services.Vibrator.Vibrate(milliseconds);
}
