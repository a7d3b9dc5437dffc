using Outpost.Platform.Hosting.Window;

namespace Outpost.Autoplay.Benchmark;

/// <summary>
/// Average drawing milliseconds per frame by phase, with the driver waited for after each phase: wall
/// time, and CPU time of all threads (NaN where the system does not tell it), which a busy machine
/// moves far less because the software renderer's threads do the drawing.
/// </summary>
public sealed record RenderBreakdown(PhaseCost Scene, PhaseCost Effects, PhaseCost Interface, PhaseCost Present, int Frames)
{
    public double SceneMs => Scene.WallMs;

    public double EffectsMs => Effects.WallMs;

    public double InterfaceMs => Interface.WallMs;

    public double PresentMs => Present.WallMs;

    public bool HasCpu => !double.IsNaN(Scene.CpuMs);

    public static RenderBreakdown Of(RenderPhaseTimes times)
    {
        var frames = Math.Max(times.Frames, 1);
        return new RenderBreakdown(PerFrame(times.Scene, frames), PerFrame(times.Effects, frames), PerFrame(times.Interface, frames), PerFrame(times.Present, frames), times.Frames);
    }

    private static PhaseCost PerFrame(PhaseCost total, int frames) => new(total.WallMs / frames, total.CpuMs / frames);
}
