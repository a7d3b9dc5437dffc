namespace Outpost.Platform.Audio.Synthesis;

/// <summary>Response of a <see cref="BiquadFilter"/>.</summary>
internal enum FilterKind
{
    LowPass = 0,
    HighPass = 1,
    BandPass = 2,
}
