using System.Numerics;

namespace Outpost.Platform.Mathematics;

/// <summary>
/// The one seedable generator behind all game randomness. Integer ranges exclude the upper bound,
/// float ranges include both bounds.
/// </summary>
public static class Random
{
    private static RandomGenerator generator = new(1);

    internal static RandomGenerator Generator => generator;

    /// <summary>Restarts the sequence from a seed; the same seed gives the same sequence.</summary>
    public static void InitState(int seed) => generator = new RandomGenerator(seed);

    /// <summary>A value in [min, max); returns min when max ≤ min.</summary>
    public static int Range(int minInclusive, int maxExclusive) => generator.Range(minInclusive, maxExclusive);

    /// <summary>A value in [min, max], both included; the bounds may come in either order.</summary>
    public static float Range(float minInclusive, float maxInclusive) => generator.Range(minInclusive, maxInclusive);

    /// <summary>A value in [0, 1], both included.</summary>
    public static float value => generator.NextUnitInclusive();

    public static Vector3 insideUnitSphere
    {
        get
        {
            Vector3 p;
            do
            {
                p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            }
            while (p.LengthSquared() > 1f);
            return p;
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            Vector2 p;
            do
            {
                p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            }
            while (p.LengthSquared() > 1f);
            return p;
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            Vector3 p;
            do
            {
                p = insideUnitSphere;
            }
            while (p.LengthSquared() < 1e-6f);
            return Vector3.Normalize(p);
        }
    }
}
