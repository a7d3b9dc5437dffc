using System.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Hosting.Window;

namespace Outpost.Autoplay.Session;

/// <summary>Runs a host frame by frame while the bot plays, timing every frame, until the session is done.</summary>
public static class AutoplayLoop
{
    /// <summary>
    /// The headless host's frames; a long one runs as several engine frames, and each is watched, so no
    /// level's end goes unseen. <paramref name="stopWhen"/>, if given, is asked before each frame.
    /// </summary>
    public static void Run(HeadlessHost host, AutoplaySession session, int? maxFrames, Func<bool>? stopWhen = null)
    {
        Action watch = session.Watcher.Observe;
        while (!session.Done && !host.Engine.QuitRequested && (maxFrames is null || session.Frames < maxFrames) && stopWhen?.Invoke() != true)
        {
            session.FrameStarting();
            var started = Stopwatch.GetTimestamp();
            try
            {
                host.Step(1, watch);
            }
            catch (Exception e)
            {
                session.Failed(e);
                return;
            }
            session.FrameDone(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    /// <summary>The window's frames, with the drawing timed apart from the simulation; stops when the window closes.</summary>
    public static void Run(WindowHost host, AutoplaySession session, int? maxFrames, Action? beforeFrame = null, Func<bool>? stopWhen = null)
    {
        if (host.Engine.Renderer is not RenderTimer timer)
        {
            timer = new RenderTimer(host.Engine.Renderer ?? throw new InvalidOperationException("The window host has no renderer."));
            host.Engine.Renderer = timer;
        }
        while (!session.Done && !host.Engine.QuitRequested && (maxFrames is null || session.Frames < maxFrames) && stopWhen?.Invoke() != true)
        {
            beforeFrame?.Invoke();
            session.FrameStarting();
            var frame = host.Engine.FrameCount;
            var started = Stopwatch.GetTimestamp();
            try
            {
                host.Run(1);
            }
            catch (Exception e)
            {
                session.Failed(e);
                return;
            }
            if (host.Engine.FrameCount == frame)
                return;
            var total = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            session.FrameDone(total - timer.LastMilliseconds, timer.LastMilliseconds);
        }
    }
}
