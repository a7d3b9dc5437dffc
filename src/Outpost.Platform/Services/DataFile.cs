namespace Outpost.Platform.Services;

/// <summary>
/// Reads a file of the data folder without trusting what is there: only a regular file no larger than
/// the limit is read, never through a link, never a folder, a pipe or a device (opening a pipe would
/// block start-up and a device can be endless). A UTF-8 byte-order mark is dropped.
/// </summary>
internal static class DataFile
{
    /// <summary>The most a data file may hold; the game's own files are a few kilobytes.</summary>
    public const int MaxBytes = 1024 * 1024;

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The file's bytes, or null with <paramref name="problem"/> null when nothing is there, or null with
    /// the reason when something is there that must not be read.
    /// </summary>
    public static byte[]? Read(string path, out string? problem, int maxBytes = MaxBytes)
    {
        problem = Refusal(path, maxBytes, out bool missing);
        if (problem is not null || missing)
            return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            // Bounded even if the file grew since it was looked at.
            var buffer = new byte[maxBytes + 1];
            int length = 0;
            int read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
                length += read;
            if (length > maxBytes)
            {
                problem = $"it is larger than {maxBytes} bytes";
                return null;
            }
            int start = buffer.AsSpan(0, length).StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
            return buffer[start..length];
        }
        catch (Exception e) when (FileSystemFailure.Is(e))
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Why <paramref name="path"/> must not be appended to (a link, a folder), or null when it may. An
    /// empty entry is removed first: it may be a pipe, which would block the writer, and holds nothing.
    /// </summary>
    public static string? RefusalToAppend(string path)
    {
        string? problem = Refusal(path, long.MaxValue, out bool missing);
        if (problem is null || missing || !problem.StartsWith(EmptyProblem, StringComparison.Ordinal))
            return problem;
        try
        {
            File.Delete(path);
            return null;
        }
        catch (Exception e) when (FileSystemFailure.Is(e))
        {
            return e.Message;
        }
    }

    private const string EmptyProblem = "it is empty or not a regular file";

    private static string? Refusal(string path, long maxBytes, out bool missing)
    {
        missing = false;
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
            return $"it is a link to {target}, not a file";
        if (Directory.Exists(path))
            return "it is a folder, not a file";
        if (!info.Exists)
        {
            missing = true;
            return null;
        }
        // Pipes and devices report no length; so does an empty file, which holds nothing to load either.
        if (info.Length == 0)
            return EmptyProblem;
        if (info.Length > maxBytes)
            return $"it is larger than {maxBytes} bytes ({info.Length} bytes)";
        return null;
    }
}
