using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Scene;

/// <summary>
/// Collects static pieces of scenery and bakes them into one vertex-coloured mesh, so a whole set of
/// rocks, trees and fences costs a single draw call.
/// </summary>
public sealed class SceneryBatch
{
    private readonly List<MeshPart> parts = new();

    public SceneryBatch Add(Mesh mesh, Vector3 position, Color color) => Add(mesh, position, Quaternion.Identity, Vector3.One, color);

    public SceneryBatch Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
    {
        parts.Add(new MeshPart(mesh, Placement(position, rotation, scale), color));
        return this;
    }

    /// <summary>Adds every part of <paramref name="other"/> moved by the given pose (for props built from several shapes).</summary>
    public SceneryBatch Add(SceneryBatch other, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var placement = Placement(position, rotation, scale);
        foreach (var part in other.parts)
            parts.Add(part with { localMatrix = part.localMatrix * placement });
        return this;
    }

    /// <summary>Bakes the parts into one mesh.</summary>
    public Mesh ToMesh(string name) => MeshFactory.Merge(parts.ToArray(), name);

    /// <summary>Bakes the parts into one renderer on a new object under <paramref name="parent"/>.</summary>
    public MeshRenderer Build(string name, Transform? parent, Material material, bool castShadow = true) =>
        Renderer(name, parent, ToMesh(name), material, castShadow);

    /// <summary>
    /// Bakes the parts into one renderer per square tile of <paramref name="tileSize"/> metres, under a
    /// new object under <paramref name="parent"/>: for scenery spread wider than a view, whose tiles
    /// out of sight are then not drawn.
    /// </summary>
    public GameObject BuildTiled(string name, Transform? parent, Material material, float tileSize, bool castShadow = true)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        foreach (var mesh in MeshFactory.MergeTiled(parts.ToArray(), tileSize, name))
            Renderer(mesh.name, root.transform, mesh, material, castShadow);
        return root;
    }

    private static MeshRenderer Renderer(string name, Transform? parent, Mesh mesh, Material material, bool castShadow)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.transform.SetParent(parent, false);
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        renderer.castShadow = castShadow;
        return renderer;
    }

    private static Matrix4x4 Placement(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
