/*
 * Exercises FilePreferences with writes done in the background, where a Flush may return before
 * the file is written. The tests use Dispose or WaitForWrites as the point after which the disk
 * can be examined, then open a second store on the same path to see what was really saved. The
 * last test goes through a HeadlessHost, so that a failed write also shows in the engine's error
 * count.
 */
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

public sealed class BackgroundPreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLogSink log = new();

    private string PrefsPath => folder.File("prefs.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Flushes_written_in_the_background_end_with_the_latest_values_and_dispose_waits_for_them()
    {
        var prefs = new FilePreferences(PrefsPath, log, writeInBackground: true);
        for (int i = 1; i <= 200; i++)
        {
            prefs.SetInt("coinSaveId", i);
            prefs.SetInt("levelSaveId", i);
            prefs.Flush();
        }
        prefs.Dispose();

        var reread = new FilePreferences(PrefsPath, log);
        Assert.Equal(200, reread.GetInt("coinSaveId"));
        Assert.Equal(200, reread.GetInt("levelSaveId"));
        // No temporary or partial file may be left beside the real one after 200 flushes.
        Assert.Equal(["prefs.json"], folder.FileNames());
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Values_set_without_a_flush_still_reach_the_disk_when_the_store_is_closed()
    {
        var prefs = new FilePreferences(PrefsPath, log, writeInBackground: true);
        prefs.SetInt("coinSaveId", 7);

        prefs.Dispose();

        Assert.Equal(7, new FilePreferences(PrefsPath, log).GetInt("coinSaveId"));
    }

    [Fact]
    public void A_failed_background_save_is_a_counted_error_line_with_the_reason_kept_and_a_later_save_retries()
    {
        // A plain file stands where a parent folder is needed, so the data folder cannot be
        // created and the save must fail.
        string blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        string dataDir = Path.Combine(blocker, "data");
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = dataDir });
        var prefs = Assert.IsType<FilePreferences>(host.Services.Preferences);

        prefs.SetInt("coinSaveId", 3);
        prefs.Flush();
        // The write has to finish before the frame is stepped; otherwise the error might not be
        // there to count yet.
        prefs.WaitForWrites();
        host.Step();

        Assert.Equal(1, host.Engine.ErrorCount);
        Assert.Contains("Could not save the preferences", Assert.Single(host.Log.Errors).Message, StringComparison.Ordinal);
        Assert.NotNull(prefs.SaveProblem);
        Assert.Equal(3, prefs.GetInt("coinSaveId"));

        File.Delete(blocker);
        Directory.CreateDirectory(dataDir);
        // Nothing was set since the failure, so this passes only if the failed save left the value
        // still to be written.
        prefs.Flush();
        prefs.WaitForWrites();
        Assert.Equal(3, new FilePreferences(prefs.Path, log).GetInt("coinSaveId"));
    }
}
