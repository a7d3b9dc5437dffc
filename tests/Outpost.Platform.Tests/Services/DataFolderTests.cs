/*
 * Checks how the data folder is chosen, through ResolvePath with all inputs passed in, and then
 * that Resolve creates the chosen folder on disk.
 */
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

public sealed class DataFolderTests
{
    /// <summary>
    /// An override is used as it stands, while the other bases get "outpost" added. A blank
    /// override counts as unset, and an empty or relative XDG value falls through to the home
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("/srv/custom", "/xdg", "/srv/custom")]
    [InlineData(null, "/xdg/data", "/xdg/data/outpost")]
    [InlineData(null, null, "/home/player/.local/share/outpost")]
    [InlineData(null, "", "/home/player/.local/share/outpost")]
    [InlineData(null, "relative/data", "/home/player/.local/share/outpost")]
    [InlineData("  ", "/xdg", "/xdg/outpost")]
    public void The_override_wins_then_an_absolute_xdg_data_home_then_the_home_folder(string? overrideDir, string? xdgDataHome, string expected)
    {
        Assert.Equal(expected, DataFolder.ResolvePath(overrideDir, xdgDataHome, "/home/player"));
    }

    [Fact]
    public void Resolving_creates_the_folder_and_gives_its_full_path()
    {
        using var temp = new TempFolder();
        // A path relative to the current directory shows that the result is made absolute, not
        // just handed back.
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(temp.Path, "a", "b"));

        string resolved = DataFolder.Resolve(relative);

        Assert.Equal(Path.Combine(temp.Path, "a", "b"), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
