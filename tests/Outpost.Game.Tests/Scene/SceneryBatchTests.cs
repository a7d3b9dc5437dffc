using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Tests.Scene;

/// <summary>Baked scenery and figures with their coarse stand-ins for far away.</summary>
public sealed class SceneryBatchTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 3 });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each place yields two shapes, a flat ball and a small pill one unit above it, so two places
    /// bake four shapes.
    /// </summary>
    private static SceneryBatch Rocks(params Vector3[] places)
    {
        var batch = new SceneryBatch();
        foreach (var place in places)
        {
            batch.Add(Shapes.Ball, place, Quaternion.Identity, new Vector3(1.2f, 0.6f, 1f), Color.gray);
            batch.Add(Shapes.Pill, place + Vector3.UnitY, Quaternion.Identity, new Vector3(0.3f), Color.green);
        }
        return batch;
    }

    [Fact]
    public void Each_stand_in_takes_over_lower_down_with_fewer_triangles_in_the_same_place()
    {
        var mesh = Rocks(Vector3.Zero, new Vector3(2f, 0f, 1f)).ToMesh("Rocks", 20f, 10f);

        var coarse = mesh.coarse!;
        var rough = coarse.Mesh.coarse!;
        Assert.Equal((20f, 10f), (coarse.BelowPixelsPerUnit, rough.BelowPixelsPerUnit));
        Assert.Null(rough.Mesh.coarse);
        Assert.True(mesh.triangleCount > coarse.Mesh.triangleCount && coarse.Mesh.triangleCount > rough.Mesh.triangleCount);
        Assert.True(Vector3.Distance(mesh.bounds.center, rough.Mesh.bounds.center) < 0.1f);
    }

    [Fact]
    public void Every_tile_leads_to_the_stand_in_of_its_own_tile()
    {
        var tiles = Rocks(new Vector3(5f, 0f, 5f), new Vector3(-25f, 0f, 5f), new Vector3(5f, 0f, -35f))
            .BuildTiled("Field", null, new Material("Field"), 20f, castShadow: false, 12f)
            .GetComponentsInChildren<MeshRenderer>();

        Assert.Equal(3, tiles.Length);
        foreach (var tile in tiles)
            Assert.True(Vector3.Distance(tile.mesh!.bounds.center, tile.mesh.coarse!.Mesh.bounds.center) < 0.1f, tile.mesh.name);
    }
}
