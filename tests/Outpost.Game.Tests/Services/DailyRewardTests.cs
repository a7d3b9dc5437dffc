/*
 * Checks the once-a-day coin reward against a recording store and a clock that is moved by hand,
 * without a game host. The starting time is two minutes before midnight, so a small advance is
 * enough to change the calendar day. Pay stands at the end of a claim and adds the coins to the
 * balance that the tests compare.
 */
using Outpost.Game.Services;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Services;

public sealed class DailyRewardTests
{
    private static readonly DateTime Evening = new(2026, 3, 10, 23, 58, 0, DateTimeKind.Local);

    private readonly RecordingPreferences store = new();
    private readonly ManualClock clock = new(Evening);
    private int balance;

    /// <summary>
    /// Builds a new reward on each use, so a claim is remembered only through the store.
    /// </summary>
    private DailyReward Reward => new(store, clock, 100);

    /// <summary>
    /// From 23:58, 0.02 hours is 72 seconds and leaves 48 seconds to midnight, or 0.0133 hours;
    /// 0.05 hours is 3 minutes and reaches the next day. Set back 48 hours, the wait still runs to
    /// the midnight after the claimed day, 48 hours and 2 minutes away.
    /// </summary>
    public static TheoryData<double, bool, double> Later => new()
    {
        // hours after the first claim, whether it pays again, hours left when it does not
        { 0.02, false, 0.0133 },
        { 0.05, true, 0 },
        { 23.9, true, 0 },
        { -1.0, false, 1.0333 },
        { -48.0, false, 48.0333 },
    };

    [Theory]
    [MemberData(nameof(Later))]
    public void One_claim_per_local_calendar_day_and_a_clock_set_back_never_pays_again(double hoursLater, bool paysAgain, double hoursLeft)
    {
        Assert.True(Reward.TryClaim(Pay));
        clock.Advance(TimeSpan.FromHours(hoursLater));

        var state = Reward.State;

        Assert.Equal(paysAgain, state.CanClaim);
        Assert.Equal(hoursLeft, state.TimeUntilNext.TotalHours, 2);
        Assert.Equal(paysAgain, Reward.TryClaim(Pay));
        Assert.Equal(paysAgain ? 200 : 100, balance);
    }

    [Fact]
    public void Twice_in_a_day_pays_once()
    {
        Assert.True(Reward.TryClaim(Pay));
        clock.Advance(TimeSpan.FromMinutes(1));

        Assert.False(Reward.TryClaim(Pay));
        Assert.Equal(100, balance);
    }

    [Fact]
    public void The_claimed_day_is_set_before_the_coins_so_one_flush_saves_both()
    {
        store.SetInt("coinSaveId", 0);
        store.Flush();
        var flushesBefore = store.FlushCount;

        Reward.TryClaim(coins =>
        {
            Assert.True(store.HasKey(ServiceSaveKeys.DailyRewardDay));
            store.SetInt("coinSaveId", coins);
            store.Flush();
        });

        Assert.False(store.HasUnflushedChanges);
        Assert.Equal(100, store.GetInt("coinSaveId"));
        // One flush comes from the callback and one from the claim itself. The day is already
        // written when the callback flushes, so that flush holds both values.
        Assert.Equal(flushesBefore + 2, store.FlushCount);
        Assert.Equal([ServiceSaveKeys.DailyRewardDay, "coinSaveId"], store.WrittenKeys.Skip(1));
    }

    /// <summary>
    /// A huge saved day would look like a claim in the future, which the rule for a clock set back
    /// refuses, so unusable days have to be told apart.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(-5)]
    public void A_damaged_claim_day_does_not_lock_the_reward_away(int saved)
    {
        store.SetInt(ServiceSaveKeys.DailyRewardDay, saved);

        Assert.True(Reward.State.CanClaim);
    }

    private void Pay(int coins) => balance += coins;
}
