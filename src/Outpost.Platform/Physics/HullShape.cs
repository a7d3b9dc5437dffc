using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Outpost.Platform.Physics;

/// <summary>
/// The convex hull of a set of points, answering the simulation as Jitter's point cloud does (the same
/// support points, the same box, mass, centre and inertia), but holding its points in a buffer of its own that
/// takes new points: a kept collider's shape follows its new geometry instead of being built again. Refill
/// it only while it is on no body, as the registry's spare shapes are, so that the body's box, mass and
/// contacts are all made afresh from the new points when it goes back in.
/// </summary>
internal sealed class HullShape : RigidBodyShape
{
    // The point cloud reports no volume below this as well.
    private const float MinVolume = 1e-12f;

    private JVector[] points;
    private int count;
    private JBoundingBox localBox;
    private JSymmetricMatrix inertia;
    private JVector massCenter;
    private float volume;

    /// <summary>A hull of these points with room for at least <paramref name="room"/>; throws <see cref="InvalidOperationException"/> when they enclose no volume.</summary>
    public HullShape(ReadOnlySpan<JVector> points, int room)
        : this(Math.Max(room, points.Length))
    {
        if (!TryRefill(points))
            throw new InvalidOperationException("The points enclose no volume.");
    }

    /// <summary>An empty hull with room for this many points, unmeasured (measuring is the costly part) until it is first refilled.</summary>
    public HullShape(int room) => points = new JVector[Math.Max(room, 1)];

    /// <summary>How many points fit without a larger buffer.</summary>
    public int Room => points.Length;

    public ReadOnlySpan<JVector> Points => points.AsSpan(0, count);

    /// <summary>
    /// Takes these points instead, growing the buffer only if they do not fit, and measures the hull again;
    /// false, leaving the shape unusable, when they enclose no volume.
    /// </summary>
    public bool TryRefill(ReadOnlySpan<JVector> newPoints)
    {
        if (newPoints.Length > points.Length)
            points = new JVector[newPoints.Length];
        newPoints.CopyTo(points);
        count = newPoints.Length;
        return UpdateShape();
    }

    private bool UpdateShape()
    {
        if (count == 0)
        {
            volume = 0f;
            return false;
        }
        localBox = new JBoundingBox(points[0], points[0]);
        for (var i = 1; i < count; i++)
            JBoundingBox.AddPointInPlace(ref localBox, points[i]);
        // The point cloud's own measure: the surface sampled at the default detail.
        ShapeHelper.CalculateMassInertia(this, out inertia, out massCenter, out volume);
        return float.IsFinite(volume) && volume >= MinVolume;
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        // Of equally far points the last one, as the point cloud picks, so that contacts come out the same.
        var best = float.MinValue;
        var at = 0;
        for (var i = 0; i < count; i++)
        {
            var reach = JVector.Dot(points[i], direction);
            if (reach >= best)
            {
                best = reach;
                at = i;
            }
        }
        result = points[at];
    }

    public override void GetCenter(out JVector point) => point = massCenter;

    // The point cloud's box: its own box turned, a little looser than the turned points' but cheaper.
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        box = JBoundingBox.CreateTransformed(localBox, JMatrix.CreateFromQuaternion(orientation));
        box.Min += position;
        box.Max += position;
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        inertia = this.inertia;
        com = massCenter;
        mass = volume;
    }
}
