/*
 * Compares HullShape with Jitter's PointCloudShape, using the point cloud as the reference answer.
 * The first case queries both shapes directly, the second checks which point sets are refused and
 * how refilling copes with more points, and the third drops both in identical Jitter worlds and
 * compares where they settle. Points supplies repeatable point sets by name, Directions the query
 * directions, and the AssertNear overloads the tolerances.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Outpost.Platform.Physics;

namespace Outpost.Platform.Tests.Physics;

/// <summary>
/// Our refillable hull stands in for Jitter's point cloud: refilled with a set of points, it must answer
/// the simulation as a point cloud made of those points does, up to float rounding.
/// </summary>
public sealed class HullShapeTests
{
    /// <summary>
    /// Used as a plain distance for vectors, but multiplied by the mass or the largest inertia
    /// entry for those quantities.
    /// </summary>
    private const float Tight = 1e-5f;

    public static TheoryData<string> PointSets => new() { "scattered", "grid with ties", "thin slab" };

    [Theory]
    [MemberData(nameof(PointSets))]
    public void A_refilled_hull_answers_as_a_point_cloud_of_the_same_points(string set)
    {
        var points = Points(set);
        var cloud = new PointCloudShape(points);
        // The hull starts from a different cloud (seed 99), so anything left of the old points
        // after the refill would show in the comparisons.
        var hull = new HullShape(Points("scattered", seed: 99), room: 4);
        Assert.True(hull.TryRefill(points));

        foreach (var direction in Directions())
        {
            // The support point is the one farthest along the direction. Among ties both shapes
            // must pick the same one: along +x the grid has nine points at x = 0.5, and neighbours
            // there lie 0.25 apart, far beyond the tolerance.
            cloud.SupportMap(direction, out var expected);
            hull.SupportMap(direction, out var actual);
            AssertNear(expected, actual, Tight);
        }
        cloud.CalculateMassInertia(out var cloudInertia, out var cloudCentre, out var cloudMass);
        hull.CalculateMassInertia(out var hullInertia, out var hullCentre, out var hullMass);
        Assert.Equal(cloudMass, hullMass, cloudMass * Tight);
        AssertNear(cloudCentre, hullCentre, Tight);
        AssertNear(cloudInertia, hullInertia, Tight);
        cloud.GetCenter(out var cloudInside);
        hull.GetCenter(out var hullInside);
        AssertNear(cloudInside, hullInside, Tight);
        // Turning about two axes means the box cannot match by merely shifting the unrotated
        // bounds.
        var turn = JQuaternion.CreateFromMatrix(JMatrix.CreateRotationY(0.7f) * JMatrix.CreateRotationX(0.3f));
        cloud.CalculateBoundingBox(turn, new JVector(1f, 2f, 3f), out var cloudBox);
        hull.CalculateBoundingBox(turn, new JVector(1f, 2f, 3f), out var hullBox);
        AssertNear(cloudBox.Min, hullBox.Min, Tight);
        AssertNear(cloudBox.Max, hullBox.Max, Tight);
    }

    [Fact]
    public void Points_without_volume_are_refused_as_by_the_point_cloud_and_the_buffer_grows_for_more_points()
    {
        // All five points have x equal to y, so they lie in one plane and enclose no volume.
        JVector[] flat = [new(0f, 0f, 0f), new(1f, 1f, 0f), new(2f, 2f, 0f), new(0f, 0f, 1f), new(1f, 1f, 1f)];
        Assert.Throws<InvalidOperationException>(() => new PointCloudShape(flat));
        Assert.Throws<InvalidOperationException>(() => new HullShape(flat, room: 8));

        var hull = new HullShape(Points("grid with ties"), room: 0);
        // Where the constructor throws, a refill reports the same refusal by returning false, and
        // the hull must still accept good points afterwards.
        Assert.False(hull.TryRefill(flat));
        // Ten points more than the hull has room for, so this refill can succeed only if the
        // buffer grows.
        var many = Points("scattered", count: hull.Room + 10);
        Assert.True(hull.TryRefill(many));
        Assert.Equal(many.Length, hull.Points.Length);
    }

    [Fact]
    public void A_piece_dropped_with_a_refilled_hull_comes_to_rest_where_a_point_cloud_does()
    {
        var points = Points("scattered");
        var hull = new HullShape(Points("grid with ties"), room: points.Length);
        Assert.True(hull.TryRefill(points));

        var withCloud = DropAndSettle(new PointCloudShape(points));
        var withHull = DropAndSettle(hull);

        Assert.True(withCloud.Position.Y < 1f, $"the piece fell to {withCloud.Position}");
        Assert.True(withHull.Velocity.Length() < 0.05f, $"the piece still moves at {withHull.Velocity}");
        AssertNear(withCloud.Position, withHull.Position, 1e-3f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows about 0.009 radians, or half a degree, between the two.
        Assert.True(MathF.Abs(JQuaternion.Dot(withCloud.Orientation, withHull.Orientation)) > 1f - 1e-5f);
    }

    private static RigidBody DropAndSettle(RigidBodyShape shape)
    {
        // Both drops use the deterministic solver on a single thread with the same starting
        // motion, so a different resting pose comes from the shape.
        var world = new World { SolveMode = SolveMode.Deterministic };
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(40f, 1f, 40f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        var piece = world.CreateRigidBody();
        piece.AddShape(shape);
        // As our bodies have, so that it settles where it lands.
        piece.Friction = 0.6f;
        piece.Position = new JVector(0f, 3f, 0f);
        piece.Orientation = JQuaternion.CreateFromMatrix(JMatrix.CreateRotationZ(0.4f));
        piece.Velocity = new JVector(1.5f, 2f, -0.5f);
        piece.AngularVelocity = new JVector(2f, -3f, 1f);
        // 300 steps of 0.02 make six simulated seconds for the piece to land and settle.
        for (var step = 0; step < 300; step++)
            world.Step(0.02f, false);
        return piece;
    }

    /// <summary>
    /// Seed and count matter only to the scattered set; the grid has 27 points and the slab 24,
    /// made of 12 points doubled 0.02 apart in z.
    /// </summary>
    private static JVector[] Points(string set, int seed = 7, int count = 40)
    {
        var random = new System.Random(seed);
        float Next() => (float)random.NextDouble();
        return set switch
        {
            "scattered" => Enumerable.Range(0, count).Select(_ => new JVector(Next() * 0.8f - 0.4f, Next() * 0.5f - 0.2f, Next() * 0.3f - 0.15f)).ToArray(),
            // Many points equally far along the axes, where the support point is a choice among ties.
            "grid with ties" => Enumerable.Range(0, 27).Select(i => new JVector(i % 3, i / 3 % 3, i / 9) * 0.25f).ToArray(),
            _ => Enumerable.Range(0, 12).Select(i => new JVector(i % 4, i / 4 % 3, 0f) * 0.3f)
                .SelectMany(p => new[] { p, p + new JVector(0f, 0f, 0.02f) }).ToArray(),
        };
    }

    private static IEnumerable<JVector> Directions()
    {
        for (var i = 0; i < 27; i++)
        {
            // Index 13 is the middle of the 3 × 3 × 3 grid and gives (0, 0, 0), which points
            // nowhere. The other 26 are the axes and diagonals, where ties occur.
            if (i != 13)
                yield return new JVector(i % 3 - 1, i / 3 % 3 - 1, i / 9 - 1);
        }
        var random = new System.Random(3);
        for (var i = 0; i < 50; i++)
            yield return new JVector((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
    }

    private static void AssertNear(JVector expected, JVector actual, float tolerance) =>
        Assert.True((expected - actual).Length() <= tolerance, $"expected {expected}, got {actual}");

    private static void AssertNear(JSymmetricMatrix expected, JSymmetricMatrix actual, float tolerance)
    {
        float[] e = [expected.M11, expected.M12, expected.M13, expected.M22, expected.M23, expected.M33];
        float[] a = [actual.M11, actual.M12, actual.M13, actual.M22, actual.M23, actual.M33];
        // Entries near zero would fail a tolerance relative to themselves, so they are all
        // measured against the largest one.
        var scale = e.Max(MathF.Abs);
        Assert.All(e.Zip(a), pair => Assert.Equal(pair.First, pair.Second, scale * tolerance));
    }
}
