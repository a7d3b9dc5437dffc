using Outpost.Platform.Audio;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Tests.Audio;

/// <summary>
/// A fact that needs a sound device and is skipped, saying so, without one. On a machine with no sound
/// card, a ~/.asoundrc of <c>pcm.!default { type null }</c> gives raylib a device that plays into nothing.
/// </summary>
public sealed class AudioDeviceFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> DeviceAvailable = new(Probe);

    public AudioDeviceFactAttribute()
    {
        if (!DeviceAvailable.Value)
            Skip = "No audio device (for a silent one add '~/.asoundrc' with 'pcm.!default { type null }')";
    }

    private static bool Probe()
    {
        using var backend = RaylibAudioBackend.Open(new RecordingLogSink());
        return backend.HasDevice;
    }
}
