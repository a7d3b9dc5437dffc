using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Bench;

/// <summary>
/// How evenly a crate falling at a constant speed moves on screen from frame to frame, with physics at
/// 50 Hz and frames at 60 and 144 Hz, drawn interpolated and not (target: the per-frame motion varies
/// by less than 10 % of its mean).
/// </summary>
public static class MotionBench
{
    private const float Speed = 3f;
    private const int Frames = 240;
    private const double Target = 0.10;

    public static void Run(TextWriter output)
    {
        foreach (var rate in new[] { 60, 144 })
        {
            foreach (var mode in new[] { RigidbodyInterpolation.Interpolate, RigidbodyInterpolation.None })
            {
                var (spread, still) = Measure(rate, mode);
                output.WriteLine($"{$"motion, crate at {rate} fps, {mode}",-48} spread {spread,6:P1} of the mean, {still} still frames of {Frames} (target < {Target:P0}) {(spread < Target ? "ok" : "OVER")}");
            }
        }
    }

    /// <summary>(largest − smallest) per-frame drawn motion over its mean, and the frames that showed no motion.</summary>
    private static (double spread, int still) Measure(int rate, RigidbodyInterpolation mode)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = 1f / rate });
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
        host.Step(rate / 4);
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
