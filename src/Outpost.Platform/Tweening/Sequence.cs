namespace Outpost.Platform.Tweening;

/// <summary>
/// A handle on a timeline of tweens (<see cref="Tweens.Sequence"/>): append, join, intervals and
/// callbacks. Build it in the frame it is created; it starts on the next tween step. Treat it as a
/// <see cref="Tween"/> for easing, loops, callbacks and killing.
/// </summary>
public readonly struct Sequence
{
    private readonly Tween handle;

    internal Sequence(SequenceCore core) => handle = new Tween(core);

    private SequenceCore? Live => handle.Core as SequenceCore;

    /// <summary>Adds <paramref name="tween"/> after everything appended so far.</summary>
    public Sequence Add(Tween tween)
    {
        if (Live is { } s && Adoptable(tween) is { } child)
            s.Append(child);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start together with the last item appended.</summary>
    public Sequence With(Tween tween)
    {
        if (Live is { } s && Adoptable(tween) is { } child)
            s.Join(child);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atPosition"/> seconds into the timeline.</summary>
    public Sequence AddAt(float atPosition, Tween tween)
    {
        if (Live is { } s && Adoptable(tween) is { } child)
            s.Insert(Math.Max(0f, atPosition), child);
        return this;
    }

    public Sequence Wait(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    public Sequence Call(Action callback)
    {
        Live?.AppendCallback(callback);
        return this;
    }

    public Sequence CallAt(float atPosition, Action callback)
    {
        Live?.InsertCallback(Math.Max(0f, atPosition), callback);
        return this;
    }

    public Sequence WithEase(Ease ease) => Chain(handle.WithEase(ease));

    public Sequence WithDelay(float seconds) => Chain(handle.WithDelay(seconds));

    public Sequence WithLoops(int loops, LoopType loopType = LoopType.Restart) => Chain(handle.WithLoops(loops, loopType));

    public Sequence InRealTime(bool isIndependentUpdate) => Chain(handle.InRealTime(isIndependentUpdate));

    public Sequence BoundTo(Core.EngineObject? target) => Chain(handle.BoundTo(target));

    public Sequence Then(Action? callback) => Chain(handle.Then(callback));

    public Sequence OnEachStep(Action? callback) => Chain(handle.OnEachStep(callback));

    public bool IsActive() => handle.IsActive();

    public bool IsPlaying() => handle.IsPlaying();

    public void Kill(bool complete = false) => handle.Kill(complete);

    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    private Sequence Chain(Tween _) => this;

    private static TweenCore? Adoptable(Tween tween) => tween.Core is { parent: null } child ? child : null;
}
