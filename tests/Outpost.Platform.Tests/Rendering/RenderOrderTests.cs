/*
 * Checks how RenderOrder turns a DrawList into the opaque, transparent and shadow entries to draw.
 * Each test fills a list, runs Build for a fixed camera and compares the order of the entries,
 * which Indices reads as positions in that list. Expected arrays such as [2, 0] therefore name
 * items by the order they were added. The materials and meshes are static and shared, and the
 * order they are created in matters to the grouping test.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Tests.Rendering;

public class RenderOrderTests
{
    // Made before the others, so the ground's material and mesh ids sort first.
    private static readonly Material Ground = new("Ground");
    /// <summary>
    /// Static fields initialise from top to bottom, so moving this or Ground below the others would
    /// change which ids sort first.
    /// </summary>
    private static readonly Mesh Plane = MeshFactory.Plane(new Vector2(4f, 4f));
    private static readonly Mesh Cube = MeshFactory.Cube();
    private static readonly Material Opaque = new("Opaque");
    private static readonly Material Glass = new("Glass", MaterialKind.Transparent);
    private static readonly CameraView Camera = CameraView.Default;
    private const float ViewHeight = 960f;

    /// <summary>
    /// The aspect 0.5625 is 540 / 960, which fits ViewHeight. A null environment stands for the
    /// default one.
    /// </summary>
    private static RenderOrder Build(DrawList items, RenderEnvironment? environment = null)
    {
        var order = new RenderOrder();
        order.Build(items, Camera, CameraMath.ViewProjection(Camera, 0.5625f), environment ?? RenderEnvironment.Default, Matrix4x4.Identity, ViewHeight);
        return order;
    }

    private static int[] Indices(ReadOnlySpan<RenderOrder.Entry> entries)
    {
        var result = new int[entries.Length];
        for (var i = 0; i < entries.Length; i++)
            result[i] = entries[i].Index;
        return result;
    }

    /// <summary>
    /// Near opaque surfaces go first so the depth test can reject what they hide. Transparent ones
    /// blend over what is already drawn, so the farthest must come first.
    /// </summary>
    [Fact]
    public void Opaque_items_go_front_to_back_and_transparent_ones_back_to_front()
    {
        var items = new DrawList();
        items.Add(Cube, Matrix4x4.CreateTranslation(0f, 0f, 20f), Opaque);
        items.Add(Cube, Matrix4x4.CreateTranslation(0f, 0f, 5f), Glass);
        items.Add(Cube, Matrix4x4.CreateTranslation(0f, 0f, 5f), Opaque);
        items.Add(Cube, Matrix4x4.CreateTranslation(0f, 0f, 20f), Glass);

        var order = Build(items);
        Assert.Equal([2, 0], Indices(order.Opaque));
        Assert.Equal([3, 1], Indices(order.Transparent));
    }

    [Fact]
    public void Groups_go_nearest_member_first_and_stay_together_for_instancing()
    {
        var items = new DrawList();
        items.Add(Plane, Matrix4x4.CreateTranslation(0f, -1f, 30f), Ground);
        items.Add(Cube, Matrix4x4.CreateTranslation(1f, 0f, 8f), Opaque);
        items.Add(Cube, Matrix4x4.CreateTranslation(0f, 0f, 40f), Opaque);
        items.Add(Cube, Matrix4x4.CreateTranslation(-1f, 0f, 6f), Opaque);

        // The cubes lie at 6, 8 and 40 and the ground at 30. Distance alone would give 3, 1, 0, 2
        // and ids alone would put the ground first; the cubes' group leads because its nearest
        // member is at 6, and it brings the cube at 40 along.
        Assert.Equal([3, 1, 2, 0], Indices(Build(items).Opaque));
    }

    [Fact]
    public void Render_queue_outranks_distance()
    {
        var overlay = new Material("Overlay") { renderQueue = 2500 };
        var items = new DrawList();
        items.Add(Cube, Matrix4x4.CreateTranslation(0f, 0f, 3f), overlay);
        items.Add(Cube, Matrix4x4.CreateTranslation(0f, 0f, 30f), Opaque);
        Assert.Equal([1, 0], Indices(Build(items).Opaque));
    }

    [Fact]
    public void Items_out_of_view_are_culled_but_their_shadows_in_view_still_fall()
    {
        var items = new DrawList();
        items.Add(Cube, Matrix4x4.CreateTranslation(0f, 0f, -10f), Opaque, castShadow: true);
        // Above the top edge of the view, with its shadow on the ground in front of the camera.
        items.Add(Cube, Matrix4x4.CreateTranslation(0f, 14f, 10f), Opaque, castShadow: true);
        // Ten units out, a 60° view reaches only about 5.8 units above its axis, so the cube at
        // height 14 is outside. It hangs 15 above the ground, half the fade height, so its shadow
        // has not faded out.
        var environment = RenderEnvironment.Default with { ShadowGroundHeight = -1f, ShadowFadeHeight = 30f };

        var order = Build(items, environment);
        // Culled counts meshes left out, including the one whose shadow is still drawn.
        Assert.Equal(2, order.Culled);
        Assert.Empty(order.Opaque.ToArray());
        Assert.Single(order.Shadows.ToArray());
    }

    [Fact]
    public void Culling_mask_hides_items_and_shadows_of_other_layers()
    {
        var items = new DrawList();
        items.Add(Cube, Matrix4x4.CreateTranslation(0f, 0f, 5f), Opaque, castShadow: true, layer: 0);
        items.Add(Cube, Matrix4x4.CreateTranslation(0f, 0f, 6f), Opaque, castShadow: true, layer: 5);
        var order = new RenderOrder();
        var camera = Camera with { CullingMask = 1 << 5 };
        order.Build(items, camera, CameraMath.ViewProjection(camera, 0.5625f), RenderEnvironment.Default with { ShadowGroundHeight = -0.5f }, Matrix4x4.Identity, ViewHeight);
        // The index stays the position in the draw list, so the visible item is 1 although it is
        // the only entry.
        Assert.Equal([1], Indices(order.Opaque));
        Assert.Single(order.Shadows.ToArray());
    }

    [Fact]
    public void Buffers_grow_past_their_first_size_and_are_reused()
    {
        var items = new DrawList();
        for (var i = 0; i < 600; i++)
            items.Add(Cube, Matrix4x4.CreateTranslation(0f, 0f, 5f + i * 0.1f), i % 2 == 0 ? Opaque : Glass, castShadow: true);
        var order = Build(items);
        Assert.Equal(300, order.Opaque.Length);
        Assert.Equal(300, order.Transparent.Length);

        items.Clear();
        Assert.Equal(0, items.Count);
        // The same RenderOrder is built again from an empty list, so entries left over from the
        // 600 items would show up here.
        order.Build(items, Camera, CameraMath.ViewProjection(Camera, 0.5625f), RenderEnvironment.Default, Matrix4x4.Identity, ViewHeight);
        Assert.Equal(0, order.Opaque.Length + order.Transparent.Length + order.Shadows.Length);
    }

    // A unit cube seen by the default 60° camera on a view 960 pixels high covers about 831 / distance
    // pixels per unit; its stand-ins take over below 40 and below 10;
    // one the camera stands inside keeps its own mesh.
    [Theory]
    [InlineData(10f, 1f, 0)]
    [InlineData(30f, 1f, 1)]
    [InlineData(100f, 1f, 2)]
    [InlineData(100f, 4f, 1)]
    [InlineData(3f, 10f, 0)]
    public void Items_small_on_screen_draw_their_coarse_stand_ins(float distance, float scale, int steps)
    {
        // The chain is built from its coarse end, because each CoarseMesh needs the next mesh to
        // exist: own gives way to middle below 40 pixels, and middle to far below 10.
        var far = MeshFactory.Cube(1f, "Far");
        var middle = MeshFactory.Cube(1f, "Middle");
        middle.coarse = new CoarseMesh(far, 10f);
        var own = MeshFactory.Cube(1f, "Own");
        own.coarse = new CoarseMesh(middle, 40f);
        var items = new DrawList();
        items.Add(own, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(0f, 0f, distance), Opaque);

        // At distance 30 the cube covers about 28 pixels, so middle is drawn; at 100 it covers
        // about 8, so far is; scaled by 4 there it covers about 33 and gets middle again. The
        // cubes have equal shapes, so only a reference comparison can tell them apart.
        Assert.Same(new[] { own, middle, far }[steps], RenderOrder.MeshOf(Build(items).Opaque[0], items));
    }
}
