using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Outpost.Platform.Physics;

/// <summary>A collider's geometry and where it sits in its rigid body's transform frame, before centring on the mass.</summary>
internal readonly record struct PlacedGeometry(
    Collider collider,
    RigidBodyShape geometry,
    Vector3 scale,
    (Vector3 position, Quaternion rotation) pose,
    Vector3 position,
    Quaternion rotation);
