using System.Diagnostics;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting.Window;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Raylib_cs;
using Camera = Outpost.Platform.Rendering.Camera;
using Color = Outpost.Platform.Mathematics.Color;
using Material = Outpost.Platform.Rendering.Material;
using Mesh = Outpost.Platform.Rendering.Mesh;
using RawMesh = Raylib_cs.Mesh;

namespace Outpost.Bench;

/// <summary>
/// What our layers cost over the raw libraries, side by side in one run. Rendering: our window host
/// drawing several hundred lit meshes of the game's kinds, each its own material (one draw each),
/// against a plain raylib loop that draws the same meshes with the same lit shader, view-projection
/// and model matrices. Physics: our physics layer stepping a drop of boxes and spheres against plain
/// Jitter2 stepping the same bodies with the same solver settings. Both reported as our median over
/// the raw median (targets: rendering 1.25 or less, physics 1.1 or less).
/// </summary>
public static class OverheadBench
{
    private const int PropCount = 400;
    private const int RenderWarmup = 60;
    private const int RenderSamples = 300;
    private const int PhysicsSteps = 250;
    private const int PhysicsRounds = 9;
    private const float RenderTarget = 1.25f;

    public static void Run(TextWriter output)
    {
        RenderOverhead(output);
        PhysicsOverhead(output);
    }

