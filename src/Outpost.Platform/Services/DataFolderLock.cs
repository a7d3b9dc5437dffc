namespace Outpost.Platform.Services;

/// <summary>
/// An exclusive hold on a data folder, so that two running games never overwrite each other's progress.
/// It is an operating-system lock on a file in the folder: it goes away with the process, even a killed one.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string LockFileName = "outpost.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock on <paramref name="dataDirectory"/>. Null with <paramref name="heldElsewhere"/> true
    /// when another game holds it; null with it false when the folder cannot hold a lock file at all
    /// (the saves will then fail and say so).
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataDirectory, out bool heldElsewhere)
    {
        heldElsewhere = false;
        string path = Path.Combine(dataDirectory, LockFileName);
        if (DataFile.RefusalToAppend(path) is not null)
            return null;
        try
        {
            // FileShare.None takes an exclusive advisory lock that a second open of the file is refused.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
            return new DataFolderLock(stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (FileSystemFailure.Is(e))
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
