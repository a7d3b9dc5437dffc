/*
 * Checks the scalar and vector helpers with fixed inputs and hand-worked results, stepping the two
 * SmoothDamp variants through 300 frames of 1/60 s, five simulated seconds, because they converge
 * over time.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Tests.Mathematics;

public sealed class MathfTests
{
    /// <summary>
    /// From 10 to 350 the raw difference is 340, and less a full turn it is −20. An exact half turn
    /// comes back as +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-90f, 90f, 180f)]
    public void DeltaAngle_takes_the_short_way(float from, float to, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(from, to), 3);

    [Fact]
    public void SmoothDamp_reaches_the_target_without_overshoot()
    {
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var target = new Vector3(10f, 0f, -5f);
        for (var i = 0; i < 300; i++)
        {
            // The velocity goes back in by reference, so each frame continues the motion of the
            // last.
            position = VectorMath.SmoothDamp(position, target, ref velocity, 0.3f, 1f / 60f);
            // The target's Z is negative, so overshoot there means falling below it.
            Assert.True(position.X <= target.X + 1e-4f && position.Z >= target.Z - 1e-4f);
        }
        Assert.True(Vector3.Distance(position, target) < 1e-3f);
    }

    [Fact]
    public void Scalar_SmoothDamp_converges_and_stays_put_at_the_target()
    {
        float value = 0f, velocity = 0f;
        for (var i = 0; i < 300; i++)
            value = Mathf.SmoothDamp(value, 1f, ref velocity, 0.2f, 1f / 60f);
        Assert.Equal(1f, value, 3);
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 2f, 3f, 2f)]
    [InlineData(5f, -5f, 4f, 1f)]
    public void MoveTowards_never_passes_the_target(float current, float target, float step, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, step));

    /// <summary>
    /// Length plays no part, and a zero vector gives 0 rather than NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, -2f, 0f, 0f, 180f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void Angle_between_vectors(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, VectorMath.Angle(new(ax, ay, az), new(bx, by, bz)), 2);
}
