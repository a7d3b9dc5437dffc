namespace Outpost.Platform.Audio.Synthesis;

/// <summary>
/// An amplitude shape: a linear rise over <see cref="Attack"/>, full level for <see cref="Hold"/>,
/// then a fall over <see cref="Release"/> whose curvature grows with <see cref="Curve"/>
/// (1 = linear, higher = a sharper, percussive decay).
/// </summary>
internal readonly record struct Envelope(float Attack, float Hold, float Release, float Curve = 1f)
{
    /// <summary>A near-instant hit that decays over <paramref name="release"/> seconds.</summary>
    public static Envelope Percussive(float release, float curve = 3f) => new(0.002f, 0f, release, curve);

    public float Duration => Attack + Hold + Release;

    public float At(float time)
    {
        if (time < 0f || time >= Duration)
            return 0f;
        if (time < Attack)
            return time / Attack;
        var intoRelease = time - Attack - Hold;
        if (intoRelease <= 0f)
            return 1f;
        return MathF.Pow(1f - intoRelease / Release, Curve);
    }
}
