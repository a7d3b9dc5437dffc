using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: timing, easing, loops and callbacks. The
/// subclasses say what a point in time looks like (a value, or a timeline of other tweens).
/// </summary>
internal abstract class TweenCore
{
    public int id;
    public bool active;
    public bool playing;
    public bool started;
    public bool realTime;

    /// <summary>Runs on the interface's clock, which keeps going behind the pause menu.</summary>
    public bool interfaceTime;

    /// <summary>Has a slot in the system's running list (a recycled core keeps it until the list is compacted).</summary>
    public bool inList;
    public EngineObject? target;
    public SequenceCore? parent;
    public float delay;
    public float duration;
    public float elapsed;
    public int loops = 1;
    public LoopType loopType;
    public Ease ease = EaseFunctions.DefaultEase;
    public Action? onComplete;
    public Action? onUpdate;

    /// <summary>Delay plus every loop; infinite when the tween loops for ever.</summary>
    public float TotalDuration => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    /// <summary>The target went away (or lost what the tween's values are relative to): the tween must stop without a word.</summary>
    public virtual bool TargetLost => target is not null && !target.IsAlive();

    /// <summary>Frame times summed in floats drift by a few ulps; a tween this close to its end has ended.</summary>
    private const float EndTolerance = 1e-5f;

    public void Activate(int newId)
    {
        id = newId;
        active = true;
        playing = true;
    }

    /// <summary>Moves the tween to <paramref name="time"/> seconds since it was started; true once it has finished.</summary>
    public bool GoTo(float time)
    {
        elapsed = time;
        if (time < delay)
            return false;
        if (!started)
        {
            started = true;
            Begin();
        }
        var local = time - delay;
        bool finished;
        float progress;
        if (duration <= 0f)
        {
            finished = true;
            progress = EndProgress(Math.Max(loops, 1));
        }
        else
        {
            var round = (int)MathF.Floor(local / duration);
            finished = loops >= 0 && local >= duration * loops - EndTolerance;
            if (finished)
            {
                progress = EndProgress(loops);
            }
            else
            {
                progress = (local - round * duration) / duration;
                if (loopType == LoopType.Yoyo && (round & 1) == 1)
                    progress = 1f - progress;
            }
        }
        Apply(progress);
        Invoke(onUpdate);
        return finished;
    }

    /// <summary>Called once, when the delay is over: the tween takes its start values here.</summary>
    protected abstract void Begin();

    /// <summary>Shows the tween at raw progress 0..1 of its current round.</summary>
    protected abstract void Apply(float progress);

    /// <summary>Clears everything a finished tween holds so the pool keeps no game objects alive.</summary>
    public virtual void Reset()
    {
        active = false;
        playing = false;
        started = false;
        realTime = false;
        interfaceTime = false;
        target = null;
        parent = null;
        delay = 0f;
        duration = 0f;
        elapsed = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = EaseFunctions.DefaultEase;
        onComplete = null;
        onUpdate = null;
    }

    protected static void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        var profiler = Engine.TryCurrent?.Profiler is { PerCallSite: true } p ? p : null;
        var start = profiler is null ? default : FrameProfiler.Sample();
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Tween callback");
        }
        profiler?.Site(start, callback, "tween callback");
    }

    internal void InvokeComplete() => Invoke(onComplete);

    private float EndProgress(int rounds) => loopType == LoopType.Yoyo && rounds % 2 == 0 ? 0f : 1f;
}
