using Outpost.Platform.Hosting.Window;

namespace Outpost.Autoplay.Benchmark;

/// <summary>Average drawing milliseconds per frame by phase, with the driver waited for after each phase.</summary>
public sealed record RenderBreakdown(double SceneMs, double EffectsMs, double InterfaceMs, double PresentMs, int Frames)
{
    public static RenderBreakdown Of(RenderPhaseTimes times)
    {
        var frames = Math.Max(times.Frames, 1);
        return new RenderBreakdown(times.SceneMs / frames, times.EffectsMs / frames, times.InterfaceMs / frames, times.PresentMs / frames, times.Frames);
    }
}
