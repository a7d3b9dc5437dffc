using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Physics;

/// <summary>
/// How evenly a crate falling at a constant speed moves where it is drawn, frame to frame, with physics
/// at 50 Hz and frames at another rate: (largest − smallest) per-frame motion over its mean (target: under
/// 10 %), and how many frames showed no motion at all. Makes a headless engine of its own.
/// </summary>
public static class MotionSmoothnessProbe
{
    public const double Target = 0.10;
    public const int Frames = 240;
    private const float Speed = 3f;

    public static (double spread, int stillFrames) Measure(int framesPerSecond, RigidbodyInterpolation mode)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = 1f / framesPerSecond });
        host.AddScene("motion", static () => { });
        host.Step();
        var go = new GameObject("crate");
        go.transform.position = new Vector3(0f, 100f, 0f);
        go.AddComponent<BoxCollider>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Cube();
        renderer.sharedMaterial = new Material("crate", Color.red);
        var crate = go.AddComponent<Rigidbody>();
        crate.useGravity = false;
        crate.interpolation = mode;
        host.Step();
        crate.velocity = new Vector3(0f, -Speed, 0f);
        host.Step(framesPerSecond / 4);
        var items = new DrawList();
        var rendering = host.Engine.GetSystem<RenderingSystem>();
        rendering.CollectDrawList(items);
        var last = items[0].World.Translation.Y;
        var moves = new List<double>(Frames);
        for (var i = 0; i < Frames; i++)
        {
            host.Step();
            rendering.CollectDrawList(items);
            var y = items[0].World.Translation.Y;
            moves.Add(last - y);
            last = y;
        }
        var still = moves.Count(m => Math.Abs(m) < 1e-6);
        return ((moves.Max() - moves.Min()) / moves.Average(), still);
    }
}
