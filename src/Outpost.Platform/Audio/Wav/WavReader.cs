/*
 * Turns the bytes of a WAV file into interleaved floats. Read checks the RIFF header, walks the
 * chunks to find the format and data bodies, and only then calls Decode, so the two may come in
 * either order. Decode validates the format fields, picks one conversion per sample type and
 * applies it across the data. Problems come back as WavData.Failed with a reason, so callers
 * should check Error before using Samples.
 */
using System.Buffers.Binary;
using System.Text;

namespace Outpost.Platform.Audio.Wav;

/// <summary>
/// Decodes RIFF WAVE images: 8-bit unsigned and 16-bit signed PCM and 32-bit float, chunks in any
/// order with odd sizes padded, unknown chunks skipped. Never throws on bad data; it reports why.
/// </summary>
internal static class WavReader
{
    private const int RiffHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int MinimumFormatSize = 16;

    public static WavData Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < RiffHeaderSize)
            return WavData.Failed("truncated header");
        if (!HasId(file, 0, "RIFF") || !HasId(file, 8, "WAVE"))
            return WavData.Failed("not a RIFF WAVE file");

        var format = ReadOnlySpan<byte>.Empty;
        var data = ReadOnlySpan<byte>.Empty;
        var hasFormat = false;
        var hasData = false;
        var offset = RiffHeaderSize;
        // A few trailing bytes too short for a chunk header are tolerated: some writers leave them.
        while (offset + ChunkHeaderSize <= file.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(offset + 4)..]);
            var bodyStart = offset + ChunkHeaderSize;
            // Compared as unsigned before any cast: a size that passes fits the remaining bytes,
            // so the int casts below cannot turn negative. The loop condition keeps bodyStart
            // within the file, so the subtraction cannot either.
            if (size > (uint)(file.Length - bodyStart))
                return WavData.Failed($"chunk '{IdAt(file, offset)}' is larger than the file");
            var body = file.Slice(bodyStart, (int)size);
            // The first chunk of each kind wins; a repeated one is skipped like an unknown chunk.
            // The walk goes on after both are found, so an oversized later chunk still fails the
            // file.
            if (!hasFormat && HasId(file, offset, "fmt "))
            {
                format = body;
                hasFormat = true;
            }
            else if (!hasData && HasId(file, offset, "data"))
            {
                data = body;
                hasData = true;
            }
            // Chunks start on even offsets, so a 5-byte body advances by 6. If the last chunk
            // lacks its pad byte, offset lands one past the end and the loop simply stops.
            offset = bodyStart + (int)size + (int)(size & 1);
        }

        if (!hasFormat)
            return WavData.Failed("no 'fmt ' chunk");
        if (!hasData)
            return WavData.Failed("no 'data' chunk");
        return Decode(format, data);
    }

    private static WavData Decode(ReadOnlySpan<byte> format, ReadOnlySpan<byte> data)
    {
        if (format.Length < MinimumFormatSize)
            return WavData.Failed("'fmt ' chunk too short");
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        // The sub-format tag occupies bytes 24 and 25, hence the 26. A shorter extensible chunk
        // keeps its tag and is rejected below as unsupported.
        if (tag == WavFormatTag.Extensible && format.Length >= 26)
            tag = BinaryPrimitives.ReadUInt16LittleEndian(format[24..]);

        // A zero here would make frameSize zero and the division below throw.
        if (channels == 0)
            return WavData.Failed("zero channels");
        if (sampleRate == 0 || sampleRate > int.MaxValue)
            return WavData.Failed($"invalid sample rate {sampleRate}");
        // Integer samples map to -1 up to just under 1: 8-bit 0, 128 and 255 become -1, 0 and
        // about 0.992. Floats are not clamped and may exceed that range. Allowing only 8, 16 and
        // 32 bits also keeps bytesPerSample whole and above zero.
        Func<ReadOnlySpan<byte>, float>? decode = (tag, bits) switch
        {
            (WavFormatTag.Pcm, 8) => static b => (b[0] - 128) / 128f,
            (WavFormatTag.Pcm, 16) => static b => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
            (WavFormatTag.IeeeFloat, 32) => static b => FiniteOrSilence(BinaryPrimitives.ReadSingleLittleEndian(b)),
            _ => null,
        };
        if (decode is null)
            return WavData.Failed($"unsupported sample format (tag {tag}, {bits} bits)");

        var bytesPerSample = bits / 8;
        // Computed from the fields checked above, not read from the header's own block size. With
        // 16-bit stereo a frame is 4 bytes, so 11 data bytes give 2 frames, or 4 samples.
        var frameSize = bytesPerSample * channels;
        // A partial frame at the end is dropped rather than rejected.
        var samples = new float[data.Length / frameSize * channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = decode(data.Slice(i * bytesPerSample, bytesPerSample));
        return new WavData(samples, channels, (int)sampleRate, null);
    }

    /// <summary>
    /// A NaN or infinity would spread through any later arithmetic on the samples.
    /// </summary>
    private static float FiniteOrSilence(float value) => float.IsFinite(value) ? value : 0f;

    /// <summary>
    /// Does no length check: the caller must ensure four bytes at offset, as the header test and
    /// loop condition in Read do.
    /// </summary>
    private static bool HasId(ReadOnlySpan<byte> file, int offset, string id) =>
        file[offset] == id[0] && file[offset + 1] == id[1] && file[offset + 2] == id[2] && file[offset + 3] == id[3];

    private static string IdAt(ReadOnlySpan<byte> file, int offset) => Encoding.ASCII.GetString(file.Slice(offset, 4));
}
