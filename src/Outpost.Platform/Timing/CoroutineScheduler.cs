using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Timing;

/// <summary>
/// Advances every coroutine once per frame in the phase its wait belongs to. Finished coroutines are
/// only marked during a pass and swept afterwards, so starting or stopping coroutines from inside one
/// is safe. Swept states go back to a pool, so starting a coroutine costs no handle of its own.
/// </summary>
internal sealed class CoroutineScheduler
{
    // States made ahead: a busy fight runs about 90 at once, and one made at a new peak would allocate in play.
    private const int StockedStates = 128;

    private readonly Clock clock;
    private readonly List<CoroutineState> running = new(256);
    private readonly Stack<CoroutineState> free = new(StockedStates);
    private int nextId;
    private bool anyDone;

    public CoroutineScheduler(Clock clock)
    {
        this.clock = clock;
        for (var i = 0; i < StockedStates; i++)
            free.Push(new CoroutineState());
    }

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.IsAlive() || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Coroutine not started: '{owner.name}' is inactive.");
            return default;
        }
        var state = free.Count > 0 ? free.Pop() : new CoroutineState();
        state.Begin(++nextId, owner, routine);
        var handle = new Coroutine(state);
        running.Add(state);
        owner.runningCoroutines++;
        Advance(state);
        return handle;
    }

    public void Stop(Coroutine? coroutine)
    {
        if (coroutine?.Live is { } state)
            Finish(state);
    }

    public void Stop(Behaviour owner, IEnumerator? routine)
    {
        if (routine is null || owner.runningCoroutines == 0)
            return;
        foreach (var c in running)
        {
            if (!c.done && c.owner == owner && c.routine == routine)
                Finish(c);
        }
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.runningCoroutines == 0)
            return;
        foreach (var c in running)
        {
            if (!c.done && c.owner == owner)
                Finish(c);
        }
    }

    /// <summary>Measures every coroutine's resumption on its own while set.</summary>
    public FrameProfiler? Profiler { get; set; }

    /// <summary>Resumes the coroutines waiting for a frame, for time or for a condition.</summary>
    public void RunUpdatePhase()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            if (!c.done && c.yieldedOnFrame < clock.frameCount && IsReadyInUpdate(c))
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
            if (!c.done && c.wait == CoroutineWait.FixedStep && c.yieldedOnFixedStep < clock.fixedStepCount)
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
            if (!c.done && c.wait == CoroutineWait.EndOfFrame)
                Advance(c);
        }
        Sweep();
    }

    private bool IsReadyInUpdate(CoroutineState c)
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
            CoroutineWait.OtherCoroutine => c.waitFor.IsDone,
            _ => false,
        };
    }

    private void Advance(CoroutineState c)
    {
        bool more;
        var profiler = Profiler is { PerCallSite: true } p ? p : null;
        var start = profiler is null ? default : FrameProfiler.Sample();
        try
        {
            more = c.routine!.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Coroutine on '{c.owner!.name}' ({c.owner.GetType().Name}) failed");
            Finish(c);
            return;
        }
        profiler?.Site(start, c.owner!.GetType(), c.routine.GetType());
        if (!more)
        {
            Finish(c);
            return;
        }
        if (c.done)
            return; // stopped by its own body
        c.yieldedOnFrame = clock.frameCount;
        c.yieldedOnFixedStep = clock.fixedStepCount;
        Suspend(c, c.routine.Current);
    }

    private void Suspend(CoroutineState c, object? yielded)
    {
        c.waitTarget = null;
        c.waitFor = default;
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
                c.waitFor = other;
                break;
            case IEnumerator nested:
                c.wait = CoroutineWait.OtherCoroutine;
                c.waitFor = Start(c.owner!, nested);
                break;
            default:
                c.wait = CoroutineWait.NextFrame;
                break;
        }
    }

    // Once only: a body that deactivates its own object has stopped itself before it returns.
    private void Finish(CoroutineState c)
    {
        if (c.done)
            return;
        c.done = true;
        c.waitTarget = null;
        c.owner!.runningCoroutines--;
        anyDone = true;
    }

    private void Sweep()
    {
        if (!anyDone)
            return;
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var c = running[read];
            if (!c.done)
            {
                running[write++] = c;
                continue;
            }
            c.Clear(++nextId);
            free.Push(c);
        }
        running.RemoveRange(write, running.Count - write);
        anyDone = false;
    }
}
