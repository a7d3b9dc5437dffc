using System.Numerics;

namespace Outpost.Platform.Rendering;

/// <summary>
/// Decides, for one camera, which draw items are visible and in what order, within each render
/// queue: opaque ones grouped by material and mesh so that repeats draw as one instanced call,
/// front to back inside a group and the groups by their nearest member; blended ones back to front.
/// Items small on screen draw their meshes' coarse stand-ins. Also gathers the blob shadows. Reuses its buffers.
/// </summary>
internal sealed class RenderOrder
{
    private Entry[] opaque = new Entry[256];
    private Entry[] transparent = new Entry[64];
    private Entry[] casters = new Entry[256];
    private BlobShadow[] shadows = new BlobShadow[64];
    private int opaqueCount, transparentCount, casterCount, shadowCount;
    // Bounds a chain of stand-ins, so one that names itself cannot loop.
    private const int MaxCoarseSteps = 4;

    public ReadOnlySpan<Entry> Opaque => opaque.AsSpan(0, opaqueCount);

    public ReadOnlySpan<Entry> Transparent => transparent.AsSpan(0, transparentCount);

    public ReadOnlySpan<BlobShadow> Shadows => shadows.AsSpan(0, shadowCount);

    /// <summary>Shadow casters seen by the sun, grouped by mesh, when the environment uses a shadow map.</summary>
    public ReadOnlySpan<Entry> Casters => casters.AsSpan(0, casterCount);

    public int Culled { get; private set; }

    /// <summary>
    /// Sorts the visible items of a view <paramref name="viewHeight"/> pixels high;
    /// <paramref name="lightViewProjection"/> is read only in shadow-map mode.
    /// </summary>
    public void Build(DrawList items, in CameraView camera, in Matrix4x4 viewProjection, in RenderEnvironment environment, in Matrix4x4 lightViewProjection, float viewHeight)
    {
        var pixelsPerMetreAtUnitDepth = viewHeight / (2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)));
        opaqueCount = transparentCount = casterCount = shadowCount = 0;
        Culled = 0;
        var frustum = new Frustum(viewProjection);
        var mapped = environment.Shadows == ShadowMode.Map;
        var sunView = mapped ? new Frustum(lightViewProjection) : default;
        var forward = camera.Forward;
        for (var i = 0; i < items.Count; i++)
        {
            ref readonly var item = ref items[i];
            if ((camera.CullingMask & (1 << item.Layer)) == 0)
                continue;
            var bounds = item.Mesh.bounds.Transformed(item.World);
            if (item.CastShadow && environment.Shadows == ShadowMode.Blob && BlobShadow.TryPlace(bounds, environment, out var shadow)
                && frustum.Intersects(shadow.Centre, shadow.Radius))
                Append(ref shadows, ref shadowCount, shadow);
            if (item.CastShadow && mapped && !item.Material.isTransparent && sunView.Intersects(bounds.center, bounds.extents.Length()))
                Append(ref casters, ref casterCount, new Entry(0, item.Mesh.id, 0f, i));
            if (!frustum.Intersects(bounds.center, bounds.extents.Length()))
            {
                Culled++;
                continue;
            }
            var depth = Vector3.Dot(bounds.center - camera.Position, forward);
            var detail = CoarseSteps(item, depth - bounds.extents.Length(), pixelsPerMetreAtUnitDepth, out var mesh);
            var queue = item.Material.renderQueue;
            if (item.Material.isTransparent)
                Append(ref transparent, ref transparentCount, new Entry(queue, 0L, -depth, i) { Detail = detail });
            else
                Append(ref opaque, ref opaqueCount, new Entry(queue, ((long)item.Material.id << 32) | (uint)mesh.id, depth, i) { Detail = detail });
        }
        // Entry is IComparable, so these sorts run without a comparer delegate.
        OrderGroupsNearestFirst(opaque.AsSpan(0, opaqueCount));
        transparent.AsSpan(0, transparentCount).Sort();
        casters.AsSpan(0, casterCount).Sort();
    }

    /// <summary>The mesh an entry draws: its item's own, or the stand-in <see cref="Entry.Detail"/> steps coarser.</summary>
    public static Mesh MeshOf(in Entry entry, DrawList items)
    {
        var mesh = items[entry.Index].Mesh;
        for (var step = 0; step < entry.Detail; step++)
            mesh = mesh.coarse!.Mesh;
        return mesh;
    }

    /// <summary>How many stand-ins coarser the item draws, given the distance of its nearest point along the view.</summary>
    private static int CoarseSteps(in DrawItem item, float nearest, float pixelsPerMetreAtUnitDepth, out Mesh mesh)
    {
        mesh = item.Mesh;
        if (mesh.coarse is null || nearest <= 0f)
            return 0;
        var m = item.World;
        var scale = MathF.Sqrt(MathF.Max(
            new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
        var pixelsPerUnit = pixelsPerMetreAtUnitDepth * scale / nearest;
        var steps = 0;
        while (steps < MaxCoarseSteps && mesh.coarse is { } stand && pixelsPerUnit < stand.BelowPixelsPerUnit)
        {
            mesh = stand.Mesh;
            steps++;
        }
        return steps;
    }

    /// <summary>
    /// Sorts opaque entries into their groups, then the groups by their nearest member, so that what
    /// lies behind (the ground, far scenery) is drawn last and the depth test spares most of its
    /// pixels: on a software renderer shading them is the larger part of a frame.
    /// </summary>
    private static void OrderGroupsNearestFirst(Span<Entry> entries)
    {
        entries.Sort();
        var start = 0;
        while (start < entries.Length)
        {
            var end = start + 1;
            while (end < entries.Length && entries[end].Queue == entries[start].Queue && entries[end].Group == entries[start].Group)
                end++;
            // Members are already nearest first, so the first one's depth stands for the group.
            var nearest = entries[start].Key;
            for (var i = start; i < end; i++)
                entries[i] = entries[i] with { GroupKey = nearest };
            start = end;
        }
        entries.Sort();
    }

    private static void Append<T>(ref T[] buffer, ref int count, T value)
    {
        if (count == buffer.Length)
            Array.Resize(ref buffer, buffer.Length * 2);
        buffer[count++] = value;
    }

    /// <summary>
    /// A visible item: its queue, its material-and-mesh group, its depth key within the group and its
    /// index in the draw list. <see cref="GroupKey"/> orders whole groups; it is the same for all members.
    /// <see cref="Detail"/> counts the steps down the item's chain of coarse stand-ins.
    /// </summary>
    internal readonly record struct Entry(int Queue, long Group, float Key, int Index) : IComparable<Entry>
    {
        public float GroupKey { get; init; }

        public int Detail { get; init; }

        public int CompareTo(Entry other)
        {
            var byQueue = Queue.CompareTo(other.Queue);
            if (byQueue != 0)
                return byQueue;
            var byGroupKey = GroupKey.CompareTo(other.GroupKey);
            if (byGroupKey != 0)
                return byGroupKey;
            var byGroup = Group.CompareTo(other.Group);
            if (byGroup != 0)
                return byGroup;
            var byKey = Key.CompareTo(other.Key);
            return byKey != 0 ? byKey : Index.CompareTo(other.Index);
        }
    }
}
