/*
 * Exercises the camera, renderer, light and settings components inside a running engine without a
 * window. xUnit creates the class anew for each test, so each gets its own HeadlessHost, which is
 * disposed afterwards. The helpers add components to game objects, and the tests then read the
 * result through the static Camera and RenderSettings members or through the engine's
 * RenderingSystem. Only the cube mesh is shared between tests.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Tests.Rendering;

public sealed class RenderingComponentTests : IDisposable
{
    private static readonly Mesh Cube = MeshFactory.Cube();
    /// <summary>
    /// The screen size fixes the numbers in the projection test: centre (270, 480) and aspect 540 /
    /// 960 = 0.5625.
    /// </summary>
    private readonly HeadlessHost host = new(new HeadlessHostOptions { ScreenWidth = 540, ScreenHeight = 960 });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up on each use, because the current engine changes with the host of each test.
    /// </summary>
    private static RenderingSystem Rendering => Platform.Runtime.Engine.Current.GetSystem<RenderingSystem>();

    private static Camera AddCamera(string name, string tag = GameObject.DefaultTag, float depth = 0f)
    {
        var go = new GameObject(name) { tag = tag };
        var camera = go.AddComponent<Camera>();
        // The depth is set after the component was added, so the paint order has to use the depth
        // as it is when asked for, not as it was on adding.
        camera.depth = depth;
        return camera;
    }

    private static MeshRenderer AddRenderer(string name, Vector3 position, Material? material = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Cube;
        renderer.sharedMaterial = material ?? new Material(name);
        return renderer;
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_one_tagged_MainCamera()
    {
        AddCamera("minimap");
        var first = AddCamera("first", Camera.MainCameraTag);
        var second = AddCamera("second", Camera.MainCameraTag);
        // The minimap was added earlier but lacks the tag, so it is passed over here, and main is
        // null at the end although the minimap is still enabled.
        Assert.Same(first, Camera.main);
        Assert.Equal(3, Camera.allCamerasCount);

        first.enabled = false;
        Assert.Same(second, Camera.main);
        second.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void Cameras_paint_from_lowest_depth_with_ties_in_enabling_order()
    {
        var overlay = AddCamera("overlay", depth: 5f);
        var a = AddCamera("a");
        var background = AddCamera("background", depth: -1f);
        var b = AddCamera("b");
        // The depths are -1, 0, 0 and 5. Cameras a and b tie, so the sort must keep their order;
        // List.Sort alone does not promise that.
        Assert.Equal([background, a, b, overlay], Rendering.CamerasByDepth());
    }

    [Fact]
    public void Camera_projects_through_its_transform_on_the_hosts_screen()
    {
        var camera = AddCamera("main", Camera.MainCameraTag);
        camera.transform.SetPositionAndRotation(new Vector3(60f, 4f, 0f), Rotation.Euler(24f, -90f, 0f));

        // A point straight ahead must land in the middle of the screen, with its distance along
        // the view, 8, as the z value. ScreenToWorldPoint needs that z to find the way back.
        var ahead = camera.transform.position + camera.transform.forward * 8f;
        var screen = camera.WorldToScreenPoint(ahead);
        Assert.True(Vector2.Distance(new Vector2(270f, 480f), new Vector2(screen.X, screen.Y)) < 0.01f, screen.ToString());
        Assert.Equal(8f, screen.Z, 3);
        Assert.True(camera.WorldToScreenPoint(ahead + Vector3.UnitZ).X > 270f, "world +z is to the right of this camera");

        var ray = camera.ScreenPointToRay(new Vector2(270f, 480f));
        Assert.True(Vector3.Distance(camera.transform.forward, ray.direction) < 1e-4f);
        Assert.True(Vector3.Distance(ahead, camera.ScreenToWorldPoint(screen)) < 1e-3f);
        Assert.Equal(540, camera.pixelWidth);
        Assert.Equal(0.5625f, camera.aspect, 4);

        // As the interface's world projector: one unit at 8 m spans what the projection says it does.
        var oneUp = camera.WorldToScreenPoint(ahead + camera.transform.up);
        // Screen y grows upward, so the point one unit up has the larger y and the difference is
        // positive.
        Assert.Equal(oneUp.Y - screen.Y, camera.PixelsPerUnit(8f), 2);
    }

    [Fact]
    public void Material_gives_the_renderer_its_own_copy_once_and_leaves_the_shared_one_alone()
    {
        var shared = new Material("Soldier", Color.red);
        var a = AddRenderer("a", Vector3.Zero, shared);
        var b = AddRenderer("b", Vector3.Zero, shared);

        // Reading material makes the private copy and puts it in sharedMaterial too, so later
        // reads return the same copy. Renderer b never asks for one and keeps the shared red
        // material.
        a.material!.color = Color.white;
        Assert.Same(a.material, a.sharedMaterial);
        Assert.NotSame(shared, a.sharedMaterial);
        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, b.sharedMaterial);

        // Assigning a shared material discards the private copy, so the next read of material has
        // to make a new one.
        a.sharedMaterial = shared;
        Assert.NotSame(shared, a.material);
    }

    [Fact]
    public void Draw_list_holds_live_renderers_with_their_pose_layer_and_shadow_flag()
    {
        var a = AddRenderer("a", new Vector3(1f, 0f, 0f));
        var b = AddRenderer("b", new Vector3(2f, 0f, 0f));
        var c = AddRenderer("c", new Vector3(3f, 0f, 0f));
        c.castShadow = true;
        c.gameObject.layer = 7;
        AddRenderer("no mesh", Vector3.Zero).mesh = null;
        var items = new DrawList();

        a.enabled = false;
        EngineObject.Destroy(b.gameObject);
        host.Step();
        Rendering.CollectDrawList(items);

        // Only c is left: a is disabled, b is destroyed and the last renderer has no mesh.
        Assert.Equal(1, items.Count);
        Assert.Equal(new Vector3(3f, 0f, 0f), items[0].World.Translation);
        Assert.True(items[0].CastShadow);
        Assert.Equal(7, items[0].Layer);

        a.enabled = true;
        Rendering.CollectDrawList(items);
        // The same list is collected into again and holds 2 items, not 3, so collecting replaces
        // the earlier contents.
        Assert.Equal(2, items.Count);
        Assert.Equal(new Vector3(3.5f, 0.5f, 0.5f), c.bounds.max);
    }

    [Fact]
    public void The_first_live_light_is_the_sun_and_without_one_only_ambient_light_remains()
    {
        Assert.Equal(0f, Rendering.BuildEnvironment().LightIntensity);

        var go = new GameObject("sun");
        // Pitching by 90° turns the forward axis from +z to -y, and a light shines along its
        // forward axis.
        go.transform.rotation = Rotation.Euler(90f, 0f, 0f);
        var light = go.AddComponent<Light>();
        light.color = Color.yellow;
        light.intensity = 1.5f;
        var environment = Rendering.BuildEnvironment();

        Assert.True(Vector3.Distance(-Vector3.UnitY, environment.LightDirection) < 1e-5f);
        Assert.Equal(Color.yellow, environment.LightColor);
        Assert.Equal(1.5f, environment.LightIntensity);
    }

    [Fact]
    public void Render_settings_are_kept_by_the_hosts_rendering_state()
    {
        // These static setters write to the current host's RenderingSystem, whose Settings are
        // read back after a step.
        RenderSettings.fog = false;
        RenderSettings.fogColor = Color.gray;
        RenderSettings.shadowGroundHeight = -1f;
        RenderSettings.skyTopColor = Color.blue;
        host.Step();

        var settings = Rendering.Settings;
        Assert.False(settings.FogEnabled);
        Assert.Equal(Color.gray, settings.FogColor);
        Assert.Equal(-1f, settings.ShadowGroundHeight);
        Assert.Equal(Color.blue, RenderSettings.skyTopColor);
    }
}
