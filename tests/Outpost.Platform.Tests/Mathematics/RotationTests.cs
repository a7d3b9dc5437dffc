/*
 * Pins down the rotation conventions the rest of the platform code can be checked against:
 * left-handed axes, angles in degrees, and roll applied before pitch and yaw. Most tests turn a
 * unit axis with a quaternion and compare the resulting vector, so a quaternion and its negation
 * count as the same rotation. AssertClose does that comparison by distance.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Tests.Mathematics;

public sealed class RotationTests
{
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(24f, -90f, 0f, -0.9135f, -0.4067f, 0f)] // the on-foot camera: 24° down, looking along −x
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]                // positive yaw turns +z towards +x
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]               // positive pitch turns +z towards −y
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]                // roll leaves forward alone
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_turns_forward_as_the_left_handed_convention_says(float x, float y, float z, float fx, float fy, float fz) =>
        AssertClose(new Vector3(fx, fy, fz), Rotation.Euler(x, y, z).Rotate(Vector3.UnitZ));

    [Fact]
    public void Roll_applies_before_pitch_and_yaw()
    {
        // The order shows in the result: with yaw first, +x would go to −z and roll would leave it
        // there.
        var q = Rotation.Euler(0f, 90f, 90f);
        // Roll 90 turns +x to +y; yaw leaves +y alone.
        AssertClose(Vector3.UnitY, q.Rotate(Vector3.UnitX));
    }

    [Fact]
    public void Product_applies_the_right_operand_first()
    {
        var yaw = Rotation.Euler(0f, 90f, 0f);
        var pitch = Rotation.Euler(90f, 0f, 0f);
        // Pitch takes +z to −y, which yaw cannot move. In the swapped product yaw takes +z to +x,
        // which pitch cannot move.
        AssertClose(new Vector3(0f, -1f, 0f), (yaw * pitch).Rotate(Vector3.UnitZ));
        AssertClose(new Vector3(1f, 0f, 0f), (pitch * yaw).Rotate(Vector3.UnitZ));
    }

    [Theory]
    [InlineData(24f, 270f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 5f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(60f, 200f, 310f)]
    public void ToEuler_gives_back_the_angles(float x, float y, float z)
    {
        // The angles are compared as plain numbers, so 350 must come back as 350 and not as −10.
        var angles = Rotation.ToEuler(Rotation.Euler(x, y, z));
        AssertClose(new Vector3(x, y, z), angles, 0.01f);
    }

    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, -1f, 1f)]
    [InlineData(0f, -1f, 0f)] // straight down: up is parallel, any right will do
    public void LookRotation_maps_forward_onto_the_direction(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        var q = Rotation.LookRotation(direction, Vector3.UnitY);

        AssertClose(direction, q.Rotate(Vector3.UnitZ));
        // Looking straight down leaves the rotated up horizontal, with Y about 0, hence the small
        // negative allowance.
        Assert.True(q.Rotate(Vector3.UnitY).Y >= -1e-4f, "up should stay on the upper side");
    }

    [Fact]
    public void LookRotation_keeps_right_as_cross_of_up_and_forward()
    {
        var q = Rotation.LookRotation(-Vector3.UnitX, Vector3.UnitY);
        // Up × forward is +y × −x = +z, the same right that a yaw of −90 gives.
        AssertClose(Vector3.UnitZ, q.Rotate(Vector3.UnitX));
        AssertClose(Rotation.Euler(0f, -90f, 0f).Rotate(Vector3.UnitX), q.Rotate(Vector3.UnitX));
    }

    [Fact]
    public void FromToRotation_handles_opposite_directions()
    {
        // Opposite vectors have a zero cross product and so no unique axis. The check looks at
        // where forward ends up, and any perpendicular axis passes.
        var q = Rotation.FromToRotation(Vector3.UnitZ, -Vector3.UnitZ);
        AssertClose(-Vector3.UnitZ, q.Rotate(Vector3.UnitZ));
    }
}
