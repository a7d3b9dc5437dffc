using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Particles;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>Degrees in the view plane.</summary>
    public float rotation;

    public float rotationSpeed;
    public float startSize;

    /// <summary>Current width, in simulation units.</summary>
    public float size;

    public Color startColor;

    /// <summary>Current colour, life changes included.</summary>
    public Color color;

    /// <summary>Seconds since birth.</summary>
    public float age;

    public float lifetime;

    /// <summary>A number in 0..1 fixed at birth, for per-particle variation when drawing (such as the flutter phase).</summary>
    public float seed;

    /// <summary>Which of the system's sprite variants this particle shows.</summary>
    public int spriteIndex;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}
