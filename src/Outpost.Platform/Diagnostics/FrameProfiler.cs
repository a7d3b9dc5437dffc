using System.Diagnostics;

namespace Outpost.Platform.Diagnostics;

/// <summary>
/// Where a frame's time and managed allocations go, for the benchmark: per phase of the frame loop and
/// per call site (a behaviour type and its hook, a system and its phase). Allocations are counted on
/// the frame loop's thread only. Attached to an engine through <c>Engine.Profiler</c>; while it is
/// detached the loop pays one null check per phase.
/// </summary>
public sealed class FrameProfiler
{
    private readonly Dictionary<string, ProfileEntry> phases = new();
    private readonly List<string> phaseOrder = new();
    private readonly Dictionary<(Type site, string hook), ProfileEntry> sites = new();
    private ProfileSample lapStart;
    private bool lastFrameKept;

    // What profilers allocated on this thread for their own books (a phase or call site seen for the first
    // time). Samples leave it out, so no phase or call site, nor one that encloses it, is charged for it.
    [ThreadStatic]
    private static long ownBytes;

    /// <summary>Only frames begun while this is on are counted (off during a warm-up).</summary>
    public bool Recording { get; set; }

    /// <summary>Whether every behaviour hook and system call is measured on its own, not only the phases.</summary>
    public bool PerCallSite { get; set; } = true;

    public int Frames { get; private set; }

    public static ProfileSample Sample() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread() - ownBytes);

    public void BeginFrame()
    {
        lastFrameKept = Recording;
        if (Recording)
            Frames++;
        lapStart = Sample();
    }

    /// <summary>Charges the time and allocations since the previous lap (or the frame's start) to a phase.</summary>
    public void Lap(string phase)
    {
        var now = Sample();
        if (Recording)
        {
            if (!phases.TryGetValue(phase, out var entry))
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                phases[phase] = entry = new ProfileEntry();
                phaseOrder.Add(phase);
                ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            entry.Add(lapStart, now, Frames);
        }
        lapStart = Sample();
    }

    /// <summary>Charges what happened since <paramref name="start"/> to a call site.</summary>
    public void Site(ProfileSample start, Type site, string hook) => Add(start, Sample(), site, hook);

    /// <summary>Charges what a callback did to the type that wrote it (a lambda's closure counts as its enclosing type).</summary>
    public void Site(ProfileSample start, Delegate callback, string hook)
    {
        var now = Sample();
        if (!Recording)
            return;
        // Type names are made on first reading: the books', not the callback's.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var type = callback.Target?.GetType() ?? callback.Method.DeclaringType ?? typeof(FrameProfiler);
        while (type.IsNested && type.Name.StartsWith('<'))
            type = type.DeclaringType!;
        ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        Add(start, now, type, hook);
    }

    /// <summary>Charges a coroutine's step to its owner's type, named after the routine.</summary>
    public void Site(ProfileSample start, Type owner, Type routine)
    {
        var now = Sample();
        if (!Recording)
            return;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var hook = routine.Name;
        ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        Add(start, now, owner, hook);
    }

    private void Add(ProfileSample start, ProfileSample now, Type site, string hook)
    {
        if (!Recording)
            return;
        // The lookup is the books' too: the first one in a process makes the key type's comparer.
        var before = GC.GetAllocatedBytesForCurrentThread();
        if (!sites.TryGetValue((site, hook), out var entry))
            sites[(site, hook)] = entry = new ProfileEntry();
        ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        entry.Add(start, now, Frames);
    }

    /// <summary>Per-frame figures of each phase, in the order the loop ran them.</summary>
    public IReadOnlyList<ProfileLine> Phases()
    {
        var lines = new List<ProfileLine>(phaseOrder.Count);
        foreach (var phase in phaseOrder)
            lines.Add(phases[phase].ToLine(phase, Frames));
        return lines;
    }

    /// <summary>Per-frame figures of every call site, the most allocating first, then the slowest.</summary>
    public IReadOnlyList<ProfileLine> CallSites()
    {
        var lines = new List<ProfileLine>(sites.Count);
        foreach (var ((site, hook), entry) in sites)
            lines.Add(entry.ToLine($"{site.Name}.{hook}", Frames));
        lines.Sort(static (a, b) => a.BytesPerFrame != b.BytesPerFrame ? b.BytesPerFrame.CompareTo(a.BytesPerFrame) : b.MsPerFrame.CompareTo(a.MsPerFrame));
        return lines;
    }

    /// <summary>
    /// Takes the latest frame out of every figure, as if it had not been recorded (the frame a stage ended in
    /// is its ending, not its play). Returns the bytes its phases allocated; a second call, or one after an
    /// unrecorded frame, does nothing.
    /// </summary>
    public long DropLastFrame()
    {
        if (!lastFrameKept)
            return 0;
        lastFrameKept = false;
        var dropped = 0L;
        foreach (var entry in phases.Values)
            dropped += entry.DropFrame(Frames);
        foreach (var entry in sites.Values)
            entry.DropFrame(Frames);
        Frames--;
        return dropped;
    }

    public void Reset()
    {
        phases.Clear();
        phaseOrder.Clear();
        sites.Clear();
        Frames = 0;
    }
}
