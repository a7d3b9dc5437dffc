using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Timing;

/// <summary>
/// Advances every coroutine once per frame in the phase its wait belongs to. Finished coroutines are
/// only marked during a pass and swept afterwards, so starting or stopping coroutines from inside one
/// is safe.
/// </summary>
internal sealed class CoroutineScheduler(Clock clock)
{
    private static readonly Predicate<Coroutine> IsDone = c => c.IsDone;

    private readonly List<Coroutine> running = new(256);
    private bool anyDone;

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (!owner.IsAlive() || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Coroutine not started: '{owner.name}' is inactive.");
            coroutine.IsDone = true;
            return coroutine;
        }
        running.Add(coroutine);
        owner.runningCoroutines++;
        Advance(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine? coroutine)
    {
        if (coroutine is not null && !coroutine.IsDone)
            Finish(coroutine);
    }

    public void Stop(Behaviour owner, IEnumerator? routine)
    {
        if (routine is null || owner.runningCoroutines == 0)
            return;
        foreach (var c in running)
        {
            if (!c.IsDone && c.owner == owner && c.routine == routine)
                Finish(c);
        }
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.runningCoroutines == 0)
            return;
        foreach (var c in running)
        {
            if (!c.IsDone && c.owner == owner)
                Finish(c);
        }
    }

    /// <summary>Resumes the coroutines waiting for a frame, for time or for a condition.</summary>
    /// <summary>Measures every coroutine's resumption on its own while set.</summary>
    public FrameProfiler? Profiler { get; set; }

    public void RunUpdatePhase()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            if (!c.IsDone && c.yieldedOnFrame < clock.frameCount && IsReadyInUpdate(c))
                Advance(c);
        }
        Sweep();
    }

    public void RunFixedPhase()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            if (!c.IsDone && c.wait == CoroutineWait.FixedStep && c.yieldedOnFixedStep < clock.fixedStepCount)
                Advance(c);
        }
        Sweep();
    }

    public void RunEndOfFramePhase()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            if (!c.IsDone && c.wait == CoroutineWait.EndOfFrame)
                Advance(c);
        }
        Sweep();
    }

    private bool IsReadyInUpdate(Coroutine c)
    {
        // A tiny tolerance so a wait that lands exactly on a frame boundary is not pushed one frame late by rounding.
        const double tolerance = 1e-7;
        return c.wait switch
        {
            CoroutineWait.NextFrame => true,
            CoroutineWait.ScaledTime => clock.time + tolerance >= c.resumeAt,
            CoroutineWait.RealTime => clock.unscaledTime + tolerance >= c.resumeAt,
            CoroutineWait.Until => ((Func<bool>)c.waitTarget!)(),
            CoroutineWait.While => !((Func<bool>)c.waitTarget!)(),
            CoroutineWait.Custom => !((CustomYieldInstruction)c.waitTarget!).keepWaiting,
            CoroutineWait.OtherCoroutine => ((Coroutine)c.waitTarget!).IsDone,
            _ => false,
        };
    }

    private void Advance(Coroutine c)
    {
        bool more;
        var profiler = Profiler is { PerCallSite: true } p ? p : null;
        var start = profiler is null ? default : FrameProfiler.Sample();
        try
        {
            more = c.routine.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Coroutine on '{c.owner.name}' ({c.owner.GetType().Name}) failed");
            Finish(c);
            return;
        }
        profiler?.Site(start, c.owner.GetType(), c.routine.GetType().Name);
        if (!more)
        {
            Finish(c);
            return;
        }
        if (c.IsDone)
            return; // stopped by its own body
        c.yieldedOnFrame = clock.frameCount;
        c.yieldedOnFixedStep = clock.fixedStepCount;
        Suspend(c, c.routine.Current);
    }

    private void Suspend(Coroutine c, object? yielded)
    {
        c.waitTarget = null;
        switch (yielded)
        {
            case null:
                c.wait = CoroutineWait.NextFrame;
                break;
            case WaitForSeconds w:
                c.wait = CoroutineWait.ScaledTime;
                c.resumeAt = clock.time + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                c.wait = CoroutineWait.RealTime;
                c.resumeAt = clock.unscaledTime + w.seconds;
                break;
            case WaitForFixedUpdate:
                c.wait = CoroutineWait.FixedStep;
                break;
            case WaitForEndOfFrame:
                c.wait = CoroutineWait.EndOfFrame;
                break;
            case WaitUntil w:
                c.wait = CoroutineWait.Until;
                c.waitTarget = w.condition;
                break;
            case WaitWhile w:
                c.wait = CoroutineWait.While;
                c.waitTarget = w.condition;
                break;
            case CustomYieldInstruction w:
                c.wait = CoroutineWait.Custom;
                c.waitTarget = w;
                break;
            case Coroutine other:
                c.wait = CoroutineWait.OtherCoroutine;
                c.waitTarget = other;
                break;
            case IEnumerator nested:
                c.wait = CoroutineWait.OtherCoroutine;
                c.waitTarget = Start(c.owner, nested);
                break;
            default:
                c.wait = CoroutineWait.NextFrame;
                break;
        }
    }

    private void Finish(Coroutine c)
    {
        c.IsDone = true;
        c.waitTarget = null;
        c.owner.runningCoroutines--;
        anyDone = true;
    }

    private void Sweep()
    {
        if (!anyDone)
            return;
        running.RemoveAll(IsDone);
        anyDone = false;
    }
}
