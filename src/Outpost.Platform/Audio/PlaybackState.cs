namespace Outpost.Platform.Audio;

/// <summary>Where a voice is in its playback.</summary>
public enum PlaybackState
{
    Stopped = 0,
    Playing = 1,
    Paused = 2,
}
