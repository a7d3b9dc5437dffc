using System.Runtime.InteropServices;

namespace Outpost.Platform.Services;

/// <summary>
/// Makes a rename durable: the new name lives in the folder's own data, which a power loss can revert
/// unless the folder is flushed too. .NET cannot open a folder, so this asks the C library (Linux only;
/// elsewhere the rename is left to the file system).
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;

    public static void Flush(string? folder)
    {
        if (folder is null || !OperatingSystem.IsLinux())
            return;
        int handle = open(folder, ReadOnly);
        if (handle < 0)
            return;
        try
        {
            if (fsync(handle) != 0)
                throw new IOException($"Could not flush the folder {folder} to disk (error {Marshal.GetLastPInvokeError()}).");
        }
        finally
        {
            _ = close(handle);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int handle);

    [LibraryImport("libc")]
    private static partial int close(int handle);
}
