/*
 * Checks the geometry MeshFactory generates by measuring the finished vertices, triangles and
 * normals. Theories pass a shape name to Build, which makes a fresh mesh centred on the origin,
 * and the test measures its facing, volume or bounds. The other tests cover the flat plane and the
 * merging of parts, where transforms, tints and ground tiles come in. The triangle checks share
 * one convention: the cross product of the edges from a triangle's first corner to its second and
 * third must point out of the solid.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// Each name here and in the InlineData rows needs an arm in Build, which throws for an unknown
    /// one.
    /// </summary>
    public static TheoryData<string> ClosedShapes => new()
    {
        "box", "sphere-flat", "sphere-smooth", "cylinder-flat", "cylinder-smooth", "capsule", "cone-flat", "cone-smooth",
    };

    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshFactory.Box(new Vector3(2f, 1f, 3f)),
        "sphere-flat" => MeshFactory.Sphere(1f, 10, 6, MeshShading.Flat),
        "sphere-smooth" => MeshFactory.Sphere(1f, 10, 6, MeshShading.Smooth),
        "cylinder-flat" => MeshFactory.Cylinder(0.5f, 2f, 8, MeshShading.Flat),
        "cylinder-smooth" => MeshFactory.Cylinder(0.5f, 2f, 8, MeshShading.Smooth),
        "capsule" => MeshFactory.Capsule(0.5f, 2f, 8, 6),
        "cone-flat" => MeshFactory.Cone(1f, 2f, 7, MeshShading.Flat),
        "cone-smooth" => MeshFactory.Cone(1f, 2f, 7, MeshShading.Smooth),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Normals_point_outward_and_winding_agrees_with_them(string shape)
    {
        var mesh = Build(shape);
        // Validation runs first, so a bad index fails with the mesh's own message and not as an
        // exception inside the loop.
        Assert.True(mesh.TryValidate(out var problem), problem);
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The cross product's length is twice the triangle's area, so two coinciding corners
            // give zero. Without this check such a triangle would be reported as facing inward.
            Assert.True(face.LengthSquared() > 1e-10f, $"triangle {i / 3} is degenerate");
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The shapes are convex and centred on the origin, so the centroid, taken as a vector
            // from the origin, points outward.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"triangle {i / 3} faces inward");
            for (var k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.normals[t[i + k]]) > 0f, $"triangle {i / 3} winds against its normals");
        }
        foreach (var n in mesh.normals)
            Assert.Equal(1f, n.Length(), 3);
    }

    /// <summary>
    /// The capsule's height includes its caps: radius 0.5 and height 2 leave a cylinder of height
    /// 1, so the volume is 0.7854 + 0.5236 = 1.3090.
    /// </summary>
    [Theory]
    [InlineData("box", 6.0)]
    [InlineData("sphere-smooth", 4.18879)]
    [InlineData("cylinder-smooth", 1.5708)]
    [InlineData("capsule", 1.30900)]
    [InlineData("cone-flat", 2.0944)]
    public void Closed_shapes_enclose_roughly_their_analytic_volume(string shape, double expected)
    {
        // The divergence theorem gives a positive volume only for a closed surface wound outward.
        var mesh = Build(shape);
        var v = mesh.vertices;
        var t = mesh.triangles;
        var volume = 0.0;
        // Each term is the signed volume of the tetrahedron between the origin and one triangle.
        // An eight-sided prism inscribed in the cylinder, for example, sums to about 1.414 where
        // the true cylinder has 1.571.
        for (var i = 0; i < t.Length; i += 3)
            volume += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]])) / 6.0;
        // Low-poly facets cut inside the true surface.
        Assert.InRange(volume, expected * 0.7, expected * 1.0001);
    }

    [Theory]
    [InlineData("box", 2f, 1f, 3f)]
    [InlineData("sphere-flat", 2f, 2f, 2f)]
    [InlineData("cylinder-smooth", 1f, 2f, 1f)]
    [InlineData("capsule", 1f, 2f, 1f)]
    [InlineData("cone-smooth", 2f, 2f, 2f)]
    public void Shapes_are_centred_with_the_requested_size(string shape, float x, float y, float z)
    {
        var bounds = Build(shape).bounds;
        Assert.Equal(0f, bounds.center.Y, 4);
        Assert.Equal(y, bounds.size.Y, 4);
        // The width may fall short because a coarse ring need not have vertices at both ends of a
        // diameter; with the cone's seven sides it cannot.
        Assert.InRange(bounds.size.X, x * 0.9f, x + 1e-4f);
        Assert.InRange(bounds.size.Z, z * 0.9f, z + 1e-4f);
    }

    [Fact]
    public void Plane_faces_up_and_tiles_its_texture_coordinates()
    {
        var plane = MeshFactory.Plane(new Vector2(10f, 4f), 5, 2, new Vector2(8f, 3f));
        // A grid of 5 by 2 cells has 6 × 3 = 18 shared vertices and 5 × 2 × 2 = 20 triangles.
        Assert.Equal(18, plane.vertexCount);
        Assert.Equal(20, plane.triangleCount);
        Assert.All(plane.normals, n => Assert.Equal(Vector3.UnitY, n));
        var v = plane.vertices;
        var t = plane.triangles;
        for (var i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y > 0f);
        Assert.Equal(new Vector2(8f, 3f), plane.uv.Aggregate(Vector2.Max));
        Assert.Equal(new Vector3(10f, 0f, 4f), plane.bounds.size);
    }

    [Fact]
    public void Merge_places_and_tints_parts_and_keeps_mirrored_parts_outward()
    {
        var cube = MeshFactory.Cube();
        // Matrices apply from left to right, so the second cube is mirrored about its own centre
        // and then moved. Mirroring reverses the winding, so Merge has to turn those triangles
        // round again for the checks below to hold.
        var merged = MeshFactory.Merge(
        [
            new MeshPart(cube, Matrix4x4.CreateTranslation(2f, 0f, 0f), Color.red),
            new MeshPart(cube, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-2f, 0f, 0f), Color.blue),
        ], "Rocks");

        Assert.Equal("Rocks", merged.name);
        Assert.Equal(2 * cube.vertexCount, merged.vertexCount);
        Assert.Equal(new Vector3(5f, 1f, 1f), merged.bounds.size);
        Assert.Equal(Color.red, merged.colors![0]);
        Assert.Equal(Color.blue, merged.colors[^1]);
        var v = merged.vertices;
        var t = merged.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centre = v[t[i]].X > 0f ? new Vector3(2f, 0f, 0f) : new Vector3(-2f, 0f, 0f);
            Assert.True(Vector3.Dot(face, v[t[i]] - centre) > 0f, $"triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(face, merged.normals[t[i]]) > 0f, $"triangle {i / 3} winds against its normal");
        }
    }

    [Fact]
    public void MergeTiled_bakes_one_mesh_per_ground_tile_its_parts_start_in()
    {
        var cube = MeshFactory.Cube();
        MeshPart At(float x, float y, float z) => new(cube, Matrix4x4.CreateTranslation(x, y, z), Color.white);
        // Two parts share the tile at the origin (height does not count), one sits across x, one below zero in z.
        var tiles = MeshFactory.MergeTiled([At(1f, 0f, 1f), At(25f, 0f, 1f), At(9f, 30f, 9f), At(1f, 0f, -1f)], 10f, "Field");

        // A tile index is the part's position divided by the size and rounded down: x = 25 gives 2
        // and z = -1 gives -1, where truncation would put the last part in tile 0,0. The tiles
        // come back in index order, not in the order their first parts were passed.
        Assert.Equal(["Field 0,-1", "Field 0,0", "Field 2,0"], tiles.Select(m => m.name));
        Assert.Equal([cube.vertexCount, 2 * cube.vertexCount, cube.vertexCount], tiles.Select(m => m.vertexCount));
        Assert.Equal(new Vector3(9f, 30f, 9f), tiles[1].bounds.max - new Vector3(0.5f));
    }

    /// <summary>
    /// NaN is listed because it compares false with everything, so a test for size &lt;= 0 alone
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void MergeTiled_refuses_tiles_without_a_size(float size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.MergeTiled([new MeshPart(MeshFactory.Cube(), Matrix4x4.Identity, Color.white)], size));

    [Fact]
    public void Merge_transforms_normals_by_the_inverse_transpose()
    {
        var plane = MeshFactory.Plane(Vector2.One);
        // A shear-free rotation plus non-uniform scale: the up normal must stay unit and follow the rotation.
        var matrix = Matrix4x4.CreateScale(3f, 1f, 1f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        var merged = MeshFactory.Merge([new MeshPart(plane, matrix, Color.white)]);
        // The scale along x leaves the normal (0, 1, 0) as it is, and the quarter turn about z
        // then carries +y to -x.
        Assert.All(merged.normals, n => Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), n) < 1e-5f, n.ToString()));
        Assert.Null(merged.colors);
    }
}
