using System.Diagnostics;

namespace Outpost.Platform.Diagnostics;

/// <summary>Totals of one phase or call site over the recorded frames.</summary>
internal sealed class ProfileEntry
{
    private long ticks;
    private long bytes;
    private long calls;

    /// <summary>Adds one call or lap.</summary>
    public void Add(ProfileSample start, ProfileSample end)
    {
        ticks += end.Timestamp - start.Timestamp;
        bytes += end.AllocatedBytes - start.AllocatedBytes;
        calls++;
    }

    public ProfileLine ToLine(string name, int frames)
    {
        var per = Math.Max(frames, 1);
        return new ProfileLine(name, ticks * 1000.0 / Stopwatch.Frequency / per, bytes / (double)per, calls / (double)per);
    }
}
