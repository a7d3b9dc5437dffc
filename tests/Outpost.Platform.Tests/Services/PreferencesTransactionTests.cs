using System.Text.Json;
using Outpost.Platform.Hosting;
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

/// <summary>Writes grouped in a transaction reach the file together or not at all.</summary>
public sealed class PreferencesTransactionTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public PreferencesTransactionTests()
    {
        host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = folder.Path });
        Preferences.SetInt("coins", 100);
        Preferences.Flush();
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private Dictionary<string, int> OnDisk() =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(folder.File(DataFolder.PreferencesFileName)))!;

    [Fact]
    public void Flushes_inside_wait_for_the_commit_which_saves_every_write_at_once()
    {
        using (var purchase = Preferences.BeginTransaction())
        {
            Preferences.SetInt("item3", 3);
            Preferences.Flush();
            Preferences.SetInt("coins", 40);
            Preferences.Flush();

            Assert.Equal(new Dictionary<string, int> { ["coins"] = 100 }, OnDisk());
            purchase.Commit();
        }

        Assert.Equal(new Dictionary<string, int> { ["coins"] = 40, ["item3"] = 3 }, OnDisk());
    }

    [Fact]
    public void Without_a_commit_the_values_are_put_back_and_a_later_flush_saves_none_of_them()
    {
        Assert.Throws<InvalidOperationException>(StopHalfWay);
        Preferences.SetInt("levelSaveId", 2);
        Preferences.Flush();

        Assert.Equal(100, Preferences.GetInt("coins"));
        Assert.False(Preferences.HasKey("item3"));
        Assert.Equal(new Dictionary<string, int> { ["coins"] = 100, ["levelSaveId"] = 2 }, OnDisk());
    }

    private static void StopHalfWay()
    {
        using var purchase = Preferences.BeginTransaction();
        Preferences.SetInt("item3", 3);
        Preferences.SetInt("coins", 40);
        Preferences.DeleteKey("coins");
        throw new InvalidOperationException("stopped half way");
    }

    [Fact]
    public void A_transaction_begun_inside_another_joins_it_and_only_the_outer_commit_saves()
    {
        using var outer = Preferences.BeginTransaction();
        using (var inner = Preferences.BeginTransaction())
        {
            Preferences.SetInt("coins", 40);
            inner.Commit();
        }
        Assert.Equal(100, OnDisk()["coins"]);

        outer.Commit();
        Assert.Equal(40, OnDisk()["coins"]);
        Preferences.SetInt("coins", 10);
        Preferences.Flush();
        Assert.Equal(10, OnDisk()["coins"]);
    }

    [Fact]
    public void Deleting_everything_is_refused_inside_a_transaction()
    {
        using var purchase = Preferences.BeginTransaction();

        Assert.Throws<InvalidOperationException>(Preferences.DeleteAll);
        Assert.Equal(100, Preferences.GetInt("coins"));
    }
}
