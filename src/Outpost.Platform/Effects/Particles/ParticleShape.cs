using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Particles;

/// <summary>Where in the emitter particles start and which way they leave, in the emitter's space.</summary>
public sealed class ParticleShape
{
    private Vector3 rotationValue;
    private Quaternion turn = Quaternion.Identity;

    /// <summary>Off: every particle starts at the emitter and leaves along +z.</summary>
    public bool enabled { get; set; } = true;

    public ParticleShapeType shapeType { get; set; } = ParticleShapeType.Cone;

    /// <summary>Radius of the sphere, hemisphere or the cone's base.</summary>
    public float radius { get; set; } = 1f;

    /// <summary>1 starts particles anywhere inside, 0 only on the rim.</summary>
    public float radiusThickness { get; set; } = 1f;

    /// <summary>The cone's spread in degrees from +z at its rim.</summary>
    public float angle { get; set; } = 25f;

    public Vector3 boxSize { get; set; } = Vector3.One;

    /// <summary>Where the shape sits in the emitter.</summary>
    public Vector3 position { get; set; }

    /// <summary>Euler angles (degrees) that turn the shape in the emitter; (−90, 0, 0) aims +z up.</summary>
    public Vector3 rotation
    {
        get => rotationValue;
        set
        {
            rotationValue = value;
            turn = Rotation.Euler(value);
        }
    }

    /// <summary>0 keeps the shape's directions, 1 sends particles in random directions.</summary>
    public float randomizeDirection { get; set; }

    internal void Sample(RandomGenerator random, out Vector3 start, out Vector3 direction)
    {
        if (!enabled)
        {
            start = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }
        switch (shapeType)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
                direction = RandomDirection(random);
                if (shapeType == ParticleShapeType.Hemisphere)
                    direction.Z = MathF.Abs(direction.Z);
                start = direction * RadialDistance(MathF.Cbrt(random.NextUnitInclusive()));
                break;
            case ParticleShapeType.Box:
                start = new Vector3(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f)) * boxSize;
                direction = Vector3.UnitZ;
                break;
            default:
                var outward = random.Range(0f, MathF.Tau);
                var reach = MathF.Sqrt(random.NextUnitInclusive());
                var tilt = angle * Mathf.Deg2Rad * reach;
                var (sin, cos) = MathF.SinCos(outward);
                start = new Vector3(cos, sin, 0f) * RadialDistance(reach);
                direction = new Vector3(MathF.Sin(tilt) * cos, MathF.Sin(tilt) * sin, MathF.Cos(tilt));
                break;
        }
        if (randomizeDirection > 0f)
            direction = VectorMath.SafeNormalize(Vector3.Lerp(direction, RandomDirection(random), randomizeDirection));
        start = turn.Rotate(start) + position;
        direction = turn.Rotate(direction);
    }

    /// <summary>A direction drawn uniformly over the sphere with a fixed number of draws, for determinism.</summary>
    internal static Vector3 RandomDirection(RandomGenerator random)
    {
        var z = random.Range(-1f, 1f);
        var (sin, cos) = MathF.SinCos(random.Range(0f, MathF.Tau));
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * cos, ring * sin, z);
    }

    /// <summary>Distance from the centre: the rim for thickness 0, <paramref name="inner"/> × radius for thickness 1.</summary>
    private float RadialDistance(float inner) =>
        radius * (1f - radiusThickness + radiusThickness * inner);
}
