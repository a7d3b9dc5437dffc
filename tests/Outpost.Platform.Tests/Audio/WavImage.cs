/*
 * Assembles RIFF/WAVE byte images in memory for tests. Format, ExtensibleFormat and Pcm16Data each
 * return an id and body pair, and Riff writes such pairs in the order given, adding the sizes and
 * padding. Nothing checks that the chunks fit together, so a test can leave one out, reorder them
 * or pass a malformed body.
 */
using System.Buffers.Binary;
using System.Text;

namespace Outpost.Platform.Tests.Audio;

/// <summary>Builds WAV file images chunk by chunk, including broken ones.</summary>
internal static class WavImage
{
    public static byte[] Riff(params (string Id, byte[] Body)[] chunks)
    {
        using var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Holds the place of the RIFF size, which is patched below once the total length is known.
        writer.Write(0);
        writer.Write(Encoding.ASCII.GetBytes("WAVE"));
        foreach (var (id, body) in chunks)
        {
            writer.Write(Encoding.ASCII.GetBytes(id));
            writer.Write(body.Length);
            writer.Write(body);
            // Chunks start at even offsets. A 3-byte body gets one pad byte, which its own size
            // field does not count.
            if (body.Length % 2 == 1)
                writer.Write((byte)0);
        }
        var bytes = stream.ToArray();
        // The size leaves out the 8 bytes of the id and the size field: with no chunks the image
        // is 12 bytes and stores 4.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    public static (string, byte[]) Format(ushort tag, ushort channels, int sampleRate, ushort bits)
    {
        var body = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(body, tag);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(4), sampleRate);
        // Bytes per second: 44100 Hz, 2 channels and 16 bits give 176400.
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(8), sampleRate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), bits);
        return ("fmt ", body);
    }

    /// <summary>A WAVE_FORMAT_EXTENSIBLE header whose sub-format is <paramref name="subTag"/>.</summary>
    public static (string, byte[]) ExtensibleFormat(ushort subTag, ushort channels, int sampleRate, ushort bits)
    {
        var (_, basic) = Format(0xFFFE, channels, sampleRate, bits);
        var body = new byte[40];
        basic.CopyTo(body, 0);
        // Bytes that follow this two-byte field: 40 - 18 = 22.
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(16), 22);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(24), subTag);
        return ("fmt ", body);
    }

    public static (string, byte[]) Pcm16Data(params short[] samples)
    {
        var body = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), samples[i]);
        return ("data", body);
    }
}
