using Outpost.Platform.Audio.Wav;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Audio;

/// <summary>
/// A sound held in memory as interleaved float samples in [-1, 1]. Clips are immutable, so one clip
/// can be shared by any number of sources and voices. A clip may still be in the making on a worker
/// thread (<see cref="MakeInBackground"/>); the first look at its contents then waits for it.
/// </summary>
public sealed class AudioClip
{
    private Task<AudioClip>? making;
    private string name;
    private float[] samples;
    private int channels;
    private int sampleRate;
    private float? peak;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.sampleRate = sampleRate;
    }

    private AudioClip(Task<AudioClip> making)
        : this(string.Empty, [], 1, 1) => this.making = making;

    /// <summary>The name the clip was made or loaded with.</summary>
    public string Name => Made.name;

    /// <summary>Number of interleaved channels (1 = mono, 2 = stereo).</summary>
    public int Channels => Made.channels;

    /// <summary>Frames per second.</summary>
    public int SampleRate => Made.sampleRate;

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int FrameCount => Made.samples.Length / channels;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)sampleRate;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => Made.samples;

    /// <summary>The largest absolute sample, worked out the first time it is asked for.</summary>
    public float Peak => peak ??= MeasurePeak(Made.samples);

    /// <summary>False while the clip is still being made; reading it then waits until it is done.</summary>
    public bool IsReady => Volatile.Read(ref making) is not { IsCompleted: false };

    /// <summary>
    /// A clip that <paramref name="make"/> builds on a worker thread, handed out at once: synthesis then
    /// overlaps the rest of the start-up instead of holding it up. An exception from
    /// <paramref name="make"/> is thrown at the clip's first use.
    /// </summary>
    public static AudioClip MakeInBackground(Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(Task.Run(make));
    }

    /// <summary>This clip with its contents in place, after waiting for them if they are still being made.</summary>
    private AudioClip Made
    {
        get
        {
            if (Volatile.Read(ref making) is { } task)
                TakeOver(task.GetAwaiter().GetResult());
            return this;
        }
    }

    private void TakeOver(AudioClip made)
    {
        var finished = made.Made;
        name = finished.name;
        samples = finished.samples;
        channels = finished.channels;
        sampleRate = finished.sampleRate;
        // Published last, so a thread that sees no task also sees the contents.
        Volatile.Write(ref making, null);
    }

    /// <summary>
    /// Makes a clip from interleaved samples (copied). Throws <see cref="ArgumentException"/> when the
    /// channel count or sample rate is not positive or the samples do not fill whole frames.
    /// </summary>
    public static AudioClip FromPcm(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        return new AudioClip(name, samples.ToArray(), channels, sampleRate);
    }

    /// <summary>
    /// Reads an 8- or 16-bit integer PCM or 32-bit float WAV file. A missing, unreadable or malformed
    /// file logs one warning and returns null, so the caller can fall back to a generated clip.
    /// </summary>
    public static AudioClip? LoadWav(string path, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            var reason = e is FileNotFoundException or DirectoryNotFoundException ? "file not found" : e.Message;
            log.Write(LogLevel.Warning, $"Sound file '{path}' not loaded: {reason}");
            return null;
        }

        var result = WavReader.Read(bytes);
        if (result.Error is not null)
        {
            log.Write(LogLevel.Warning, $"Sound file '{path}' not loaded: {result.Error}");
            return null;
        }
        return new AudioClip(Path.GetFileNameWithoutExtension(path), result.Samples, result.Channels, result.SampleRate);
    }

    /// <summary>Encodes the clip as a WAV file image.</summary>
    public byte[] ToWav(WavEncoding encoding = WavEncoding.Pcm16) => WavWriter.Write(Made.samples, channels, sampleRate, encoding);

    /// <summary>Writes the clip to a WAV file (for listening to generated sounds); IO errors are thrown.</summary>
    public void SaveWav(string path, WavEncoding encoding = WavEncoding.Pcm16) => File.WriteAllBytes(path, ToWav(encoding));

    private static float MeasurePeak(float[] samples)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            if (float.IsFinite(sample))
                loudest = MathF.Max(loudest, MathF.Abs(sample));
        }
        return loudest;
    }

    /// <summary>Takes ownership of <paramref name="samples"/> without copying; for clips the engine generates.</summary>
    internal static AudioClip Wrap(string name, float[] samples, int channels, int sampleRate) =>
        new(name, samples, channels, sampleRate);
}
