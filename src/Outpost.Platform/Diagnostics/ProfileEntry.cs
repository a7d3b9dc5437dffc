using System.Diagnostics;

namespace Outpost.Platform.Diagnostics;

/// <summary>Totals of one phase or call site over the recorded frames.</summary>
internal sealed class ProfileEntry
{
    private long ticks;
    private long bytes;
    private long calls;

    // The latest frame's share, so that frame can be taken out again.
    private int frame = -1;
    private long frameTicks;
    private long frameBytes;
    private long frameCalls;

    /// <summary>Adds one call or lap made in <paramref name="inFrame"/>.</summary>
    public void Add(ProfileSample start, ProfileSample end, int inFrame)
    {
        if (inFrame != frame)
        {
            frame = inFrame;
            frameTicks = frameBytes = frameCalls = 0;
        }
        var t = end.Timestamp - start.Timestamp;
        var b = end.AllocatedBytes - start.AllocatedBytes;
        ticks += t;
        bytes += b;
        calls++;
        frameTicks += t;
        frameBytes += b;
        frameCalls++;
    }

    /// <summary>Takes out what was added in <paramref name="inFrame"/>, if it was the latest; returns its bytes.</summary>
    public long DropFrame(int inFrame)
    {
        if (inFrame != frame)
            return 0;
        ticks -= frameTicks;
        bytes -= frameBytes;
        calls -= frameCalls;
        var dropped = frameBytes;
        frame = -1;
        frameTicks = frameBytes = frameCalls = 0;
        return dropped;
    }

    public ProfileLine ToLine(string name, int frames)
    {
        var per = Math.Max(frames, 1);
        return new ProfileLine(name, ticks * 1000.0 / Stopwatch.Frequency / per, bytes / (double)per, calls / (double)per);
    }
}
