/*
 * Checks that the JSON-backed integer store keeps its values across instances and survives
 * interrupted, damaged and failing files. Writes stay in memory until Flush, which writes a temp
 * file beside the target and then renames it over the old one. Loading happens in the constructor,
 * so building a second store on the same path stands for a restart. The log is part of the
 * contract: normal loads stay silent, damaged files give one warning and failed writes an error.
 */
using System.Text.Json;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLogSink log = new();

    private string PrefsPath => folder.File("prefs.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_survive_into_a_second_instance_on_the_same_file_with_keys_sorted()
    {
        var first = new FilePreferences(PrefsPath, log);
        first.SetInt("levelSaveId", 7);
        first.SetInt("coinSaveId", -30);
        first.SetInt("b", int.MaxValue);
        first.Flush();

        var second = new FilePreferences(PrefsPath, log);

        Assert.Equal(7, second.GetInt("levelSaveId"));
        Assert.Equal(-30, second.GetInt("coinSaveId"));
        Assert.Equal(int.MaxValue, second.GetInt("b"));
        using JsonDocument json = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        // Keys were set as levelSaveId, coinSaveId, b, so this order comes from sorting and not
        // from insertion.
        Assert.Equal(["b", "coinSaveId", "levelSaveId"], json.RootElement.EnumerateObject().Select(p => p.Name));
        // The temp file must be gone once a flush has succeeded.
        Assert.Equal(["prefs.json"], folder.FileNames());
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_and_reads_give_the_default()
    {
        var prefs = new FilePreferences(PrefsPath, log);

        Assert.False(prefs.HasKey("levelSaveId"));
        Assert.Equal(1, prefs.GetInt("levelSaveId", 1));
        Assert.Equal(0, prefs.GetInt("levelSaveId"));
        // A missing file is the normal first start, so it is not logged.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Values_not_flushed_do_not_reach_the_file()
    {
        var first = new FilePreferences(PrefsPath, log);
        first.SetInt("a", 1);
        first.Flush();
        first.SetInt("a", 2);

        // The 2 lives only in the first instance's memory; the file still holds the flushed 1.
        Assert.Equal(1, new FilePreferences(PrefsPath, log).GetInt("a"));
    }

    [Fact]
    public void Deletions_are_saved_by_the_next_flush()
    {
        var first = new FilePreferences(PrefsPath, log);
        first.SetInt("keep", 1);
        first.SetInt("drop", 2);
        first.Flush();

        first.DeleteKey("drop");
        // Deleting a key that does not exist must neither throw nor disturb the flush.
        first.DeleteKey("never-there");
        first.Flush();
        var afterDelete = new FilePreferences(PrefsPath, log);

        Assert.False(first.HasKey("drop"));
        Assert.Equal(5, first.GetInt("drop", 5));
        Assert.True(afterDelete.HasKey("keep"));
        Assert.False(afterDelete.HasKey("drop"));

        afterDelete.DeleteAll();
        afterDelete.Flush();
        Assert.False(new FilePreferences(PrefsPath, log).HasKey("keep"));
    }

    [Fact]
    public void A_flush_cut_short_before_the_rename_leaves_the_previous_values_and_the_next_load_is_clean()
    {
        var prefs = new FilePreferences(PrefsPath, log);
        prefs.SetInt("coinSaveId", 100);
        prefs.Flush();
        prefs.SetInt("coinSaveId", 250);
        // The hook runs after the temp file is written and before the rename, so throwing here
        // leaves the folder as a process killed at that moment would.
        prefs.BeforeReplace = () => throw new SimulatedCrash();

        Assert.Throws<SimulatedCrash>(prefs.Flush);
        Assert.Equal(["prefs.json", "prefs.json.tmp"], folder.FileNames());

        var afterRestart = new FilePreferences(PrefsPath, log);

        Assert.Equal(100, afterRestart.GetInt("coinSaveId"));
        // Loading deletes the leftover temp file without reading it: the unfinished 250 is lost
        // and the last complete value, 100, stands.
        Assert.Equal(["prefs.json"], folder.FileNames());
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_leftover_temp_file_without_a_saved_file_is_removed_and_ignored()
    {
        File.WriteAllText(PrefsPath + ".tmp", "{\"coinSaveId\": 9");

        var prefs = new FilePreferences(PrefsPath, log);

        Assert.False(prefs.HasKey("coinSaveId"));
        Assert.Empty(folder.FileNames());
    }

    /// <summary>
    /// One bad value condemns the whole file, even where the JSON itself is valid. 3000000000, for
    /// example, is a legal JSON number but exceeds the int limit of 2147483647.
    /// </summary>
    public static TheoryData<string, string> Corruptions => new()
    {
        { "garbage", "\u0001\u00ffnot json at all" },
        { "truncated", "{\"coinSaveId\": 12, \"levelSa" },
        { "string value", "{\"coinSaveId\": \"12\"}" },
        { "fractional value", "{\"coinSaveId\": 1.5}" },
        { "value beyond int", "{\"coinSaveId\": 3000000000}" },
        { "null value", "{\"coinSaveId\": null}" },
        { "null document", "null" },
        { "array", "[1, 2]" },
        { "empty file", "" },
    };

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void A_corrupt_file_is_kept_aside_with_a_warning_and_defaults_are_used(string corruption, string contents)
    {
        File.WriteAllText(PrefsPath, contents);

        var prefs = new FilePreferences(PrefsPath, log);

        Assert.False(prefs.HasKey("coinSaveId"), corruption);
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(aside));
        // The damaged file is moved, not copied, which leaves the name free for the next flush.
        Assert.False(File.Exists(PrefsPath));
        LogEntry warning = Assert.Single(log.Warnings);
        Assert.Contains(aside, warning.Message, StringComparison.Ordinal);

        prefs.SetInt("coinSaveId", 3);
        prefs.Flush();
        Assert.Equal(3, new FilePreferences(PrefsPath, log).GetInt("coinSaveId"));
    }

    [Fact]
    public void Corrupt_files_set_aside_twice_in_a_row_keep_both_copies()
    {
        File.WriteAllText(PrefsPath, "first");
        // Both loads run at the same clock time, so a name made from the time alone would clash
        // and one copy would be lost.
        _ = new FilePreferences(PrefsPath, log, new ManualClock(ServiceSet.RecordingStartTime));
        File.WriteAllText(PrefsPath, "second");
        _ = new FilePreferences(PrefsPath, log, new ManualClock(ServiceSet.RecordingStartTime));

        string[] kept = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*");
        // Directory listings have no guaranteed order, so the contents are sorted before
        // comparing.
        Assert.Equal(["first", "second"], kept.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_failing_write_logs_an_error_keeps_the_values_and_the_next_flush_retries()
    {
        // The folder does not exist yet, which makes the first flush fail; creating it later
        // removes the cause.
        string folderThatAppearsLater = Path.Combine(folder.Path, "later");
        var prefs = new FilePreferences(Path.Combine(folderThatAppearsLater, "prefs.json"), log);
        prefs.SetInt("levelSaveId", 4);

        prefs.Flush();

        Assert.Contains(prefs.Path, Assert.Single(log.Errors).Message, StringComparison.Ordinal);
        Assert.Equal(4, prefs.GetInt("levelSaveId"));

        Directory.CreateDirectory(folderThatAppearsLater);
        // Nothing is set in between, so the failed flush must have left the values marked as
        // unsaved for this one to write them.
        prefs.Flush();
        Assert.Equal(4, new FilePreferences(prefs.Path, log).GetInt("levelSaveId"));
        Assert.Equal(["prefs.json"], Directory.GetFiles(folderThatAppearsLater).Select(Path.GetFileName));
    }

    /// <summary>
    /// A private type, so the assertion can be met only by the exception thrown from the hook.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
