using System.Numerics;

namespace Outpost.Platform.Diagnostics;

/// <summary>
/// A 64-bit FNV-1a hash over exact bit patterns. Unlike <see cref="HashCode"/>, which is seeded per
/// process, it gives the same value in every process, so hashes from two runs can be compared.
/// </summary>
public struct StableHash
{
    private const ulong OffsetBasis = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    private ulong value;
    private bool started;

    public readonly ulong Value => started ? value : OffsetBasis;

    public void Add(ulong bits)
    {
        if (!started)
        {
            value = OffsetBasis;
            started = true;
        }
        for (var i = 0; i < 8; i++)
        {
            value ^= (bits >> (i * 8)) & 0xff;
            value *= Prime;
        }
    }

    public void Add(int number) => Add(unchecked((ulong)number));

    public void Add(bool flag) => Add(flag ? 1UL : 0UL);

    public void Add(float number) => Add(BitConverter.SingleToUInt32Bits(number));

    public void Add(double number) => Add(BitConverter.DoubleToUInt64Bits(number));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    public void Add(string text)
    {
        Add(text.Length);
        foreach (var c in text)
            Add((ulong)c);
    }
}
