using Outpost.Platform.Core;

namespace Outpost.Platform.Tweening;

/// <summary>
/// A handle on a running tween, returned by every tween call and chainable
/// (<c>t.MoveTo(p, 1f).WithEase(Ease.OutBack).WithDelay(0.2f).Then(…)</c>). Tweens are pooled:
/// once one has finished or been killed its handle goes stale and every call on it does nothing,
/// so holding on to a handle is always safe. The default value is a handle on no tween.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int id;

    internal Tween(TweenCore core)
    {
        this.core = core;
        id = core.id;
    }

    private TweenCore? Live => core is not null && core.id == id && core.active ? core : null;

    /// <summary>Still running or waiting for its delay (not finished, not killed).</summary>
    public bool IsActive() => Live is not null;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying() => Live is { playing: true };

    public Tween WithEase(Ease ease)
    {
        if (Live is { } c)
            c.ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting; start values are taken when the wait is over.</summary>
    public Tween WithDelay(float seconds)
    {
        if (Live is { } c)
            c.delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (−1: for ever).</summary>
    public Tween WithLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { } c)
        {
            c.loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.loopType = loopType;
        }
        return this;
    }

    /// <summary>True: runs on real time, unaffected by the time scale. False (the default): game time.</summary>
    public Tween InRealTime(bool isIndependentUpdate)
    {
        if (Live is { } c)
            c.realTime = isIndependentUpdate;
        return this;
    }

    /// <summary>Runs on the interface's clock: real time that goes on while the game is paused (an interface's own motion, a pause menu's buttons).</summary>
    public Tween OnInterfaceClock()
    {
        if (Live is { } c)
            c.interfaceTime = true;
        return this;
    }

    /// <summary>Ties the tween to an object: it stops silently once the object is destroyed, and KillTweens finds it.</summary>
    public Tween BoundTo(EngineObject? target)
    {
        if (Live is { } c)
            c.target = target;
        return this;
    }

    public Tween Then(Action? callback)
    {
        if (Live is { } c)
            c.onComplete = callback;
        return this;
    }

    /// <summary>Called after every step that changes the value.</summary>
    public Tween OnEachStep(Action? callback)
    {
        if (Live is { } c)
            c.onUpdate = callback;
        return this;
    }

    public void Pause()
    {
        if (Live is { } c)
            c.playing = false;
    }

    public void Play()
    {
        if (Live is { } c)
            c.playing = true;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } c)
            TweenSystem.Current.Kill(c, complete);
    }

    /// <summary>Jumps to the end value, calls OnComplete and stops.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>For coroutines: <c>yield return tween.WaitForCompletion();</c></summary>
    public TweenCompletion WaitForCompletion() => new(this);

    internal TweenCore? Core => Live;

    public bool Equals(Tween other) => core == other.core && id == other.id;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, id);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
