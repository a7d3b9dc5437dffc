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
}
