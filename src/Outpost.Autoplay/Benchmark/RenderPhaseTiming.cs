using Outpost.Platform.Hosting.Window;

namespace Outpost.Autoplay.Benchmark;

/// <summary>The window's drawing timed phase by phase, with the driver waited for after each, over a stretch of frames.</summary>
internal sealed class RenderPhaseTiming(WindowHost host)
{
    /// <summary>Waiting for the driver slows the frames, so only this many are drawn that way.</summary>
    public const int Frames = 300;

    public void Begin()
    {
        host.SyncRenderPhases = true;
        host.RenderPhases.Reset();
    }

    public RenderBreakdown End()
    {
        host.SyncRenderPhases = false;
        return RenderBreakdown.Of(host.RenderPhases);
    }
}
