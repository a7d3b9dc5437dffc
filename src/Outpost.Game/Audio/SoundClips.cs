using Outpost.Platform.Audio;

namespace Outpost.Game.Audio;

/// <summary>A named effect with a source of its own, so different effects overlap and a repeat restarts.</summary>
public sealed class SoundClips
{
    public AudioClip? clip;
    public string clipName = "";
    public float Volume = 1f;

    /// <summary>Made by the sound manager when it is created.</summary>
    public AudioSource? audioSource;
}
