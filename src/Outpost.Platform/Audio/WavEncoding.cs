namespace Outpost.Platform.Audio;

/// <summary>Sample format of a written WAV file.</summary>
public enum WavEncoding
{
    /// <summary>Unsigned 8-bit integer PCM.</summary>
    Pcm8 = 0,

    /// <summary>Signed 16-bit integer PCM, the most widely readable.</summary>
    Pcm16 = 1,

    /// <summary>32-bit IEEE float, lossless for clips.</summary>
    Float32 = 2,
}
