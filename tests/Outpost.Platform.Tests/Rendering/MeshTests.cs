/*
 * Covers the bookkeeping a Mesh does over its arrays: the version that counts edits, the bounds,
 * the recalculated normals and validation. Most tests start from the one-triangle mesh that
 * Triangle builds anew on each call, so they can edit it freely. The last one checks Bounds alone,
 * under a rotation and a move.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Tests.Rendering;

public class MeshTests
{
    private static Mesh Triangle() => new("Tri")
    {
        vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX],
        triangles = [0, 1, 2],
    };

    [Fact]
    public void Every_edit_moves_the_version_and_bounds_follow_the_vertices()
    {
        var mesh = Triangle();
        var before = mesh.version;
        mesh.vertices = [new Vector3(-1f, 0f, 0f), new Vector3(0f, 2f, 0f), new Vector3(1f, 0f, 4f)];
        Assert.True(mesh.version > before);
        Assert.Equal(new Vector3(2f, 2f, 4f), mesh.bounds.size);

        before = mesh.version;
        // Writing one element does not run the vertices setter, so the mesh learns of the change
        // only through MarkModified.
        mesh.vertices[0] = Vector3.One;
        mesh.MarkModified();
        Assert.True(mesh.version > before);
    }

    [Fact]
    public void RecalculateNormals_follows_clockwise_front_faces()
    {
        // Clockwise as seen from −z, so the face looks towards −z.
        var mesh = Triangle();
        mesh.RecalculateNormals();
        // The edges from the first corner are +y and +x, and their cross product in that order is
        // -z.
        Assert.All(mesh.normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Theory]
    [InlineData("index")]
    [InlineData("normals")]
    [InlineData("uv")]
    [InlineData("colors")]
    [InlineData("partial triangle")]
    public void TryValidate_names_mismatched_data(string fault)
    {
        // Assigning bad data does not throw; the mismatch is reported when TryValidate runs. The
        // mesh has three vertices, so index 3 is one past the end.
        var mesh = Triangle();
        switch (fault)
        {
            case "index": mesh.triangles = [0, 1, 3]; break;
            case "normals": mesh.normals = [Vector3.UnitY]; break;
            case "uv": mesh.uv = [Vector2.Zero, Vector2.One]; break;
            case "colors": mesh.colors = [Color.red]; break;
            default: mesh.triangles = [0, 1]; break;
        }
        Assert.False(mesh.TryValidate(out var problem));
        Assert.NotEmpty(problem);
        Assert.True(Triangle().TryValidate(out _));
    }

    [Fact]
    public void Transformed_bounds_enclose_the_rotated_box()
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2f, 4f, 6f));
        // The quarter turn swaps the x and z extents, (2, 4, 6) to (6, 4, 2), and the translation
        // moves only the centre.
        var moved = box.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f));
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 0f), moved.center) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(6f, 4f, 2f), moved.size) < 1e-5f);
    }
}
