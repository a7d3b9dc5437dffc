using Outpost.Platform.Rendering;

namespace Outpost.Content.Scene;

/// <summary>The unit-sized low-poly shapes that props and figures are assembled from (scaled per use).</summary>
public static class Shapes
{
    public static readonly Mesh Cube = MeshFactory.Cube(1f, "Unit cube");
    public static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 8, 6, MeshShading.Flat, "Unit ball");
    public static readonly Mesh Pebble = MeshFactory.Sphere(0.5f, 6, 4, MeshShading.Flat, "Unit pebble");
    public static readonly Mesh Round = MeshFactory.Sphere(0.5f, 12, 8, MeshShading.Smooth, "Unit round");
    public static readonly Mesh Post = MeshFactory.Cylinder(0.5f, 1f, 8, MeshShading.Flat, "Unit post");
    public static readonly Mesh Drum = MeshFactory.Cylinder(0.5f, 1f, 14, MeshShading.Smooth, "Unit drum");
    public static readonly Mesh Spike = MeshFactory.Cone(0.5f, 1f, 7, MeshShading.Flat, "Unit spike");
    public static readonly Mesh Pill = MeshFactory.Capsule(0.5f, 2f, 10, 6, MeshShading.Smooth, "Unit pill");

    /// <summary>A coarser pill for thin limbs, which are a few pixels across at phone size; half the triangles.</summary>
    public static readonly Mesh Limb = MeshFactory.Capsule(0.5f, 2f, 8, 4, MeshShading.Smooth, "Unit limb");

    private static readonly Mesh CoarsePebble = MeshFactory.Sphere(0.5f, 4, 3, MeshShading.Flat, "Coarse pebble");
    private static readonly Mesh CoarseRound = MeshFactory.Sphere(0.5f, 8, 6, MeshShading.Smooth, "Coarse round");
    private static readonly Mesh CoarsePost = MeshFactory.Cylinder(0.5f, 1f, 5, MeshShading.Flat, "Coarse post");
    private static readonly Mesh CoarseDrum = MeshFactory.Cylinder(0.5f, 1f, 8, MeshShading.Smooth, "Coarse drum");
    private static readonly Mesh CoarseSpike = MeshFactory.Cone(0.5f, 1f, 4, MeshShading.Flat, "Coarse spike");
    private static readonly Mesh CoarseLimb = MeshFactory.Capsule(0.5f, 2f, 6, 2, MeshShading.Smooth, "Coarse limb");

    // Each shape's look-alike with about half the triangles, for things a few pixels across; twins of
    // twins for things a pixel or two across.
    private static readonly Dictionary<Mesh, Mesh> Coarser = new()
    {
        [Ball] = Pebble,
        [Pebble] = CoarsePebble,
        [Round] = CoarseRound,
        [CoarseRound] = MeshFactory.Sphere(0.5f, 6, 4, MeshShading.Smooth, "Rough round"),
        [Post] = CoarsePost,
        [CoarsePost] = MeshFactory.Cylinder(0.5f, 1f, 3, MeshShading.Flat, "Rough post"),
        [Drum] = CoarseDrum,
        [CoarseDrum] = MeshFactory.Cylinder(0.5f, 1f, 6, MeshShading.Smooth, "Rough drum"),
        [Spike] = CoarseSpike,
        [CoarseSpike] = MeshFactory.Cone(0.5f, 1f, 3, MeshShading.Flat, "Rough spike"),
        [Pill] = Limb,
        [Limb] = CoarseLimb,
        [CoarseLimb] = MeshFactory.Capsule(0.5f, 2f, 4, 2, MeshShading.Smooth, "Rough limb"),
    };

    /// <summary>The coarse look-alike of one of these shapes, or the mesh itself when it has none.</summary>
    public static Mesh CoarseTwin(Mesh shape) => Coarser.GetValueOrDefault(shape, shape);
}
