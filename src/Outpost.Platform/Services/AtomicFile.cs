using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>
/// Replaces a file so that a reader sees either the old contents or the new, never a mix:
/// the new contents go to a temp file beside it, reach the disk, and are then renamed over it.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temp file a save of <paramref name="path"/> writes first.</summary>
    internal static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Writes <paramref name="contents"/> to <paramref name="path"/>. <paramref name="beforeReplace"/> runs
    /// between the durable temp write and the rename. I/O failures are rethrown after the temp file is removed.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> contents) => Write(path, contents, null);

    /// <inheritdoc cref="Write(string, ReadOnlySpan{byte})"/>
    internal static void Write(string path, ReadOnlySpan<byte> contents, Action? beforeReplace)
    {
        string temp = TempPathFor(path);
        try
        {
            // Whatever stands at the temp name goes first: a link there must not lead the write elsewhere.
            if (new FileInfo(temp).LinkTarget is not null || File.Exists(temp))
                File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke();
            File.Move(temp, path, overwrite: true);
            FolderSync.Flush(System.IO.Path.GetDirectoryName(path));
        }
        catch (Exception e) when (FileSystemFailure.Is(e))
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Deletes the temp file an interrupted save may have left; the real file is untouched.</summary>
    internal static void RemoveLeftoverTemp(string path, ILogSink log)
    {
        string temp = TempPathFor(path);
        if (!File.Exists(temp))
        {
            return;
        }

        try
        {
            File.Delete(temp);
            log.Write(LogLevel.Info, $"Removed {temp}, left by an interrupted save; {path} is unchanged.");
        }
        catch (Exception e) when (FileSystemFailure.Is(e))
        {
            log.Write(LogLevel.Warning, $"Could not remove {temp}, left by an interrupted save: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (FileSystemFailure.Is(e))
        {
            // The next load removes it.
        }
    }
}
