/*
 * Checks that one data folder serves one running game at a time, by launching short headless games
 * in this process against a temporary folder. One test holds the lock itself to play the part of
 * the first game, and the other takes the lock after a game has ended.
 */
using Outpost.CommandLine;
using Outpost.Platform.Services;

namespace Outpost.Tests.Launch;

public sealed class DataFolderLockLaunchTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("outpost-lock-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_and_saves_nothing()
    {
        File.WriteAllText(Path.Combine(dataDir, DataFolder.PreferencesFileName), "{\"coinSaveId\": 750}");
        // Held until the test method ends, so the launch below finds the folder taken.
        using var running = DataFolderLock.TryAcquire(dataDir, out _);
        var errors = new StringWriter();
        var console = Console.Error;
        Console.SetError(errors);
        int exitCode;
        try
        {
            exitCode = GameLauncher.Run(new LaunchOptions { Headless = true, Frames = 5, DataDirectory = dataDir, Seed = 1 });
        }
        finally
        {
            // Console.Error is shared by the whole process, so it is put back even if the launch
            // throws.
            Console.SetError(console);
        }

        Assert.Equal(1, exitCode);
        Assert.Contains("another Outpost is already running", errors.ToString(), StringComparison.Ordinal);
        // The text must be identical to what was written, so even a harmless rewrite of the file
        // by the refused game would fail.
        Assert.Equal("{\"coinSaveId\": 750}", File.ReadAllText(Path.Combine(dataDir, DataFolder.PreferencesFileName)));
    }

    [Fact]
    public void The_folder_is_free_again_once_the_game_has_ended()
    {
        Assert.Equal(0, GameLauncher.Run(new LaunchOptions { Headless = true, Frames = 5, DataDirectory = dataDir, Seed = 1 }));

        // A non-null lock with heldElsewhere false means that the finished game released its hold.
        using var next = DataFolderLock.TryAcquire(dataDir, out bool heldElsewhere);
        Assert.NotNull(next);
        Assert.False(heldElsewhere);
    }
}
