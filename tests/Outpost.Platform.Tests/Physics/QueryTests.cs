/*
 * Checks ray casts, sphere overlaps and collider bounds against a small, fixed set of walls. xUnit
 * makes a new instance for each test, so the constructor lays the walls out afresh and Dispose
 * tears the scene down afterwards. The queries are static calls that take no scene, so they answer
 * for the world the PhysicsScene field has set up. Tests that need more, such as a trigger, a
 * moving ball or a ground slab, add it to that same scene before they query.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Tests.Support;
using PhysicsApi = Outpost.Platform.Physics.Physics;

namespace Outpost.Platform.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public QueryTests()
    {
        // Three walls across the x axis at x = 5, 10 and 15, on layers 0, 1 and 2.
        for (var i = 0; i < 3; i++)
        {
            var wall = scene.StaticCollider<BoxCollider>(new Vector3(5f * (i + 1), 0f, 0f), $"wall{i}", layer: i);
            // One unit thick around the centre, so the faces towards the origin are at x = 4.5,
            // 9.5 and 14.5 and the far faces at 5.5, 10.5 and 15.5. The distances expected below
            // come from these numbers.
            wall.size = new Vector3(1f, 4f, 4f);
        }
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A mask has one bit per layer: 1 &lt;&lt; 1 | 1 &lt;&lt; 2 skips wall0 and finds wall1 at
    /// 9.5. The maximum distance is inclusive, so 4.5 still reaches wall0 and 4.4 does not. The
    /// last row expects nothing because the default mask leaves layer 2 out.
    /// </summary>
    [Theory]
    [InlineData(PhysicsApi.AllLayers, 100f, "wall0", 4.5f)]
    [InlineData(1 << 1 | 1 << 2, 100f, "wall1", 9.5f)]
    [InlineData(PhysicsApi.AllLayers, 4.5f, "wall0", 4.5f)]
    [InlineData(PhysicsApi.AllLayers, 4.4f, null, 0f)]
    [InlineData(1 << 2, 100f, "wall2", 14.5f)]
    [InlineData(PhysicsApi.DefaultRaycastLayers & (1 << 2), 100f, null, 0f)]
    public void Raycast_returns_the_nearest_hit_within_mask_and_distance(int mask, float maxDistance, string? expected, float distance)
    {
        var hit = PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var info, maxDistance, mask);

        Assert.Equal(expected is not null, hit);
        if (expected is null)
            return;
        Assert.Equal(expected, info.collider.name);
        Assert.Equal(distance, info.distance, 1e-3f);
        Assert.Equal(new Vector3(distance, 0f, 0f), info.point, new Near(1e-3f));
        // The normal points back against the ray: a cast along +x meets the face that looks
        // towards -x.
        Assert.Equal(-1f, info.normal.X, 1e-3f);
        Assert.Same(info.collider.transform, info.transform);
        Assert.Null(info.rigidbody);
    }

    [Fact]
    public void Ray_casts_list_hits_nearest_first_and_ignore_a_collider_the_ray_starts_in()
    {
        // Starts at the centre of wall2 and runs back towards the origin, so it meets far faces:
        // wall1 at 15 - 10.5 = 4.5 and wall0 at 15 - 5.5 = 9.5. wall2 itself must not be listed.
        var ray = new Ray(new Vector3(15f, 0f, 0f), -Vector3.UnitX);
        var hits = PhysicsApi.RaycastAll(ray, 100f, PhysicsApi.AllLayers);

        Assert.Equal(["wall1", "wall0"], hits.Select(h => h.collider.name));
        Assert.Equal([4.5f, 9.5f], hits.Select(h => MathF.Round(h.distance, 3)));
        Assert.True(PhysicsApi.Raycast(ray, out var nearest, 100f, PhysicsApi.AllLayers));
        Assert.Equal("wall1", nearest.collider.name);
        // Two walls lie on the ray but there is room for one, so the count stops at the buffer's
        // length and the hit kept must be the nearest.
        var buffer = new RaycastHit[1];
        Assert.Equal(1, PhysicsApi.RaycastNonAlloc(ray, buffer, 100f, PhysicsApi.AllLayers));
        Assert.Equal("wall1", buffer[0].collider.name);
    }

    [Fact]
    public void Triggers_are_hit_unless_the_query_or_the_global_switch_says_not()
    {
        // The sensor stands between the origin and wall0, so the name of the first hit tells
        // whether triggers were counted.
        scene.Trigger(new Vector3(2f, 0f, 0f), Vector3.One, "sensor");

        Assert.Equal("sensor", First(QueryTriggerInteraction.UseGlobal));
        Assert.Equal("wall0", First(QueryTriggerInteraction.Ignore));
        // The switch decides only for UseGlobal: Collide still finds the sensor with it off. The
        // overlap query below names no interaction and follows the switch too.
        PhysicsApi.queriesHitTriggers = false;
        Assert.Equal("wall0", First(QueryTriggerInteraction.UseGlobal));
        Assert.Equal("sensor", First(QueryTriggerInteraction.Collide));
        Assert.DoesNotContain(PhysicsApi.OverlapSphere(new Vector3(2f, 0f, 0f), 1f), c => c.name == "sensor");

        static string First(QueryTriggerInteraction interaction) =>
            PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, PhysicsApi.AllLayers, interaction) ? hit.collider.name : "";
    }

    [Fact]
    public void Deactivated_or_disabled_colliders_are_not_hit_until_they_come_back()
    {
        var wall = GameObjectNamed("wall0");

        // Two ways out of the world are tried in turn, the whole object and then just its
        // collider. No step runs in between, so queries have to see each change at once.
        wall.SetActive(false);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, PhysicsApi.AllLayers));
        Assert.Equal("wall1", hit.collider.name);
        wall.SetActive(true);
        wall.GetComponent<BoxCollider>()!.enabled = false;
        Assert.Equal("wall1", PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, PhysicsApi.AllLayers)[0].collider.name);
        wall.GetComponent<BoxCollider>()!.enabled = true;

        Assert.Equal("wall0", PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, PhysicsApi.AllLayers)[0].collider.name);
    }

    /// <summary>
    /// The near face of wall0 is 4.5 from the origin. A radius of 4.5 just touches it and counts,
    /// while 4.49 leaves a gap of 0.01 and does not.
    /// </summary>
    [Theory]
    [InlineData(4.5f, true)]
    [InlineData(4.49f, false)]
    [InlineData(0.1f, false)]
    public void OverlapSphere_counts_a_collider_that_touches_its_boundary(float radius, bool touches)
    {
        var found = PhysicsApi.OverlapSphere(Vector3.Zero, radius);

        Assert.Equal(touches, found.Any(c => c.name == "wall0"));
        Assert.DoesNotContain(found, c => c.name == "wall1");
    }

    [Fact]
    public void OverlapSphere_finds_colliders_it_contains_and_ones_containing_its_centre_in_the_masked_layers()
    {
        // The centre lies inside wall1, and the sphere spans x from 4.5 to 15.5. That reaches
        // wall2 as well, whose near face is at 14.5, so only the mask keeps it out.
        var found = PhysicsApi.OverlapSphere(new Vector3(10f, 0f, 0f), 5.5f, 1 << 0 | 1 << 1);

        Assert.Equal(["wall0", "wall1"], found.Select(c => c.name));
    }

    [Fact]
    public void Hits_on_bodies_report_the_rigid_body_and_follow_the_body_as_it_moves()
    {
        var ball = scene.DynamicSphere(new Vector3(2f, 20f, 0f), 0.5f, "ball");
        ball.useGravity = false;
        ball.velocity = new Vector3(0f, -10f, 0f);
        // 75 steps of 0.02 s are 1.5 s, which at 10 units a second brings the ball from y = 20
        // down to about 5.
        scene.Steps(75);
        var height = ball.transform.position.Y;
        Assert.InRange(height, 4f, 6f);

        // Cast at the height the transform reports, so it hits only if the collider moved along
        // with the body. The walls end at y = 2 and cannot be hit instead.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, height, 0f), Vector3.UnitX, out var hit, 100f, 1 << 0));
        Assert.Equal("ball", hit.collider.name);
        Assert.Same(ball, hit.rigidbody);
    }

    /// <summary>
    /// Both coordinates run from 0 to 1 across the 20-unit slab, as position / 20 + 0.5: x = -9
    /// gives u = 0.05 and z = 4 gives v = 0.7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f, 0.5f, 0.5f)]
    [InlineData(-9f, 0.5f, 4f, 0.05f, 0.7f)]
    [InlineData(9.9f, 0.5f, -9.9f, 0.995f, 0.005f)]
    public void Texture_coordinate_on_a_ground_slab_runs_along_x_and_z(float x, float y, float z, float u, float v)
    {
        // Far below the walls, which end at y = -2, so the downward ray starting near y = -40 can
        // meet only the slab.
        var ground = scene.StaticCollider<BoxCollider>(new Vector3(0f, -50f, 0f), "ground");
        ground.size = new Vector3(20f, 1f, 20f);

        Assert.True(PhysicsApi.Raycast(new Vector3(x, y - 40f, z), -Vector3.UnitY, out var hit, 100f));

        Assert.Equal("ground", hit.collider.name);
        Assert.Equal(u, hit.textureCoord.X, 1e-3f);
        Assert.Equal(v, hit.textureCoord.Y, 1e-3f);
    }

    [Fact]
    public void Rotated_and_scaled_colliders_are_hit_where_they_are()
    {
        var post = scene.StaticCollider<CapsuleCollider>(new Vector3(0f, 0f, 8f), "post");
        // The capsule lies along its own x axis, and the quarter turn about y lays that along
        // world z. The scale of 2 on local x therefore lengthens it to reach from z = 6 to z = 10,
        // without thickening it.
        post.direction = 0;
        post.transform.rotation = Rotation.Euler(0f, 90f, 0f);
        post.transform.localScale = new Vector3(2f, 1f, 1f);

        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitZ, out var along, 100f));
        Assert.True(PhysicsApi.Raycast(new Vector3(0.3f, 5f, 9.5f), -Vector3.UnitY, out var across, 100f));

        Assert.Equal(8f - 2f, along.distance, 1e-2f);
        // The radius stays 0.5, so at 0.3 off the axis the surface is sqrt(0.25 - 0.09) = 0.4
        // high. The cast below passes 0.6 off the axis and misses; a radius doubled by the scale
        // would have been hit.
        Assert.Equal(5f - 0.4f, across.distance, 1e-2f);
        Assert.False(PhysicsApi.Raycast(new Vector3(0.6f, 5f, 8f), -Vector3.UnitY, 100f));
    }

    [Fact]
    public void Bounds_enclose_the_shape_in_world_space_and_are_empty_when_disabled()
    {
        var wall = GameObjectNamed("wall1").GetComponent<BoxCollider>()!;

        Assert.Equal(new Vector3(10f, 0f, 0f), wall.bounds.center);
        Assert.Equal(new Vector3(1f, 4f, 4f), wall.bounds.size, new Near(1e-4f));
        wall.enabled = false;
        Assert.Equal(default, wall.bounds);
    }

    /// <summary>
    /// Single throws when no collider or more than one has the name, so a test cannot go on with
    /// the wrong wall.
    /// </summary>
    private static GameObject GameObjectNamed(string name) =>
        EngineObject.FindObjectsOfType<BoxCollider>(true).Single(c => c.name == name).gameObject;

    [Fact]
    public void Ray_casts_allocate_nothing_once_warm()
    {
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);
        var buffer = new RaycastHit[4];

        // The ray and buffer are made outside the measured code, so only the queries' own
        // allocations count. The infinite distance is included because an unbounded cast has to be
        // free of them too.
        var bytes = Allocations.Fewest(() =>
        {
            PhysicsApi.Raycast(ray, out _, 100f, PhysicsApi.AllLayers);
            PhysicsApi.Raycast(ray, out _, float.PositiveInfinity, PhysicsApi.AllLayers);
            PhysicsApi.RaycastNonAlloc(ray, buffer, 100f, PhysicsApi.AllLayers);
        });

        Assert.Equal(0, bytes);
    }
}
