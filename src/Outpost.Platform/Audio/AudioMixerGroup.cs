namespace Outpost.Platform.Audio;

/// <summary>
/// An output that audio sources are routed to: <see cref="Normal"/>, <see cref="Muffled"/>, which
/// low-passes what it carries (as if heard through a wall), and the music's two, which also dip under
/// effects and voice lines (<see cref="MusicDucker"/>).
/// </summary>
public sealed class AudioMixerGroup(string name, bool muffled, bool ducked = false)
{
    /// <summary>The plain output, named "normal".</summary>
    public static readonly AudioMixerGroup Normal = new("normal", false);

    /// <summary>The low-passed output, named "muffled".</summary>
    public static readonly AudioMixerGroup Muffled = new("muffled", true);

    /// <summary>The music's plain output, named "music", ducked under effects.</summary>
    public static readonly AudioMixerGroup Music = new("music", false, true);

    /// <summary>The music's low-passed output, named "music muffled", ducked under effects.</summary>
    public static readonly AudioMixerGroup MusicMuffled = new("music muffled", true, true);

    /// <summary>The group's name, as the mixer shows it.</summary>
    public string name { get; } = name;

    /// <summary>Whether sources routed here are heard through the low-pass filter.</summary>
    public bool IsMuffled { get; } = muffled;

    /// <summary>Whether sources routed here dip while effects are loud; what plays elsewhere counts as effects.</summary>
    public bool IsDucked { get; } = ducked;

    public override string ToString() => name;
}
