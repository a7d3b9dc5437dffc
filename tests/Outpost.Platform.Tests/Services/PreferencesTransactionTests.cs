/*
 * Checks how the static Preferences front groups writes, using the recording store of a headless
 * host to count flushes and read the values. The host is created before the constructor seeds the
 * store and is disposed after each test. Every test thus starts with 100 coins and a flush count
 * of one.
 */
using Outpost.Platform.Hosting;
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

/// <summary>Writes grouped in a transaction reach the store's flush together, or are put back.</summary>
public sealed class PreferencesTransactionTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public PreferencesTransactionTests()
    {
        Preferences.SetInt("coins", 100);
        Preferences.Flush();
    }

    public void Dispose() => host.Dispose();

    private RecordingPreferences Store => (RecordingPreferences)host.Services.Preferences;

    [Fact]
    public void Flushes_inside_wait_for_the_commit_which_saves_every_write_with_one_flush()
    {
        using (var purchase = Preferences.BeginTransaction())
        {
            Preferences.SetInt("item3", 3);
            Preferences.Flush();
            Preferences.SetInt("coins", 40);
            Preferences.Flush();

            // Still the one flush from the constructor: both calls above were held back.
            Assert.Equal(1, Store.FlushCount);
            purchase.Commit();
        }

        Assert.Equal(2, Store.FlushCount);
        Assert.False(Store.HasUnflushedChanges);
        Assert.Equal(new Dictionary<string, int> { ["coins"] = 40, ["item3"] = 3 }, Store.Values);
    }

    [Fact]
    public void Without_a_commit_the_values_are_put_back_and_nothing_is_flushed()
    {
        Assert.Throws<InvalidOperationException>(StopHalfWay);
        Preferences.SetInt("levelSaveId", 2);
        Preferences.Flush();

        // The constructor's flush plus the one just above; the flush asked for inside the
        // abandoned transaction is dropped, not postponed.
        Assert.Equal(2, Store.FlushCount);
        Assert.Equal(new Dictionary<string, int> { ["coins"] = 100, ["levelSaveId"] = 2 }, Store.Values);
    }

    /// <summary>
    /// The exception leaves the using scope without a commit, which triggers the rollback. Coins go
    /// from 100 to 40 to deleted, so the value from before the transaction must be restored, not
    /// the latest one, and the new item3 must vanish.
    /// </summary>
    private static void StopHalfWay()
    {
        using var purchase = Preferences.BeginTransaction();
        Preferences.SetInt("item3", 3);
        Preferences.SetInt("coins", 40);
        Preferences.DeleteKey("coins");
        Preferences.Flush();
        throw new InvalidOperationException("stopped half way");
    }

    [Fact]
    public void A_transaction_begun_inside_another_joins_it_and_only_the_outer_commit_flushes()
    {
        using var outer = Preferences.BeginTransaction();
        using (var inner = Preferences.BeginTransaction())
        {
            Preferences.SetInt("coins", 40);
            inner.Commit();
        }
        // The inner commit saves nothing by itself, so the count stays at one.
        Assert.Equal(1, Store.FlushCount);

        outer.Commit();
        Assert.Equal(2, Store.FlushCount);
        // Outer is committed but not yet disposed, and flushes must already go straight to the
        // store again.
        Preferences.SetInt("coins", 10);
        Preferences.Flush();
        Assert.Equal(3, Store.FlushCount);
    }

    [Fact]
    public void Deleting_everything_is_refused_inside_a_transaction()
    {
        using var purchase = Preferences.BeginTransaction();

        Assert.Throws<InvalidOperationException>(Preferences.DeleteAll);
        Assert.Equal(100, Preferences.GetInt("coins"));
    }
}
