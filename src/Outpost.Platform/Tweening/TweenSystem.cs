using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Runtime;
using Outpost.Platform.Timing;

namespace Outpost.Platform.Tweening;

/// <summary>
/// Runs every tween once per frame after Update, coroutines and delayed calls. Tween state is pooled:
/// starting and running tweens in steady state allocates nothing (the game's own callbacks aside).
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    // Made with the system, more than the game ever runs at once, so that play never has to make one.
    private const int PreparedTweeners = 192, PreparedSequences = 32;

    private readonly List<TweenCore> running = new(256);
    private readonly Stack<Tweener> freeTweeners = new(PreparedTweeners);
    private readonly Stack<SequenceCore> freeSequences = new(PreparedSequences);
    private readonly RandomGenerator shakeRandom = new(0x5EED);
    private int nextId;

    public TweenSystem()
    {
        for (var i = 0; i < PreparedTweeners; i++)
            freeTweeners.Push(new Tweener());
        for (var i = 0; i < PreparedSequences; i++)
            freeSequences.Push(new SequenceCore());
    }

    /// <summary>The tween system of the current engine.</summary>
    public static TweenSystem Current => Engine.Current.GetSystem<TweenSystem>();

    /// <summary>Tweens now running or waiting for their delay, sequences' children not counted.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var t in running)
            {
                if (t.active && t.parent is null)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Ahead of animators and particles, which may read what tweens moved.</summary>
    protected internal override int Order => 100;

    internal Tweener SpawnTweener(TweenProperty property, EngineObject? target, float duration)
    {
        var t = freeTweeners.Count > 0 ? freeTweeners.Pop() : new Tweener();
        t.property = property;
        t.motion = TweenMotion.Blend;
        t.target = target;
        t.duration = Math.Max(0f, duration);
        t.shakeRandom = shakeRandom;
        Start(t);
        return t;
    }

    internal SequenceCore SpawnSequence()
    {
        var s = freeSequences.Count > 0 ? freeSequences.Pop() : new SequenceCore();
        Start(s);
        return s;
    }

    internal void Kill(TweenCore core, bool complete)
    {
        if (!core.active)
            return;
        if (complete)
        {
            if (core.loops < 0)
                core.loops = 1;
            core.GoTo(core.TotalDuration);
            core.active = false;
            core.InvokeComplete();
        }
        Recycle(core);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (a rectangle and its transform count as one).</summary>
    public int KillTweensOf(EngineObject target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.active && t.parent is null && SameTarget(t.target, target))
            {
                Kill(t, complete);
                killed++;
            }
        }
        return killed;
    }

    public bool IsTweening(EngineObject target)
    {
        foreach (var t in running)
        {
            if (t.active && t.parent is null && SameTarget(t.target, target))
                return true;
        }
        return false;
    }

    public void KillAll(bool complete)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i] is { active: true, parent: null } t)
                Kill(t, complete);
        }
    }

    protected internal override void PostUpdate()
    {
        var scaled = Time.deltaTime;
        var real = Time.unscaledDeltaTime;
        var ui = Time.interfaceDeltaTime;
        // Tweens started by callbacks during this pass wait for the next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = running[i];
            if (!t.active || t.parent is not null || !t.playing)
                continue;
            if (t.TargetLost)
            {
                Recycle(t);
                continue;
            }
            if (t.GoTo(t.elapsed + (t.interfaceTime ? ui : t.realTime ? real : scaled)) && t.active)
            {
                t.active = false;
                t.InvokeComplete();
                Recycle(t);
            }
        }
        Compact();
    }

    protected internal override void Shutdown()
    {
        foreach (var t in running)
            t.Reset();
        running.Clear();
    }

    private void Start(TweenCore core)
    {
        core.Activate(++nextId);
        if (core.inList)
            return;
        core.inList = true;
        running.Add(core);
    }

    private void Recycle(TweenCore core)
    {
        if (core is SequenceCore sequence)
        {
            foreach (var entry in sequence.Entries)
            {
                if (entry.Child is { } child)
                    Recycle(child);
            }
        }
        // Bumping the id stales every handle at once; the list slot goes at the next compaction.
        core.id = ++nextId;
        core.Reset();
        if (core is Tweener tweener)
            freeTweeners.Push(tweener);
        else if (core is SequenceCore s)
            freeSequences.Push(s);
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var t = running[read];
            if (t.active && t.parent is null)
                running[write++] = t;
            else
                t.inList = false;
        }
        running.RemoveRange(write, running.Count - write);
    }

    private static bool SameTarget(EngineObject? a, EngineObject b) =>
        a == b || (a is Component ca && b is Component cb && ca.gameObject == cb.gameObject && IsPlacement(ca) && IsPlacement(cb));

    private static bool IsPlacement(Component c) => c is Transform or UI.RectTransform;
}
