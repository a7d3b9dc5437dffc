/*
 * Checks the in-memory preferences double, which lists written keys in order, repeats included,
 * and counts flushes.
 */
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

public sealed class RecordingPreferencesTests
{
    [Fact]
    public void Writes_are_recorded_in_order_and_flushes_counted_while_saved_values_are_not_writes()
    {
        var prefs = new RecordingPreferences([new("levelSaveId", 3)]);

        prefs.SetInt("coinSaveId", 10);
        prefs.Flush();
        prefs.SetInt("levelSaveId", 4);
        prefs.SetInt("coinSaveId", 12);

        Assert.Equal(["coinSaveId", "levelSaveId", "coinSaveId"], prefs.WrittenKeys);
        Assert.Equal(1, prefs.FlushCount);
        // Two writes followed the flush, so changes are pending until the next one.
        Assert.True(prefs.HasUnflushedChanges);
        Assert.Equal(12, prefs.GetInt("coinSaveId"));
        prefs.Flush();
        Assert.False(prefs.HasUnflushedChanges);
    }
}
