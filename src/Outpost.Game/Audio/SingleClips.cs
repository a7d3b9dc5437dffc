using Outpost.Game.Seams;

namespace Outpost.Game.Audio;

/// <summary>A named voice line, played on the shared effects source so voice lines never overlap.</summary>
public sealed class SingleClips
{
    public ISoundClip? clip;
    public string clipName = "";
}