    /// <summary>Our host's frames and the raw loop's frames in turns (ABAB…) in the same window, after the same warm-up.</summary>
    private static void RenderOverhead(TextWriter output)
    {
        if (!DisplayProbe.HasDisplay())
        {
            output.WriteLine("overhead, rendering: skipped, no display (run under xvfb-run -a)");
            return;
        }
        var data = Directory.CreateTempSubdirectory("outpost-bench-").FullName;
        try
        {
            using var host = new WindowHost(new WindowHostOptions { DataDirectory = data, Seed = 1 });
            host.Engine.TargetFrameRate = 100_000;
            host.AddScene("overhead", BuildScene);
            host.Run(maxFrames: 2);
            using var rawLoop = new RawLoop(DrawnScene.Capture(host.Engine.ScreenWidth, host.Engine.ScreenHeight));
            var ours = new List<double>(RenderSamples);
            var raw = new List<double>(RenderSamples);
            for (var i = -RenderWarmup; i < RenderSamples; i++)
            {
                var ourFrame = Time(() => host.Run(maxFrames: 1));
                var rawFrame = Time(rawLoop.Frame);
                if (i < 0)
                    continue;
                ours.Add(ourFrame);
                raw.Add(rawFrame);
            }
            Report(output, $"overhead, rendering {PropCount} lit meshes: ours vs raw raylib", ours, raw, RenderTarget);
            PairedSpread(output, ours, raw);
        }
        catch (Exception e) when (e is NoDisplayException or InvalidOperationException)
        {
            output.WriteLine($"overhead, rendering: skipped, the window did not open ({e.Message})");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The ratio of each pair of neighbouring frames (ours, then raw): its median and middle 90 %.</summary>
    private static void PairedSpread(TextWriter output, List<double> ours, List<double> raw)
    {
        var ratios = new List<double>(ours.Count);
        for (var i = 0; i < Math.Min(ours.Count, raw.Count); i++)
            ratios.Add(ours[i] / raw[i]);
        ratios.Sort();
        output.WriteLine($"{"  ratio per frame pair (interleaved)",-64} median {ratios[ratios.Count / 2]:F2}, p5–p95 {ratios[(int)(ratios.Count * 0.05)]:F2}–{ratios[(int)(ratios.Count * 0.95)]:F2}");
    }

    /// <summary>Ours and raw stepped in turns (ABAB…) from the same start in one process; each round a fresh pair of worlds.</summary>
    private static void PhysicsOverhead(TextWriter output)
    {
        var result = PhysicsOverheadProbe.Measure(PhysicsRounds, PhysicsSteps);
        var ratios = result.RoundRatios;
        output.WriteLine($"{$"overhead, physics {PhysicsOverheadProbe.BoxCount} boxes + {PhysicsOverheadProbe.SphereCount} spheres: ours vs raw Jitter2",-64} median {result.OursMs,8:F3} ms vs {result.RawMs,8:F3} ms  ratio {result.Ratio,5:F2} (target ≤ {PhysicsOverheadProbe.Target:F2}) {(result.Ratio <= PhysicsOverheadProbe.Target ? "ok" : "OVER")}");
        output.WriteLine($"{"  ratio per round (interleaved)",-64} median {result.MedianRoundRatio:F2}, {ratios[0]:F2}–{ratios[^1]:F2} over {ratios.Count} rounds");
    }

    private static void Report(TextWriter output, string label, List<double> ours, List<double> raw, float target)
    {
        var totalRatio = ours.Sum() / raw.Sum();
        var ourMedian = Median(ours);
        var rawMedian = Median(raw);
        var ratio = ourMedian / rawMedian;
        output.WriteLine($"{label,-64} median {ourMedian,8:F3} ms vs {rawMedian,8:F3} ms  ratio {ratio,5:F2} (target ≤ {target:F2}) {(ratio <= target ? "ok" : "OVER")}; whole run ratio {totalRatio:F2}");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? double.NaN : values[values.Count / 2];
    }

    private static void BuildScene()
    {
        RenderSettings.shadows = ShadowMode.None;
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.clearFlags = CameraClearMode.SolidColor;
        camera.transform.SetPositionAndRotation(new Vector3(16f, 7f, 0f), Rotation.Euler(24f, -90f, 0f));
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Rotation.Euler(50f, -120f, 0f);
        Mesh[] meshes = [MeshFactory.Cube(), MeshFactory.Sphere(0.5f), MeshFactory.Cylinder(0.4f, 1f), MeshFactory.Capsule(0.3f, 1.2f)];
        Color[] palette = [Color.red, Color.blue, Color.FromBytes(220, 190, 120), Color.FromBytes(240, 236, 226)];
        for (var i = 0; i < PropCount; i++)
        {
            var renderer = new GameObject($"Prop {i}").AddComponent<MeshRenderer>();
            renderer.transform.SetPositionAndRotation(new Vector3(-(i / 16) * 1.4f, 0.6f, (i % 16 - 7.5f) * 0.9f), Rotation.Euler(0f, i * 17f, 0f));
            renderer.mesh = meshes[i % meshes.Length];
            renderer.sharedMaterial = new Material($"Prop {i}", palette[i % palette.Length]);
        }
    }

    private static double Time(Action step)
    {
        var start = Stopwatch.GetTimestamp();
        step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static List<double> Sample(Action step, int warmup, int samples)
    {
        for (var i = 0; i < warmup; i++)
            step();
        var times = new List<double>(samples);
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times;
    }

    /// <summary>The meshes our host drew, their model matrices and colours, and the view-projection it drew them with.</summary>
    internal sealed record DrawnScene(Mesh[] Meshes, Matrix4x4[] Models, Vector4[] Colors, Matrix4x4 ViewProjection)
    {
        public static DrawnScene Capture(int width, int height)
        {
            var props = EngineObject.FindObjectsOfType<MeshRenderer>();
            var models = new Matrix4x4[props.Length];
            var colors = new Vector4[props.Length];
            var meshes = new Mesh[props.Length];
            for (var i = 0; i < props.Length; i++)
            {
                meshes[i] = props[i].mesh!;
                models[i] = props[i].transform.localToWorldMatrix;
                colors[i] = props[i].sharedMaterial!.color.ToVector4();
            }
            var camera = Camera.main!;
            return new DrawnScene(meshes, models, colors, CameraMath.ViewProjection(camera.View, width / (float)height));
        }
    }
}
