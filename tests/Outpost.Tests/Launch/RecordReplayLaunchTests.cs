/*
 * Checks recording and replaying through GameLauncher's exit codes: 0 for a replay that matches, 2
 * for a recording that cannot be played. Each test works with files in its own temporary folder,
 * which Dispose deletes afterwards.
 */
using Outpost.CommandLine;
using Outpost.Platform.Services;

namespace Outpost.Tests.Launch;

public sealed class RecordReplayLaunchTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("outpost-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PathOf(string name) => Path.Combine(folder, name);

    [Fact]
    public void A_headless_recording_replays_with_exit_code_0_and_leaves_the_players_save_alone()
    {
        var data = Directory.CreateDirectory(PathOf("data")).FullName;
        Assert.Equal(0, GameLauncher.Run(new LaunchOptions { Headless = true, Frames = 90, DataDirectory = data, Seed = 4, RecordPath = PathOf("run.txt") }));
        var save = Path.Combine(data, DataFolder.PreferencesFileName);
        // A short run may leave no save at all. Null stands for that, so the later comparison also
        // catches a replay that creates the file.
        var saved = File.Exists(save) ? File.ReadAllText(save) : null;

        // Only the path is given, since the seed and the frames come from the recording.
        Assert.Equal(0, GameLauncher.Run(new LaunchOptions { Headless = true, ReplayPath = PathOf("run.txt") }));
        Assert.Equal(saved, File.Exists(save) ? File.ReadAllText(save) : null);
    }

    /// <summary>
    /// The rows fail at different depths: an empty file, a recording from another game version, and
    /// a header with the right version that announces 999999999 events but contains none.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("outpost-recording 1\ngame 0.0.0-elsewhere\n")]
    [InlineData("outpost-recording 1\ngame {version}\nseed 1\nscreen 540 960\nlimits 8 0.3\nstarting-save 0\nevents 999999999\n")]
    public void A_recording_that_cannot_be_played_exits_with_code_2_and_says_why(string contents)
    {
        // The running version is filled in so that the last row gets past the version check and
        // fails on its events instead.
        File.WriteAllText(PathOf("bad.txt"), contents.Replace("{version}", GameLauncher.Version));
        var errors = new StringWriter();
        var console = Console.Error;
        Console.SetError(errors);
        int exitCode;
        try
        {
            exitCode = GameLauncher.Run(new LaunchOptions { Headless = true, ReplayPath = PathOf("bad.txt") });
        }
        finally
        {
            Console.SetError(console);
        }

        Assert.Equal(2, exitCode);
        Assert.Contains("The recording", errors.ToString(), StringComparison.Ordinal);
    }
}
