/*
 * Tries the small world components one at a time on bare objects in a headless host, without
 * loading the game scene. Each test adds a component, sets its fields, steps the host and reads
 * the result from the transform, renderer or collider it drives. The host is seeded, so components
 * that pick at random are run from a fixed start.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.World;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Sprites;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.World;

/// <summary>The small scene behaviours on bare objects.</summary>
public sealed class WorldBehaviourTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 9 });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Random_choices_from_a_single_entry_take_that_entry_and_an_empty_array_changes_nothing()
    {
        var mesh = MeshFactory.Cube(1f, "only mesh");
        var material = new Material("only material", Color.white);
        var sprite = new Sprite(2, 2, "only sprite");
        var controller = new AnimatorController("only controller");
        var prop = new GameObject("Prop");
        // Each target component is added before the random one that fills it, so it is already
        // there when the choice is made.
        var renderer = prop.AddComponent<MeshRenderer>();
        prop.AddComponent<RandomMesh>().meshes = [mesh];
        prop.AddComponent<RandomMaterial>().materials = [material];
        var animator = prop.AddComponent<Animator>();
        prop.AddComponent<RandomAnimatorController>().runtimeAnimatorControllers = [controller];
        var spriteRenderer = prop.AddComponent<SpriteRenderer>();
        var randomSprite = prop.AddComponent<RandomSprite>();
        // The sprite chooser is given its renderer through a field here, unlike the other three,
        // which are left to find their target on the same object.
        randomSprite.image = spriteRenderer;
        randomSprite.images = [sprite];
        var bare = new GameObject("Bare");
        var bareRenderer = bare.AddComponent<MeshRenderer>();
        // The meshes are left as they are, so the renderer must keep its null mesh and stepping
        // must not throw.
        bare.AddComponent<RandomMesh>();

        host.Step();
        // Switching the object off and on gives the components another chance to choose; with one
        // entry the result must stay the same.
        prop.SetActive(false);
        prop.SetActive(true);

        Assert.Same(mesh, renderer.mesh);
        Assert.Same(material, renderer.sharedMaterial);
        Assert.Same(controller, animator.runtimeAnimatorController);
        Assert.Same(sprite, spriteRenderer.sprite);
        Assert.Null(bareRenderer.mesh);
    }

    [Fact]
    public void A_turning_prop_turns_about_its_own_axis_at_its_rate()
    {
        var prop = new GameObject("Vane").AddComponent<Rotate>();
        // Tipping the prop by 90 degrees separates its own Y axis from the world's, so a turn
        // about the wrong one would fail.
        prop.transform.rotation = Rotation.Euler(90f, 0f, 0f);
        prop.speed = 45f;
        host.StepSeconds(1f);

        // One second at 45 degrees per second is a turn of pi/4. Multiplying it on the right
        // applies it in the prop's own space, after the starting tilt.
        var expected = Rotation.Euler(90f, 0f, 0f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, prop.transform.rotation)) > 0.999f, $"{prop.transform.eulerAngles}");
    }

    [Fact]
    public void A_bobbing_prop_stays_within_its_swing_and_keeps_its_other_axes()
    {
        var prop = new GameObject("Buoy").AddComponent<SinWaveMovment>();
        prop.transform.position = new Vector3(3f, 1f, -2f);
        prop.magnitude = 0.005f;
        host.Step();
        // The test sets no speed, so this range shows that the component has picked one itself by
        // the first step.
        Assert.InRange(prop.speed, 0.6f, 1.1f);

        var heights = new List<float>();
        for (var i = 0; i < 400; i++)
        {
            host.Step();
            heights.Add(prop.transform.position.Y);
        }

        // The lower bound proves that the prop moves at all, and the upper one that its height
        // does not drift away over 400 frames.
        Assert.InRange(heights.Max() - heights.Min(), 0.2f, 1.5f);
        Assert.Equal(3f, prop.transform.position.X);
        Assert.Equal(-2f, prop.transform.position.Z);
    }

    [Fact]
    public void A_floating_body_settles_near_the_water_instead_of_sinking()
    {
        var boat = new GameObject("Boat");
        boat.transform.position = new Vector3(0f, 3f, 0f);
        boat.AddComponent<BoxCollider>();
        var body = boat.AddComponent<Rigidbody>();
        var floating = boat.AddComponent<FloatBoat>();
        floating.rg = body;
        floating.waterLevel = 0f;
        floating.floatHeight = 1f;
        floating.bounceDamp = 0.5f;

        // The boat is dropped from 3 above the water, and eight seconds give it time to fall, bob
        // and be damped. Without lift it would end far below the accepted range.
        host.StepSeconds(8f);

        Assert.InRange(boat.transform.position.Y, -0.5f, 1.2f);
    }

    [Fact]
    public void A_scrolling_texture_moves_on_by_its_speed_each_second()
    {
        var water = new GameObject("Water");
        var renderer = water.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material("Water", Color.white);
        var scroll = water.AddComponent<TextureOfssetAnim>();
        scroll.meshRenderer = renderer;
        scroll.speed = new Vector2(0.5f, -0.25f);

        host.StepSeconds(2f);

        // Two seconds at (0.5, -0.25) make (1, -0.5), so the offset is expected to run on without
        // wrapping at 1. The small tolerance allows for frame timing.
        Assert.True(Vector2.Distance(new Vector2(1f, -0.5f), renderer.material!.mainTextureOffset) < 0.02f);
    }

    [Fact]
    public void The_screen_edge_is_a_tagged_trigger_along_the_bottom_of_the_view()
    {
        // The tagged camera is made before the edges, which need a view to measure when they are
        // set up.
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var edges = new GameObject("Edges").AddComponent<ScreenEdgeColliders>();
        host.Step();

        var edge = edges.transform.GetChild(0);
        Assert.Equal(ScreenEdgeColliders.EdgeName, edge.name);
        Assert.Equal(ScreenEdgeColliders.EdgeTag, edge.gameObject.tag);
        var collider = edge.GetComponent<EdgeCollider2D>()!;
        Assert.True(collider.isTrigger);
        Assert.Equal(2, collider.pointCount);
        Assert.True(collider.points[0].X < collider.points[1].X);
        // The camera looks along Z from a height of 0, so the bottom of its view lies below zero.
        // The two points run from left to right at one height.
        Assert.True(collider.points[0].Y < 0f);
        Assert.Equal(collider.points[0].Y, collider.points[1].Y, 3);
    }

    [Fact]
    public void A_world_canvas_takes_the_main_camera_when_enabled()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var canvas = UiFactory.CreateWorldCanvas("Label", null, new Vector2(100f));
        canvas.gameObject.AddComponent<Canvas_SetWorldSpce>();

        // No frame is stepped, so the camera must already be assigned when AddComponent returns.
        Assert.Same(camera, canvas.worldCamera);
    }
}
