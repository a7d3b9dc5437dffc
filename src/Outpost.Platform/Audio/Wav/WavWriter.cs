/*
 * Builds the whole file in one array: a fixed 44-byte header with RIFF, format and data parts,
 * then the samples converted one by one. Samples must already be interleaved by channel. WavReader
 * accepts all three encodings written here.
 */
using System.Buffers.Binary;

namespace Outpost.Platform.Audio.Wav;

/// <summary>Encodes interleaved float samples as a canonical RIFF WAVE image.</summary>
internal static class WavWriter
{
    private const int HeaderSize = 44;

    public static byte[] Write(ReadOnlySpan<float> samples, int channels, int sampleRate, WavEncoding encoding)
    {
        var bytesPerSample = encoding switch
        {
            WavEncoding.Pcm8 => 1,
            WavEncoding.Pcm16 => 2,
            WavEncoding.Float32 => 4,
            _ => throw new ArgumentOutOfRangeException(nameof(encoding)),
        };
        var dataSize = samples.Length * bytesPerSample;
        // RIFF bodies are padded to even length. Three Pcm8 samples give dataSize 3 but a 48-byte
        // file; the pad byte counts in the RIFF size (40) and not in the data size (3).
        var padded = dataSize + (dataSize & 1);
        var file = new byte[HeaderSize + padded];
        var span = file.AsSpan();

        WriteId(span, 0, "RIFF");
        // The RIFF size leaves out its own id and size field, 8 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], file.Length - 8);
        WriteId(span, 8, "WAVE");
        WriteId(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], encoding == WavEncoding.Float32 ? WavFormatTag.IeeeFloat : WavFormatTag.Pcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second, then bytes per frame below: 44100 Hz 16-bit stereo gives 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], (ushort)(bytesPerSample * 8));
        WriteId(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        var body = span[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
        {
            // Only the integer encodings use the clamped value; without it, loud samples would
            // overflow the casts.
            var x = Math.Clamp(samples[i], -1f, 1f);
            switch (encoding)
            {
                case WavEncoding.Pcm8:
                    // Unsigned with silence at 128: -1, 0 and 1 become 1, 128 and 255.
                    body[i] = (byte)(128 + MathF.Round(x * 127f));
                    break;
                case WavEncoding.Pcm16:
                    // Scales by 32767 so that 1 fits a short. WavReader divides by 32768, so full
                    // scale reads back as about 0.99997.
                    BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], (short)MathF.Round(x * 32767f));
                    break;
                default:
                    // Writes the untouched sample, so values beyond -1..1 survive.
                    BinaryPrimitives.WriteSingleLittleEndian(body[(i * 4)..], samples[i]);
                    break;
            }
        }
        return file;
    }

    private static void WriteId(Span<byte> span, int offset, string id)
    {
        for (var i = 0; i < 4; i++)
            span[offset + i] = (byte)id[i];
    }
}
