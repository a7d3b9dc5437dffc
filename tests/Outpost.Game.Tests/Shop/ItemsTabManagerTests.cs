/*
 * Checks a shop collection's saved keys, browsing and equipping with five bare cells. Build writes
 * the saved values first, then creates the collection in a scene and steps once. Its prefix "P"
 * leads to keys such as "P2" for ownership, "PSelected" for the selection and "PUpgradeLevel2" for
 * a level.
 */
using Outpost.Game.Shop;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Shop;

/// <summary>A collection of five cells on its own, without the shop screen.</summary>
public sealed class ItemsTabManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private ItemsTabManager tab = null!;

    public void Dispose() => host.Dispose();

    private RecordingPreferences Store => (RecordingPreferences)host.Services.Preferences;

    private void Build(bool active, params (string key, int value)[] saved)
    {
        foreach (var (key, value) in saved)
            Store.SetInt(key, value);
        host.AddScene("tab", () =>
        {
            var holder = new GameObject("Tab");
            // Set before the component is added, so an inactive holder keeps the collection from
            // starting.
            holder.SetActive(active);
            tab = holder.AddComponent<ItemsTabManager>();
            // The prefix and cells arrive after AddComponent, so the keys cannot be formed while
            // the component is being added.
            tab.itemSaveId = "P";
            tab.items = [.. Enumerable.Range(0, 5).Select(i =>
            {
                var cell = new GameObject("Cell " + i).AddComponent<ShopItemUI>();
                cell.id = i;
                cell.tabManager = tab;
                return cell;
            })];
        });
        host.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_keys_and_the_selection_are_loaded_for_the_first_question_whether_or_not_the_collection_has_started(bool started)
    {
        Build(started, ("P2", 2), ("PSelected", 2), ("PUpgradeLevel2", 4));

        Assert.Equal(started, tab.startCalled);
        Assert.Equal(2, tab.GetSelectedItemIndex());
        Assert.Equal(4, tab.GetSelectedLevel());
        Assert.True(tab.IsCurrentEquiped());
        Assert.Equal("PSelected", tab.selectItemKey);
        Assert.Equal("PUpgradeLevel", tab.upgradeItemKey);
    }

    [Fact]
    public void Browsing_wraps_at_both_ends_and_never_changes_the_saved_selection()
    {
        // True steps backwards and false forwards: from 0 the index goes to 4, then 0, then 1.
        // Only the shown item moves, so item 1 is not the equipped one.
        Build(true);

        tab.LoadNextItem(true);
        Assert.Equal(4, tab.currentSelectedIndex);
        tab.LoadNextItem(false);
        Assert.Equal(0, tab.currentSelectedIndex);
        tab.LoadNextItem(false);

        Assert.Equal(1, tab.currentSelectedIndex);
        Assert.Equal(0, Store.GetInt("PSelected"));
        Assert.False(tab.IsCurrentEquiped());
    }

    [Fact]
    public void Equipping_an_unowned_item_saves_nothing()
    {
        Build(true);
        tab.LoadItemAtIndex(3);
        // A copy is needed, because comparing the store with its own live values would pass
        // whatever Equip wrote.
        var before = new Dictionary<string, int>(Store.Values);

        tab.Equip();

        Assert.Equal(before, Store.Values);
    }
}
