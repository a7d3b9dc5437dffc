namespace Outpost.Platform.Audio;

/// <summary>
/// An output that audio sources are routed to. The game uses two: <see cref="Normal"/> and
/// <see cref="Muffled"/>, which low-passes what it carries (as if heard through a wall).
/// </summary>
public sealed class AudioMixerGroup(string name, bool muffled)
{
    /// <summary>The plain output, named "normal".</summary>
    public static readonly AudioMixerGroup Normal = new("normal", false);

    /// <summary>The low-passed output, named "muffled".</summary>
    public static readonly AudioMixerGroup Muffled = new("muffled", true);

    /// <summary>The group's name, as the mixer shows it.</summary>
    public string name { get; } = name;

    /// <summary>Whether sources routed here are heard through the low-pass filter.</summary>
    public bool IsMuffled { get; } = muffled;

    public override string ToString() => name;
}
