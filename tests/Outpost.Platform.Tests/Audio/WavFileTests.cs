/*
 * Saves and loads WAV files in a temporary folder to check round trips, unusual but valid layouts,
 * and refusals. WavImage assembles the bytes of a file, Write stores them, and LoadWav reads them
 * with the recording log, so a test can see whether loading was silent or gave a warning. An
 * unreadable file gives null and a logged reason, while bad arguments to FromPcm throw.
 */
using System.Buffers.Binary;
using Outpost.Platform.Audio;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Tests.Services;

namespace Outpost.Platform.Tests.Audio;

public sealed class WavFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLogSink log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The tolerance is two quantization steps: a step is 1/128 in 8 bits and 1/32768 in 16 bits.
    /// Floats must come back exactly.
    /// </summary>
    [Theory]
    [InlineData(WavEncoding.Pcm8, 1, 2f / 128f)]
    [InlineData(WavEncoding.Pcm16, 1, 1f / 16384f)]
    [InlineData(WavEncoding.Pcm16, 2, 1f / 16384f)]
    [InlineData(WavEncoding.Float32, 1, 0f)]
    [InlineData(WavEncoding.Float32, 2, 0f)]
    public void Saved_clip_reads_back_with_the_same_format_and_samples(WavEncoding encoding, int channels, float tolerance)
    {
        // An odd sample count makes the 8-bit data chunk odd-sized, so its padding byte is exercised too.
        var samples = Enumerable.Range(0, 301 * channels).Select(i => MathF.Sin(i * 0.37f) * 0.95f).ToArray();
        var clip = AudioClip.FromPcm("tone", samples, channels, 22050);
        var path = folder.File("tone.wav");

        clip.SaveWav(path, encoding);
        var loaded = AudioClip.LoadWav(path, log);

        Assert.NotNull(loaded);
        Assert.Empty(log.Entries);
        Assert.Equal(("tone", channels, 22050, 301), (loaded.Name, loaded.Channels, loaded.SampleRate, loaded.FrameCount));
        for (var i = 0; i < samples.Length; i++)
            Assert.True(MathF.Abs(samples[i] - loaded.Samples[i]) <= tolerance, $"sample {i}: {samples[i]} became {loaded.Samples[i]}");
    }

    [Fact]
    public void Chunks_are_found_in_any_order_past_odd_sized_unknown_chunks()
    {
        // The samples come before the format that describes them, so they cannot be decoded on
        // first sight. The three-byte LIST chunk is followed by a padding byte, which the reader
        // must skip to find the next chunk.
        var image = WavImage.Riff(
            WavImage.Pcm16Data(0, 16384, -16384),
            ("LIST", [1, 2, 3]),
            WavImage.Format(1, 1, 8000, 16));

        var clip = AudioClip.LoadWav(Write("reordered.wav", image), log);

        Assert.NotNull(clip);
        // 16-bit samples are divided by 32768, so 16384 becomes 0.5.
        Assert.Equal([0f, 0.5f, -0.5f], clip.Samples.ToArray());
    }

    [Fact]
    public void Extensible_header_is_read_by_its_sub_format()
    {
        // An extensible header keeps the real sample format in its sub-format field. Reading that
        // as 16-bit PCM turns 8192 into 8192 / 32768 = 0.25.
        var image = WavImage.Riff(WavImage.ExtensibleFormat(1, 1, 8000, 16), WavImage.Pcm16Data(8192));

        var clip = AudioClip.LoadWav(Write("extensible.wav", image), log);

        Assert.NotNull(clip);
        Assert.Equal([0.25f], clip.Samples.ToArray());
    }

    /// <summary>
    /// A row holds a name, the file's bytes and a piece of the expected warning. The name is also
    /// used as the file name, so it must contain only characters allowed there.
    /// </summary>
    public static TheoryData<string, byte[], string> MalformedFiles => new()
    {
        { "truncated header", "RIFF\0\0"u8.ToArray(), "truncated header" },
        { "not RIFF", "RIFX\0\0\0\0WAVE"u8.ToArray(), "not a RIFF WAVE file" },
        { "wrong format tag", WavImage.Riff(WavImage.Format(2, 1, 8000, 16), WavImage.Pcm16Data(1)), "unsupported sample format" },
        { "24-bit samples", WavImage.Riff(WavImage.Format(1, 1, 8000, 24), ("data", new byte[3])), "unsupported sample format" },
        { "zero channels", WavImage.Riff(WavImage.Format(1, 0, 8000, 16), WavImage.Pcm16Data(1)), "zero channels" },
        { "zero sample rate", WavImage.Riff(WavImage.Format(1, 1, 0, 16), WavImage.Pcm16Data(1)), "invalid sample rate" },
        { "no data chunk", WavImage.Riff(WavImage.Format(1, 1, 8000, 16)), "no 'data' chunk" },
        { "no format chunk", WavImage.Riff(WavImage.Pcm16Data(1)), "no 'fmt ' chunk" },
        { "format chunk too short", WavImage.Riff(("fmt ", new byte[8]), WavImage.Pcm16Data(1)), "too short" },
        { "data chunk larger than file", DataChunkLongerThanFile(), "larger than the file" },
    };

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void Malformed_file_logs_one_warning_and_gives_no_clip(string name, byte[] image, string reason)
    {
        var path = Write(name + ".wav", image);

        var clip = AudioClip.LoadWav(path, log);

        Assert.Null(clip);
        // Single fails on no entry as well as on two, so a problem must be reported exactly once,
        // with the path and the reason together in that message.
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(path, line.Message);
        Assert.Contains(reason, line.Message);
    }

    [Fact]
    public void Missing_file_logs_one_warning_and_gives_no_clip()
    {
        var clip = AudioClip.LoadWav(folder.File("absent.wav"), log);

        Assert.Null(clip);
        Assert.Contains("file not found", Assert.Single(log.Entries).Message);
    }

    [Theory]
    [InlineData(0, 44100, 4)]
    [InlineData(2, 0, 4)]
    [InlineData(2, 44100, 3)]
    public void Pcm_that_does_not_make_whole_frames_is_rejected(int channels, int sampleRate, int sampleCount)
    {
        // The cases are no channels, no sample rate, and three samples that cannot be split into
        // stereo frames. ThrowsAny also accepts types derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromPcm("bad", new float[sampleCount], channels, sampleRate));
    }

    private string Write(string name, byte[] image)
    {
        var path = folder.File(name);
        File.WriteAllBytes(path, image);
        return path;
    }

    private static byte[] DataChunkLongerThanFile()
    {
        // Three 16-bit samples take six bytes and the size field before them four, so the field
        // starts ten bytes from the end. Its 6 becomes 1000 while the file keeps its length.
        var image = WavImage.Riff(WavImage.Format(1, 1, 8000, 16), WavImage.Pcm16Data(1, 2, 3));
        // The data chunk's size field sits just before its six bytes of samples.
        BinaryPrimitives.WriteInt32LittleEndian(image.AsSpan(image.Length - 10), 1000);
        return image;
    }
}
