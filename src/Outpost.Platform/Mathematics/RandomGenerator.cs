namespace Outpost.Platform.Mathematics;

/// <summary>
/// A small, fast, seedable generator (xoshiro128**) whose sequence is the same on every machine,
/// unlike <see cref="System.Random"/> whose algorithm may change between runtimes.
/// </summary>
public sealed class RandomGenerator
{
    private uint s0, s1, s2, s3;

    public RandomGenerator(int seed) => Reseed(seed);

    /// <summary>Starts the sequence again as a new generator with this seed would.</summary>
    public void Reseed(int seed)
    {
        // SplitMix32 spreads a small seed over the whole state so nearby seeds give unrelated sequences.
        var x = unchecked((uint)seed);
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    /// <summary>The whole state, for comparing two runs; equal states give equal sequences.</summary>
    internal (uint, uint, uint, uint) State => (s0, s1, s2, s3);

    public uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)((NextUInt() * span) >> 32));
    }

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * NextUnitInclusive();

    /// <summary>A value in [0, 1] with both ends reachable.</summary>
    public float NextUnitInclusive() => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    private static uint SplitMix(ref uint x)
    {
        var z = x += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    private static uint RotateLeft(uint v, int k) => (v << k) | (v >> (32 - k));
}
