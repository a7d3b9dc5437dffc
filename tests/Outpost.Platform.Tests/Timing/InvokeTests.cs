/*
 * Checks calls scheduled by method name: single, repeating, cancelled and invalid ones. Each test
 * schedules on the Sequencer, steps the host in 0.1 s frames and reads the ping count, IsInvoking
 * or the log. A new host and sequencer are made for each test case.
 */
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Tests.Support;

namespace Outpost.Platform.Tests.Timing;

public sealed class InvokeTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.1f });
    private readonly Sequencer sequencer;

    public InvokeTests()
    {
        host.Engine.AddScene(new("test", () => { }));
        sequencer = new GameObject("sequencer").AddComponent<Sequencer>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Invoke_calls_the_named_method_once_after_its_delay()
    {
        sequencer.Invoke(nameof(Sequencer.Ping), 0.5f);
        Assert.True(sequencer.IsInvoking(nameof(Sequencer.Ping)));

        // Four frames stop one short of the 0.5 s delay, and the fifth makes the call. The further
        // second shows that it does not repeat.
        host.StepSeconds(0.4f);
        Assert.Equal(0, sequencer.pings);
        host.StepSeconds(0.1f);
        Assert.Equal(1, sequencer.pings);
        host.StepSeconds(1f);
        Assert.Equal(1, sequencer.pings);
        Assert.False(sequencer.IsInvoking());
    }

    [Fact]
    public void InvokeRepeating_repeats_until_cancelled()
    {
        sequencer.InvokeRepeating(nameof(Sequencer.Ping), 0.2f, 0.3f);
        host.StepSeconds(0.8f);
        Assert.Equal(3, sequencer.pings); // at 0.2, 0.5 and 0.8 s

        sequencer.CancelInvoke(nameof(Sequencer.Ping));
        host.StepSeconds(1f);
        Assert.Equal(3, sequencer.pings);
    }

    [Fact]
    public void Deactivating_the_object_cancels_its_delayed_calls()
    {
        sequencer.Invoke(nameof(Sequencer.Ping), 0.2f);
        sequencer.gameObject.SetActive(false);
        // Switching the object back on must not revive the call that was dropped when it went off.
        sequencer.gameObject.SetActive(true);
        host.StepSeconds(1f);

        Assert.Equal(0, sequencer.pings);
    }

    [Fact]
    public void A_spent_call_is_reused_without_its_old_repeat_and_costs_nothing_once_warm()
    {
        // Leaves a cancelled entry that had a repeat interval, so that the calls below can pick it
        // up.
        sequencer.InvokeRepeating(nameof(Sequencer.Ping), 0f, 0.1f);
        host.Step();
        sequencer.CancelInvoke();
        host.Step();
        sequencer.pings = 0;

        // Fewest runs the action five times. Each run schedules one call for 0.1 s and steps three
        // frames, so an interval left over from before would show as extra pings.
        var bytes = Allocations.Fewest(() =>
        {
            sequencer.Invoke(nameof(Sequencer.Ping), 0.1f);
            host.Step(3);
        });

        Assert.Equal(0, bytes);
        Assert.Equal(5, sequencer.pings); // once per run: the reused entry no longer repeats
        Assert.False(sequencer.IsInvoking());
    }

    /// <summary>
    /// Marks exists but takes a parameter, so it is refused just like a name that matches nothing.
    /// </summary>
    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData("Marks")]
    public void Unknown_or_parameterised_method_is_logged_as_an_error(string methodName)
    {
        sequencer.Invoke(methodName, 0f);
        host.Step();

        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(methodName));
        Assert.False(sequencer.IsInvoking());
    }
}
