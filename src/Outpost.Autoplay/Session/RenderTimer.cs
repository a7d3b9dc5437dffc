using System.Diagnostics;
using Outpost.Platform.Runtime;

namespace Outpost.Autoplay.Session;

/// <summary>Wraps the window's renderer to time each frame's drawing (buffer swap included).</summary>
public sealed class RenderTimer(IFrameRenderer inner) : IFrameRenderer
{
    /// <summary>Milliseconds the last frame spent drawing.</summary>
    public double LastMilliseconds { get; private set; }

    public void Render()
    {
        var started = Stopwatch.GetTimestamp();
        inner.Render();
        LastMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
