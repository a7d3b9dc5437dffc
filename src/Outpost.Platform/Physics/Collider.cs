using System.Numerics;
using Jitter2.Collision.Shapes;
using Outpost.Platform.Core;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Physics;

/// <summary>
/// A collision shape on an object. It belongs to the nearest enabled <see cref="Rigidbody"/> on its
/// object or above it; without one it is static. The transform's scale applies to its size. Disabling
/// the collider or deactivating its object takes it out of the world at once.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Sizes below this would make degenerate shapes.</summary>
    internal const float MinExtent = 1e-4f;

    private bool triggerValue;
    private Vector3 centerValue;

    internal PhysicsWorld? world;

    /// <summary>Stable identity within the world, for ordering and pair keys; 0 until first enabled.</summary>
    internal int id;

    /// <summary>The shape in the simulation, or null while the collider is out of the world.</summary>
    internal ColliderShape? shape;

    /// <summary>The rigid body the shape is attached to, or null for a static collider.</summary>
    internal Rigidbody? owner;

    /// <summary>Index in the world's list of colliders in the simulation, or -1.</summary>
    internal int slot = -1;

    /// <summary>The transform version that <see cref="bakedScale"/> and <see cref="bakedPose"/> were taken at.</summary>
    internal int syncedVersion;

    internal Vector3 bakedScale;

    /// <summary>Pose relative to the owning body's transform (identity for a static collider).</summary>
    internal (Vector3 position, Quaternion rotation) bakedPose;

    internal bool queued;

    /// <summary>Counts changes of the values the geometry is made from, so that a kept shape is known to be stale.</summary>
    internal int geometryVersion;

    /// <summary>The shape the collider last had, kept while it is out of the world so that it can come back without allocating.</summary>
    internal ColliderShape? spareShape;

    /// <summary>Whether a behaviour hears this collider's contacts, as of the component versions beside it (see <see cref="ContactListeners"/>).</summary>
    internal bool heard;

    internal int heardAtVersion = -1;

    internal int heardAtBodyVersion;

    /// <summary>Trigger colliders report overlaps instead of colliding.</summary>
    public bool isTrigger
    {
        get => triggerValue;
        set => SetPlacement(ref triggerValue, value);
    }

    /// <summary>Offset of the shape from the object's origin, in the object's local space (its scale applies).</summary>
    public Vector3 center
    {
        get => centerValue;
        set => SetPlacement(ref centerValue, value);
    }

    /// <summary>The rigid body this collider moves with, or null when it is static or out of the world.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            world?.Sync();
            return owner;
        }
    }

    /// <summary>World-space box around the shape; empty while the collider is out of the world.</summary>
    public Bounds bounds
    {
        get
        {
            world?.Sync();
            return shape is null ? default : shape.ExactWorldBounds();
        }
    }

    // Made once: a collider switched on and off again and again (pooled objects, ragdoll bones) would make two delegates every time.
    private readonly Action<GameObject> layerChanged;

    protected Collider() => layerChanged = OnLayerChanged;

    protected internal override void OnEnable()
    {
        world ??= engine.GetSystem<PhysicsWorld>();
        gameObject.LayerChanged += layerChanged;
        world.Bodies.Queue(this);
    }

    protected internal override void OnDisable()
    {
        gameObject.LayerChanged -= layerChanged;
        world?.Bodies.Queue(this);
    }

    /// <summary>
    /// Builds the collider's shape ahead, out of the world, so that its first time in the world (a pooled
    /// copy's first use) allocates nothing; where the shape sits on its body is settled when it goes in.
    /// </summary>
    public void PrepareShape() => ColliderShape.Prepare(this);

    /// <summary>Builds ahead the shapes of every collider on <paramref name="root"/> and below it, switched on or not (see <see cref="PrepareShape"/>).</summary>
    public static void PrepareShapes(GameObject root)
    {
        foreach (var collider in root.GetComponentsInChildren<Collider>(true))
            collider.PrepareShape();
    }

    /// <summary>The shape in its own frame, sized by the world scale; null when there is nothing to collide with.</summary>
    internal abstract RigidBodyShape? CreateGeometry(Vector3 scale);

    /// <summary>Lays the collider's current geometry at this world scale into a kept one it made before; false when that one cannot take it.</summary>
    internal virtual bool TryRefillGeometry(RigidBodyShape kept, Vector3 scale) => false;

    /// <summary>Rotation of the shape's own frame within the object's frame.</summary>
    internal virtual Quaternion GeometryRotation => Quaternion.Identity;

    /// <summary>The shape's box in the object's own, unscaled axes.</summary>
    internal abstract Bounds LocalBounds { get; }

    /// <summary>Box-projected texture coordinate of a surface point (see <see cref="RaycastHit.textureCoord"/>).</summary>
    internal Vector2 TextureCoordAt(Vector3 worldPoint, Vector3 worldNormal)
    {
        var local = transform.InverseTransformPoint(worldPoint);
        var n = Vector3.Abs(transform.InverseTransformDirection(worldNormal));
        var box = LocalBounds;
        var lo = box.min;
        var size = Vector3.Max(box.size, new Vector3(1e-6f));
        var t = (local - lo) / size;
        if (n.Y >= n.X && n.Y >= n.Z)
            return new Vector2(t.X, t.Z);
        return n.X >= n.Z ? new Vector2(t.Z, t.Y) : new Vector2(t.X, t.Y);
    }

    /// <summary>Changes a value that shapes the collision geometry and rebuilds the shape if it is in the world.</summary>
    protected void SetGeometry<T>(ref T field, T value)
    {
        if (SetPlacement(ref field, value))
            geometryVersion++;
    }

    /// <summary>Changes where or how the geometry takes part (its offset, being a trigger), which a kept geometry survives.</summary>
    private bool SetPlacement<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        QueueIfLive();
        return true;
    }

    /// <summary>Notes a change of the geometry's source made outside <see cref="SetGeometry{T}"/> (new hull points).</summary>
    protected void GeometryChanged()
    {
        geometryVersion++;
        QueueIfLive();
    }

    private void QueueIfLive()
    {
        if (live)
            world?.Bodies.Queue(this);
    }

    /// <summary>The larger absolute value: how a uniform size (a radius) follows a non-uniform scale.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <summary>A size made positive and at least <see cref="MinExtent"/>.</summary>
    internal static float Extent(float value) => MathF.Max(MathF.Abs(value), MinExtent);

    private void OnLayerChanged(GameObject _) => world?.Bodies.Queue(this);
}
