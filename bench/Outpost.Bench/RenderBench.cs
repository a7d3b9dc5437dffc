using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting.Window;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Bench;

/// <summary>
/// Frame cost of drawing about 300 lit meshes in the portrait window: every mesh its own material
/// (one draw call each), a few shared mesh and material pairs (drawn instanced), and the shared case
/// with multisampling or a shadow map instead of blob shadows. Needs a display; under a headless
/// system run it with xvfb-run.
/// </summary>
public static class RenderBench
{
    private const int MeshCount = 300;

    public static void Run(TextWriter output)
    {
        if (!DisplayProbe.HasDisplay())
        {
            output.WriteLine("render: skipped, no display (run under xvfb-run)");
            return;
        }
        Measure(output, "unique materials", new Setup(ShareMaterials: false));
        Measure(output, "shared materials", new Setup());
        Measure(output, "shared, 4x MSAA", new Setup(Antialiasing: true));
        Measure(output, "shared, 1024 shadow map", new Setup(Shadows: ShadowMode.Map, ShadowMapSize: 1024));
        Measure(output, "shared, 2048 shadow map", new Setup(Shadows: ShadowMode.Map, ShadowMapSize: 2048));
    }

    private static void Measure(TextWriter output, string label, Setup setup)
    {
        var data = Directory.CreateTempSubdirectory("outpost-bench-").FullName;
        try
        {
            using var host = new WindowHost(new WindowHostOptions { DataDirectory = data, Antialiasing = setup.Antialiasing, Seed = 1 });
            // Uncapped, so the measurement is the frame's cost rather than the wait for the next 60 Hz tick.
            host.Engine.TargetFrameRate = 100_000;
            host.AddScene("bench", () => BuildScene(setup));
            host.Run(maxFrames: 2);
            var stats = host.RenderStats;
            BenchTable.Measure(output, $"window frame, {stats.MeshesDrawn} meshes, {label} ({stats.DrawCalls} draws)", () => host.Run(maxFrames: 1), warmup: 60, samples: 300);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void BuildScene(Setup setup)
    {
        RenderSettings.shadows = setup.Shadows;
        RenderSettings.shadowMapSize = setup.ShadowMapSize;
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.SetPositionAndRotation(new Vector3(14f, 6f, 0f), Rotation.Euler(24f, -90f, 0f));
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Rotation.Euler(50f, -120f, 0f);

        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.mesh = MeshFactory.Plane(new Vector2(120f, 120f), 1, 1, new Vector2(30f, 30f));
        ground.sharedMaterial = new Material("Ground", new Color(0.5f, 0.72f, 0.38f))
        {
            mainTexture = TextureFactory.Checker(64, 2, Color.white, new Color(0.85f, 0.88f, 0.8f)),
        };

        Mesh[] meshes = [MeshFactory.Cube(), MeshFactory.Sphere(0.5f), MeshFactory.Cylinder(0.4f, 1f), MeshFactory.Capsule(0.3f, 1.2f)];
        Material[] palette = [new("Red", Color.red), new("Blue", Color.blue), new("Sand", Color.FromBytes(220, 190, 120))];
        for (var i = 0; i < MeshCount - 1; i++)
        {
            var renderer = new GameObject($"Prop {i}").AddComponent<MeshRenderer>();
            renderer.transform.position = new Vector3(-(i / 10) * 1.6f, 0.6f, (i % 10 - 4.5f) * 1.0f);
            renderer.mesh = meshes[i % meshes.Length];
            var shared = palette[i % palette.Length];
            renderer.sharedMaterial = setup.ShareMaterials ? shared : shared.Clone();
            renderer.castShadow = true;
        }
    }

    private sealed record Setup(bool ShareMaterials = true, bool Antialiasing = false, ShadowMode Shadows = ShadowMode.Blob, int ShadowMapSize = 1024);
}
