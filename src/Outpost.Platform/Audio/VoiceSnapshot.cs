namespace Outpost.Platform.Audio;

/// <summary>Everything <see cref="SilentAudioBackend"/> knows about one voice, for tests to assert on.</summary>
public readonly record struct VoiceSnapshot(
    AudioClip Clip,
    PlaybackState State,
    bool Loop,
    float Volume,
    float Pitch,
    bool Muffled,
    float Position);
