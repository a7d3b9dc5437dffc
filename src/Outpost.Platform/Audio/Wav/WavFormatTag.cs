namespace Outpost.Platform.Audio.Wav;

/// <summary>The format tags of a WAV "fmt " chunk that we read and write.</summary>
internal static class WavFormatTag
{
    public const ushort Pcm = 1;
    public const ushort IeeeFloat = 3;

    /// <summary>The real tag sits in the first two bytes of the sub-format identifier that follows.</summary>
    public const ushort Extensible = 0xFFFE;
}
