/*
 * Takes DataFolderLock on a temporary folder and checks the two reasons for a null result, which
 * only the out flag tells apart: true when another hold exists, false when the lock file cannot be
 * made.
 */
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_hold_on_the_same_folder_is_refused_until_the_first_is_released()
    {
        // The braces set how long the first hold lasts; leaving them disposes it, which the later
        // attempt depends on.
        using (var first = DataFolderLock.TryAcquire(folder.Path, out bool firstRefused))
        {
            Assert.NotNull(first);
            Assert.False(firstRefused);

            Assert.Null(DataFolderLock.TryAcquire(folder.Path, out bool heldElsewhere));
            Assert.True(heldElsewhere);
        }

        using var again = DataFolderLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_file_is_not_reported_as_held()
    {
        // A path below a plain file can never be a folder.
        string file = folder.File("plain");
        File.WriteAllText(file, "");

        Assert.Null(DataFolderLock.TryAcquire(Path.Combine(file, "data"), out bool heldElsewhere));
        Assert.False(heldElsewhere);
    }
}
