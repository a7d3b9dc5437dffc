using Outpost.Platform.Services;

namespace Outpost.Game.Services;

/// <summary>
/// A coin reward once per local calendar day. The claimed day is kept, and only a later day pays again,
/// so a clock moved backwards never pays twice. The claim and the coins are saved by one flush.
/// </summary>
public sealed class DailyReward(IPreferences store, IClock clock, int coins = DailyReward.DefaultCoins)
{
    public const int DefaultCoins = 100;

    /// <summary>The coins one claim pays.</summary>
    public int Coins { get; } = coins;

    private const int NeverClaimed = -1;

    public DailyRewardState State
    {
        get
        {
            var today = DateOnly.FromDateTime(clock.Now);
            var claimed = store.GetInt(ServiceSaveKeys.DailyRewardDay, NeverClaimed);
            // A value that is no calendar day at all was damaged; it must not lock the reward away.
            if (claimed < 0 || claimed >= DateOnly.MaxValue.DayNumber || today.DayNumber > claimed)
                return new DailyRewardState(true, TimeSpan.Zero);
            var next = DateOnly.FromDayNumber(claimed + 1).ToDateTime(TimeOnly.MinValue, DateTimeKind.Local);
            return new DailyRewardState(false, next - clock.Now);
        }
    }

    /// <summary>
    /// Pays the reward if it can be claimed today: the claimed day is set first, then
    /// <paramref name="payCoins"/> adds <see cref="Coins"/> to the balance (it may flush), then the store
    /// is flushed, so both reach the disk in the same save. Returns whether it paid.
    /// </summary>
    public bool TryClaim(Action<int> payCoins)
    {
        if (!State.CanClaim)
            return false;
        store.SetInt(ServiceSaveKeys.DailyRewardDay, DateOnly.FromDateTime(clock.Now).DayNumber);
        payCoins(Coins);
        store.Flush();
        return true;
    }
}
