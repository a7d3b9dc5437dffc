/*
 * Checks where emitter shapes start particles and which way they send them, by drawing 500 start
 * and direction pairs per shape and holding every pair to geometric bounds. Samples builds a new
 * generator from the same number for each enumeration and yields pairs lazily, so the tests share
 * no state.
 */
using System.Numerics;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Tests.Effects.Particles;

public sealed class ParticleShapeTests
{
    private static IEnumerable<(Vector3 start, Vector3 direction)> Samples(ParticleShape shape)
    {
        var random = new RandomGenerator(11);
        for (var i = 0; i < 500; i++)
        {
            shape.Sample(random, out var start, out var direction);
            yield return (start, direction);
        }
    }

    [Fact]
    public void A_sphere_rim_starts_every_particle_at_the_radius_moving_outwards()
    {
        var shape = new ParticleShape { shapeType = ParticleShapeType.Sphere, radius = 2f, radiusThickness = 0f };
        foreach (var (start, direction) in Samples(shape))
        {
            Assert.Equal(2f, start.Length(), 3);
            // For a direction of unit length, the dot product with the normalised start is 1 only
            // when it points straight out from the centre.
            Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(start), direction), 3);
        }
    }

    [Fact]
    public void A_hemisphere_only_emits_towards_plus_z()
    {
        var shape = new ParticleShape { shapeType = ParticleShapeType.Hemisphere };
        // The radius is not set here, so the length bound relies on the default being at most 1.
        Assert.All(Samples(shape), s => Assert.True(s.direction.Z >= 0f && s.start.Length() <= 1.0001f));
    }

    [Fact]
    public void A_cone_spreads_within_its_angle_from_a_disc()
    {
        var shape = new ParticleShape { shapeType = ParticleShapeType.Cone, angle = 30f, radius = 0.5f };
        foreach (var (start, direction) in Samples(shape))
        {
            Assert.Equal(0f, start.Z, 4);
            Assert.True(new Vector2(start.X, start.Y).Length() <= 0.5001f);
            // Cosine falls as the angle grows, so within 30 degrees of +Z means a dot product of
            // at least about 0.866.
            Assert.True(Vector3.Dot(direction, Vector3.UnitZ) >= MathF.Cos(30f * Mathf.Deg2Rad) - 1e-4f);
        }
    }

    [Fact]
    public void A_box_fills_its_size_around_its_position_and_the_rotation_turns_it()
    {
        var shape = new ParticleShape
        {
            shapeType = ParticleShapeType.Box,
            boxSize = new Vector3(2f, 4f, 0f),
            position = new Vector3(0f, 10f, 0f),
            rotation = new Vector3(-90f, 0f, 0f),
        };
        // Turning by -90 degrees about X takes local +Z to +Y and local Y to -Z. The 4-unit height
        // therefore spans -2 to 2 in Z, the zero depth leaves Y at 10, and emission along local +Z
        // points up. The position must be added after the rotation, or the offset of 10 would end
        // up in Z.
        foreach (var (start, direction) in Samples(shape))
        {
            Assert.InRange(start.X, -1.0001f, 1.0001f);
            Assert.InRange(start.Y, 9.999f, 10.001f);
            Assert.InRange(start.Z, -2.0001f, 2.0001f);
            Assert.Equal(1f, direction.Y, 4);
        }
    }
}
