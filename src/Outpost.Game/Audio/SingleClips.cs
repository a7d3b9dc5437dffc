using Outpost.Platform.Audio;

namespace Outpost.Game.Audio;

/// <summary>A named voice line, played on the shared effects source so voice lines never overlap.</summary>
public sealed class SingleClips
{
    public AudioClip? clip;
    public string clipName = "";
}
