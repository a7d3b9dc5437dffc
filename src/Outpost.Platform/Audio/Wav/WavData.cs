namespace Outpost.Platform.Audio.Wav;

/// <summary>What a WAV file decoded to: samples and format, or the reason it could not be read.</summary>
internal readonly record struct WavData(float[] Samples, int Channels, int SampleRate, string? Error)
{
    public static WavData Failed(string error) => new([], 0, 0, error);
}
