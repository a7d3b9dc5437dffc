/*
 * Checks that a press and release falling between two samples still reaches the game. The theory
 * feeds a latch sequences of device readings and compares what it reports, step by step. The other
 * test puts the latch behind an input source and runs it through the engine, where the reported
 * sample has to become a touch that begins in one frame and ends in the next.
 */
using Outpost.Platform.Hosting;
using Outpost.Platform.Input;
using InputFacade = Outpost.Platform.Input.Input;

namespace Outpost.Platform.Tests.Input;

public sealed class QuickPressLatchTests
{
    // Each step: what the device reads at the sample, whether a press and release happened since the
    // last sample, and what must be reported.
    public static TheoryData<string, (bool Down, bool Quick, bool Reported)[]> Sequences => new()
    {
        { "a quick press is held for one sample", [(false, true, true), (false, false, false)] },
        { "two quick presses in a row each get a sample", [(false, true, true), (false, true, true), (false, false, false)] },
        { "a long press is passed through", [(true, false, true), (true, false, true), (false, false, false)] },
        { "a press that is still down is not latched", [(true, true, true), (false, false, false)] },
        { "nothing is nothing", [(false, false, false)] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Reports_what_a_player_did(string name, (bool Down, bool Quick, bool Reported)[] steps)
    {
        // One latch serves the whole sequence, because a report may depend on the steps before it.
        var latch = new QuickPressLatch(1);

        var reported = steps.Select(s => latch.Report(0, s.Down, s.Quick)).ToArray();

        // The sequence name is passed as the failure message, since the tuples alone would not
        // tell which case broke.
        Assert.True(steps.Select(s => s.Reported).SequenceEqual(reported), name);
    }

    [Fact]
    public void A_click_between_two_frames_begins_a_touch_in_one_frame_and_ends_it_in_the_next()
    {
        using var host = new HeadlessHost();
        var device = new QuickClickDevice();
        // This replaces the host's own scripted input, so the engine samples this device at every
        // step.
        host.Engine.InputSource = device;
        var phases = new List<TouchPhase>();

        device.ClickBetweenFrames = true;
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            // The click belongs to the first sample alone. The flag is cleared after the step has
            // read it; left set, it would report a new click in every frame.
            device.ClickBetweenFrames = false;
            // A phase of −1 marks a frame without a touch, which keeps the list at one entry per
            // frame.
            phases.Add(InputFacade.touchCount > 0 ? InputFacade.GetTouch(0).phase : (TouchPhase)(-1));
        }

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, (TouchPhase)(-1)], phases);
    }

    /// <summary>A mouse that reads up at every sample but may have been clicked since the last one.</summary>
    private sealed class QuickClickDevice : IInputSource
    {
        private readonly QuickPressLatch latch = new(1);

        public bool ClickBetweenFrames { get; set; }

        /// <summary>
        /// The device reads up every time, so a pressed state can come from the latch alone.
        /// </summary>
        public void Sample(InputState state) => state[0] = latch.Report(0, downNow: false, ClickBetweenFrames);
    }
}
