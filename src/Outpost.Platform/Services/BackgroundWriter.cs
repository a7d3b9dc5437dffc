using System.Collections.Concurrent;

namespace Outpost.Platform.Services;

/// <summary>
/// Writes items on a thread of its own, in the order given, so that a save's disk flushes never stall a
/// frame. Failures are queued for the owner to report on its own thread. A writer of whole-file
/// snapshots keeps only the latest one waiting: a snapshot holds every value, so nothing is lost by
/// skipping the older ones.
/// </summary>
internal sealed class BackgroundWriter<T> : IDisposable
{
    private readonly Action<T> append;
    private readonly object gate = new();
    private readonly Queue<T> pending = new();
    private readonly ConcurrentQueue<(T Item, string Reason)> failures = new();
    private readonly Thread thread;
    private readonly bool latestOnly;
    private bool writing;
    private bool closing;

    /// <param name="append">Writes one item; an I/O exception it throws is queued as a failure.</param>
    /// <param name="name">The thread's name, for debuggers.</param>
    /// <param name="latestOnly">Whether a new item replaces those still waiting (whole-file snapshots).</param>
    public BackgroundWriter(Action<T> append, string name, bool latestOnly)
    {
        this.append = append;
        this.latestOnly = latestOnly;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public void Submit(T item)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(closing, this);
            if (latestOnly)
                pending.Clear();
            pending.Enqueue(item);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until every submitted item has been written or has failed.</summary>
    public void WaitUntilIdle()
    {
        lock (gate)
        {
            while (pending.Count > 0 || writing)
                Monitor.Wait(gate);
        }
    }

    public bool TryTakeFailure(out (T Item, string Reason) failure) => failures.TryDequeue(out failure);

    /// <summary>Writes what is pending, then stops the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (closing)
                return;
            closing = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            T item;
            lock (gate)
            {
                while (pending.Count == 0 && !closing)
                    Monitor.Wait(gate);
                if (!pending.TryDequeue(out item!))
                    return;
                writing = true;
            }
            try
            {
                append(item);
            }
            catch (Exception e) when (FileSystemFailure.Is(e))
            {
                failures.Enqueue((item, e.Message));
            }
            finally
            {
                lock (gate)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}
