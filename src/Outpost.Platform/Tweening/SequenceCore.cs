namespace Outpost.Platform.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. Its children leave the system's list and are moved by the
/// sequence; each takes its start values when the timeline first reaches it.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    // Room for the steps of any sequence the game builds, so a pooled sequence's first use makes no list.
    private readonly List<Entry> entries = new(16);
    private float lastTime = -1f;
    private float appendAt;

    public SequenceCore() => ease = Ease.Linear;

    public List<Entry> Entries => entries;

    public void Insert(float at, TweenCore child)
    {
        child.parent = this;
        entries.Add(new Entry(at, child, child.id, null));
        duration = Math.Max(duration, at + child.TotalDuration);
    }

    public void Append(TweenCore child)
    {
        var at = appendAt;
        Insert(at, child);
        appendAt = at + child.TotalDuration;
    }

    /// <summary>Starts alongside the last appended item.</summary>
    public void Join(TweenCore child)
    {
        var at = entries.Count == 0 ? 0f : entries[^1].at;
        Insert(at, child);
        appendAt = Math.Max(appendAt, at + child.TotalDuration);
    }

    public void AppendInterval(float seconds)
    {
        appendAt += Math.Max(0f, seconds);
        duration = Math.Max(duration, appendAt);
    }

    public void InsertCallback(float at, Action callback)
    {
        entries.Add(new Entry(at, null, 0, callback));
        duration = Math.Max(duration, at);
    }

    public void AppendCallback(Action callback) => InsertCallback(appendAt, callback);

    protected override void Begin() => Rewind();

    private void Rewind()
    {
        lastTime = -1f;
        foreach (var entry in entries)
        {
            if (entry.Child is { } child)
                child.playing = true;
        }
    }

    protected override void Apply(float progress)
    {
        var time = EaseFunctions.Evaluate(ease, progress) * duration;
        if (time < lastTime)
            Rewind();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.callback is not null)
            {
                if (entry.at > lastTime && entry.at <= time)
                    Invoke(entry.callback);
                continue;
            }
            if (entry.Child is not { } child || time < entry.at || child.TargetLost)
                continue;
            // A child's playing flag marks it as not yet completed in this round of the timeline.
            if (child.GoTo(Math.Min(time - entry.at, child.TotalDuration)) && child.playing)
            {
                child.playing = false;
                child.InvokeComplete();
            }
        }
        lastTime = time;
    }

    public override void Reset()
    {
        base.Reset();
        ease = Ease.Linear;
        entries.Clear();
        lastTime = -1f;
        appendAt = 0f;
    }

    internal readonly record struct Entry(float at, TweenCore? tween, int tweenId, Action? callback)
    {
        /// <summary>The child tween while it is still the one that was added (pooled cores get reused).</summary>
        public TweenCore? Child => tween is { active: true } t && t.id == tweenId ? t : null;
    }
}
