/*
 * Checks the three ways to read a Prepared value: without a start, while a worker is still making
 * it, and after the making failed. A gate holds the worker inside its factory, so the waiting case
 * does not depend on timing.
 */
using Outpost.Platform.Hosting;

namespace Outpost.Platform.Tests.Hosting;

/// <summary>Assets begun on a worker thread at start-up and taken by the first scene build.</summary>
public sealed class PreparedTests : IDisposable
{
    private readonly ManualResetEventSlim gate = new();
    /// <summary>
    /// Counts factory runs. The worker raises it with Interlocked, and the test reads it after
    /// Value has returned.
    /// </summary>
    private int made;

    public void Dispose()
    {
        // If a test fails before it opens the gate, a worker may still be waiting; it is let go
        // before the gate is disposed.
        gate.Set();
        gate.Dispose();
    }

    [Fact]
    public void Asked_for_before_it_was_started_it_is_made_at_once_on_the_callers_thread()
    {
        var caller = Environment.CurrentManagedThreadId;
        // The factory returns the id of the thread it runs on, so the value itself tells who made
        // it.
        var prepared = new Prepared<int>(() => Environment.CurrentManagedThreadId);

        Assert.False(prepared.IsReady);
        Assert.Equal(caller, prepared.Value);
        Assert.True(prepared.IsReady);
    }

    [Fact]
    public void Asked_for_while_a_worker_is_still_making_it_waits_and_every_reader_gets_the_one_value()
    {
        var prepared = new Prepared<object>(() =>
        {
            gate.Wait();
            Interlocked.Increment(ref made);
            return new object();
        });

        prepared.Start();
        // A second Start must not run the factory again; if it did, made could reach 2.
        prepared.Start();
        Assert.False(prepared.IsReady);
        // Reading Value blocks this thread, so another one has to open the gate.
        using var release = Task.Run(gate.Set);
        var first = prepared.Value;

        Assert.Same(first, prepared.Value);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_failure_while_making_it_is_thrown_to_the_reader()
    {
        var prepared = new Prepared<string>(() => throw new InvalidDataException("bad picture"));
        prepared.Start();

        // Assert.Throws demands the exact type, so the failure must arrive as itself and not
        // wrapped in an AggregateException.
        Assert.Equal("bad picture", Assert.Throws<InvalidDataException>(() => prepared.Value).Message);
    }
}
