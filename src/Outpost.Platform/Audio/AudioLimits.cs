namespace Outpost.Platform.Audio;

/// <summary>The ranges every backend clamps voice settings to, and the muffled filter's tuning.</summary>
public static class AudioLimits
{
    /// <summary>Lowest playback pitch; reverse playback is not supported.</summary>
    public const float MinPitch = 0.05f;

    /// <summary>Highest playback pitch.</summary>
    public const float MaxPitch = 4f;

    /// <summary>Cutoff of the muffled low-pass, low enough to sound "behind a wall".</summary>
    public const float MuffledCutoffHz = 700f;

    /// <summary>Seconds over which a voice moves between normal and muffled, so the switch never clicks.</summary>
    public const float MuffleFadeSeconds = 0.25f;

    internal static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    internal static float ClampPitch(float pitch) => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, MinPitch, MaxPitch);
}
