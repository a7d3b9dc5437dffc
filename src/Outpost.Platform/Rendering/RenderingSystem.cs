using Outpost.Platform.Physics;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Rendering;

/// <summary>
/// The engine's record of what would be drawn: live cameras, mesh renderers and lights, and the
/// scene's render settings. Hosts with a window turn it into draw lists each frame; the headless
/// host keeps it so tests can read it. Makes no GPU calls.
/// </summary>
public sealed class RenderingSystem : EngineSystem
{
    private readonly List<Camera> cameras = [];
    private readonly List<Camera> camerasByDepth = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Light> lights = [];
    private RenderEnvironment settings = RenderEnvironment.Default;

    /// <summary>The scene's lighting, fog, sky and shadow settings; the sun comes from the first live light.</summary>
    public ref RenderEnvironment Settings => ref settings;

    /// <summary>Live cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public int RendererCount => renderers.Count;

    /// <summary>The light that acts as the sun: the first enabled one, if any.</summary>
    public Light? Sun => lights.Count > 0 ? lights[0] : null;

    /// <summary>The settings with the sun's direction and colour filled in; with no light only ambient light remains.</summary>
    public RenderEnvironment BuildEnvironment()
    {
        var environment = settings;
        if (Sun is { } sun)
        {
            environment.LightDirection = sun.transform.forward;
            environment.LightColor = sun.color;
            environment.LightIntensity = sun.intensity;
        }
        else
        {
            environment.LightIntensity = 0f;
        }
        return environment;
    }

    /// <summary>Refills <paramref name="items"/> with every live renderer that has a mesh and a material.</summary>
    public void CollectDrawList(DrawList items)
    {
        items.Clear();
        var frame = engine.FrameCount;
        engine.FindSystem<PhysicsWorld>()?.PrepareDrawnPoses(frame, engine.FixedStepFraction);
        foreach (var renderer in renderers)
        {
            if (renderer.mesh is { } mesh && renderer.sharedMaterial is { } material)
                items.Add(mesh, renderer.transform.DrawnMatrix(frame), material, renderer.castShadow, renderer.gameObject.layer);
        }
    }

    /// <summary>Live cameras from lowest to highest depth, the order they paint in; ties keep enabling order.</summary>
    public IReadOnlyList<Camera> CamerasByDepth()
    {
        camerasByDepth.Clear();
        foreach (var camera in cameras)
        {
            var at = camerasByDepth.Count;
            while (at > 0 && camerasByDepth[at - 1].depth > camera.depth)
                at--;
            camerasByDepth.Insert(at, camera);
        }
        return camerasByDepth;
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(MeshRenderer renderer)
    {
        renderer.registrySlot = renderers.Count;
        renderers.Add(renderer);
    }

    /// <summary>Swaps the last renderer into the freed slot, so removal does not shift the list.</summary>
    internal void Remove(MeshRenderer renderer)
    {
        var slot = renderer.registrySlot;
        if (slot < 0)
            return;
        var last = renderers[^1];
        renderers[slot] = last;
        last.registrySlot = slot;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.registrySlot = -1;
    }

    /// <summary>The rendering system of the current engine.</summary>
    internal static RenderingSystem Current => Engine.Current.GetSystem<RenderingSystem>();
}
