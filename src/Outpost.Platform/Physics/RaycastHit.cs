using System.Numerics;
using Outpost.Platform.Core;

namespace Outpost.Platform.Physics;

/// <summary>Where a ray met a collider. A default value (no hit) has no collider.</summary>
public readonly struct RaycastHit
{
    private readonly Collider? hitCollider;

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        hitCollider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    /// <summary>The point hit, in world space.</summary>
    public Vector3 point { get; }

    /// <summary>The surface's unit normal at <see cref="point"/>.</summary>
    public Vector3 normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="point"/>.</summary>
    public float distance { get; }

    /// <summary>The collider hit; only null on a default value, which a ray cast returning true never gives.</summary>
    public Collider collider => hitCollider!;

    public Transform transform => collider.transform;

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public Rigidbody? rigidbody => hitCollider?.attachedRigidbody;

    /// <summary>
    /// Texture coordinate of the point, projected onto the face of the collider's box that the normal
    /// points out of: on the top face u runs along local +x and v along local +z, from 0 at the
    /// minimum to 1 at the maximum, as a ground plane's texture is laid out.
    /// </summary>
    public Vector2 textureCoord => hitCollider?.TextureCoordAt(point, normal) ?? Vector2.Zero;
}
