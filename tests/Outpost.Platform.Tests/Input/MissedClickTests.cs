/*
 * Checks the rule that turns a press counted outside the normal polling into a click, and how that
 * result feeds QuickPressLatch. The theory covers the decision alone, and the second test passes
 * it through a latch for two samples.
 */
using Outpost.Platform.Input;

namespace Outpost.Platform.Tests.Input;

public sealed class MissedClickTests
{
    /// <summary>
    /// The first two rows are clicks, for one press and for several. Each later row changes a
    /// single argument of the first, which shows that every condition can reject the press by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, true, true, true)]
    [InlineData(3, false, false, true, true, true)]
    [InlineData(0, false, false, true, true, false)]
    [InlineData(1, true, false, true, true, false)]
    [InlineData(1, false, true, true, true, false)]
    [InlineData(1, false, false, false, true, false)]
    [InlineData(1, false, false, true, false, false)]
    public void A_counted_press_is_a_click_only_when_the_window_never_saw_it_and_it_was_meant_for_the_game(
        int presses, bool downNow, bool releasedThisPoll, bool focused, bool inside, bool click) =>
        Assert.Equal(click, MissedClick.Happened(presses, downNow, releasedThisPoll, focused, inside));

    [Fact]
    public void A_missed_click_fed_to_the_latch_reads_down_for_one_sample_then_up()
    {
        var latch = new QuickPressLatch(1);

        var first = latch.Report(0, false, MissedClick.Happened(1, false, false, true, true));
        // No new press is counted at the second sample, so the latch lets go and the game sees a
        // release.
        var second = latch.Report(0, false, MissedClick.Happened(0, false, false, true, true));

        Assert.Equal((true, false), (first, second));
    }
}
