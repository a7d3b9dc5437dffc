/*
 * Calls behaviour methods, found by reflection, once the clock reaches their due time. Schedule
 * resolves the name and queues an entry, and Run makes the calls that are due. Cancelling or
 * finishing only marks an entry; Run moves marked ones to the spare stack after its pass, so
 * positions hold while calls are being made. The owner's pendingInvokes counts its unmarked
 * entries and must stay in step with them, because Cancel and IsInvoking return early when it is
 * zero.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Timing;

/// <summary>
/// Delayed and repeating calls of a behaviour's parameterless methods by name, on game time. Spent
/// entries are kept for the next call, so a call made on every blast costs nothing once warm.
/// </summary>
internal sealed class InvokeScheduler(Clock clock)
{
    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Keyed by the owner's runtime type. A failed lookup is stored as null, so a wrong name is not
    /// searched for again, though each attempt is still logged.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly List<Entry> entries = new(32);
    private readonly Stack<Entry> spare = new(32);
    private bool anyCancelled;

    public void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            Log.Error($"Invoke: {owner.GetType().Name}.{methodName} does not exist or takes parameters.");
            return;
        }
        // A rate of -1 or below passes and gives a single call, since Run repeats only rates above
        // 0; -0.5 or 0 is refused.
        if (repeatRate is > -1f and <= 0f)
        {
            Log.Error($"InvokeRepeating: {owner.GetType().Name}.{methodName} needs a repeat rate above 0.");
            return;
        }
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.Set(owner, methodName, method, clock.time + MathF.Max(0f, delay), repeatRate);
        entries.Add(entry);
        owner.pendingInvokes++;
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        if (owner.pendingInvokes == 0)
            return;
        foreach (var entry in entries)
        {
            if (!entry.cancelled && entry.owner == owner && (methodName is null || entry.methodName == methodName))
                Drop(entry);
        }
    }

    public bool IsInvoking(Behaviour owner, string? methodName)
    {
        if (owner.pendingInvokes == 0)
            return false;
        foreach (var entry in entries)
        {
            if (!entry.cancelled && entry.owner == owner && (methodName is null || entry.methodName == methodName))
                return true;
        }
        return false;
    }

    public void Run()
    {
        // Taken before the loop, so an entry scheduled by a called method waits for the next Run
        // even with a delay of 0.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            if (entry.cancelled || clock.time + 1e-7 < entry.dueTime)
                continue;
            // Settled before the call, so a single call that cancels its own name is not counted
            // down twice. Repeats build on the due time, not the clock: due at 1.0 with rate 0.5
            // and run at 1.2, the next is 1.5. A late entry catches up by one call per Run.
            if (entry.repeatRate > 0f)
                entry.dueTime += entry.repeatRate;
            else
                Drop(entry);
            Call(entry);
        }
        if (anyCancelled)
            SweepCancelled();
    }

    private void SweepCancelled()
    {
        // Compacts in place, which keeps the remaining entries in scheduling order. Released
        // entries lose their references, so a spare holds no owner alive.
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.cancelled)
            {
                entry.Set(null, string.Empty, null, 0, 0f);
                spare.Push(entry);
            }
            else
            {
                entries[kept++] = entry;
            }
        }
        entries.RemoveRange(kept, entries.Count - kept);
        anyCancelled = false;
    }

    private static void Call(Entry entry)
    {
        try
        {
            entry.method!.Invoke(entry.owner, null);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the method throws, so the inner exception is logged; the pass
            // then goes on.
            Log.Exception(e.InnerException ?? e, $"Invoked {entry.owner!.GetType().Name}.{entry.methodName} failed");
        }
    }

    /// <summary>
    /// Callers check cancelled first, or the owner's count would fall twice. Owner and method stay
    /// set because Run still calls the entry after dropping it.
    /// </summary>
    private void Drop(Entry entry)
    {
        entry.cancelled = true;
        entry.owner!.pendingInvokes--;
        anyCancelled = true;
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            // A lookup on a derived type leaves out its bases' private methods, so each level is
            // asked for its own, and the most derived match wins.
            var method = t.GetMethod(name, MethodFlags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null)
                return method;
        }
        return null;
    }

    private sealed class Entry
    {
        public Behaviour? owner;
        public string methodName = string.Empty;
        public MethodInfo? method;
        public float repeatRate;
        public double dueTime;
        public bool cancelled;

        public void Set(Behaviour? owner, string methodName, MethodInfo? method, double dueTime, float repeatRate)
        {
            this.owner = owner;
            this.methodName = methodName;
            this.method = method;
            this.dueTime = dueTime;
            this.repeatRate = repeatRate;
            cancelled = false;
        }
    }
}
