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

    /// <summary>
    /// Bakes the parts into one mesh, with a chain of stand-ins if asked, each of the same parts in their shapes'
    /// twins one step coarser, drawn where a metre covers fewer pixels than its entry of
    /// <paramref name="coarseBelowPixelsPerMetre"/> (falling values).
    /// </summary>
    public Mesh ToMesh(string name, params ReadOnlySpan<float> coarseBelowPixelsPerMetre) =>
        Baked(parts.ToArray(), name, (level, levelName) => [MeshFactory.Merge(level, levelName)], coarseBelowPixelsPerMetre)[0];

    /// <summary>Bakes the parts into one renderer on a new object under <paramref name="parent"/>.</summary>
    public MeshRenderer Build(string name, Transform? parent, Material material, bool castShadow = true) =>
        Renderer(name, parent, ToMesh(name), material, castShadow);

    /// <summary>
    /// Bakes the parts into one renderer per square tile of <paramref name="tileSize"/> metres, under a
    /// new object under <paramref name="parent"/>: for scenery spread wider than a view, whose tiles
    /// out of sight are then not drawn. Far tiles draw coarse stand-ins as <see cref="ToMesh(string, ReadOnlySpan{float})"/> does.
    /// </summary>
    public GameObject BuildTiled(string name, Transform? parent, Material material, float tileSize, bool castShadow, params ReadOnlySpan<float> coarseBelowPixelsPerMetre)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        var tiles = Baked(parts.ToArray(), name, (level, levelName) => MeshFactory.MergeTiled(level, tileSize, levelName), coarseBelowPixelsPerMetre);
        foreach (var tile in tiles)
            Renderer(tile.name, root.transform, tile, material, castShadow);
        return root;
    }

    /// <summary>
    /// Bakes <paramref name="level"/> with <paramref name="bake"/>, then each coarser level the same way,
    /// linking every mesh to the one at its place a level down. Coarse twins keep each part's origin,
    /// so a tiled bake puts them into the same tiles in the same order.
    /// </summary>
    private static List<Mesh> Baked(MeshPart[] level, string name, Func<MeshPart[], string, List<Mesh>> bake, ReadOnlySpan<float> coarseBelowPixelsPerMetre)
    {
        var meshes = bake(level, name);
        var finer = meshes.ToArray();
        for (var step = 0; step < coarseBelowPixelsPerMetre.Length; step++)
        {
            level = Array.ConvertAll(level, part => part with { mesh = Shapes.CoarseTwin(part.mesh) });
            var stands = bake(level, $"{name} coarse {step + 1}");
            for (var i = 0; i < finer.Length; i++)
            {
                finer[i].coarse = new CoarseMesh(stands[i], coarseBelowPixelsPerMetre[step]);
                finer[i] = stands[i];
            }
        }
        return meshes;
    }

    /// <summary>A renderer of an already baked <paramref name="mesh"/> on a new object under <paramref name="parent"/>.</summary>
    public static MeshRenderer Renderer(string name, Transform? parent, Mesh mesh, Material material, bool castShadow = true)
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
