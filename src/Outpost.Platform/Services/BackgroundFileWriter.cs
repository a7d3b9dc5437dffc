using System.Collections.Concurrent;

namespace Outpost.Platform.Services;

/// <summary>
/// Writes whole-file snapshots on a thread of its own so that a save's disk flushes never stall a frame.
/// Snapshots are written in the order given; while one is being written, newer ones replace each other,
/// so only the latest reaches the disk (a snapshot holds every value, so nothing is lost by skipping).
/// Failures are queued for the owner to report on its own thread.
/// </summary>
internal sealed class BackgroundFileWriter : IDisposable
{
    private readonly Action<byte[]> write;
    private readonly object gate = new();
    private readonly Thread thread;
    private readonly ConcurrentQueue<string> failures = new();
    private byte[]? pending;
    private bool writing;
    private bool closing;

    /// <param name="write">Writes one snapshot; an I/O exception it throws is queued as a failure.</param>
    /// <param name="name">The thread's name, for debuggers.</param>
    public BackgroundFileWriter(Action<byte[]> write, string name)
    {
        this.write = write;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Queues <paramref name="snapshot"/>, replacing any snapshot not yet started.</summary>
    public void Submit(byte[] snapshot)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(closing, this);
            pending = snapshot;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until every submitted snapshot has been written or has failed.</summary>
    public void WaitUntilIdle()
    {
        lock (gate)
        {
            while (pending is not null || writing)
                Monitor.Wait(gate);
        }
    }

    /// <summary>The next failure not yet taken, if any.</summary>
    public bool TryTakeFailure(out string message) => failures.TryDequeue(out message!);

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
            byte[] snapshot;
            lock (gate)
            {
                while (pending is null && !closing)
                    Monitor.Wait(gate);
                if (pending is null)
                    return;
                snapshot = pending;
                pending = null;
                writing = true;
            }
            try
            {
                write(snapshot);
            }
            catch (Exception e) when (FileSystemFailure.Is(e))
            {
                failures.Enqueue(e.Message);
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
