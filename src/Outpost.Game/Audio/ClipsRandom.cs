using Outpost.Platform.Audio;

namespace Outpost.Game.Audio;

/// <summary>One name for several alternative clips, with a source of its own; each play picks one at random.</summary>
public sealed class ClipsRandom
{
    public AudioClip[] clips = [];
    public string clipName = "";
    public float Volume = 1f;

    /// <summary>Made by the sound manager when it is created.</summary>
    public AudioSource? audioSource;
}
