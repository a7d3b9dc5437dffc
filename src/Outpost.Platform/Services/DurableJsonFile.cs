using System.Text.Json;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>
/// One JSON document on disk that loads without ever throwing and saves atomically.
/// A missing file loads as nothing; an unreadable one is set aside with a warning and loads as nothing.
/// </summary>
internal sealed class DurableJsonFile<T>
    where T : class
{
    private readonly string contents;
    private readonly ILogSink log;
    private readonly IClock clock;

    /// <param name="path">The file.</param>
    /// <param name="contents">What the file holds, for log lines ("preferences").</param>
    public DurableJsonFile(string path, string contents, ILogSink log, IClock clock)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.contents = contents;
        this.log = log;
        this.clock = clock;
    }

    public string Path { get; }

    /// <summary>Runs after the temp file is durable and before it replaces the real file.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>
    /// Reads the document. <paramref name="validate"/> may reject a well-formed document by returning
    /// the reason; it is then treated like a corrupt file.
    /// </summary>
    public T? Load(Func<T, string?>? validate = null)
    {
        AtomicFile.RemoveLeftoverTemp(Path, log);
        byte[]? bytes = DataFile.Read(Path, out string? problem);
        if (bytes is null && problem is null)
        {
            return null;
        }

        T? value = null;
        if (bytes is not null)
        {
            try
            {
                value = JsonSerializer.Deserialize<T>(bytes, ServiceJson.Document);
                problem = value is null ? "it holds null" : validate?.Invoke(value);
            }
            catch (JsonException e)
            {
                problem = e.Message;
            }
        }

        if (problem is null)
        {
            return value;
        }

        CorruptFile.SetAside(Path, contents, problem, log, clock.UtcNow);
        return null;
    }

    /// <summary>Replaces the file with <paramref name="value"/>; on failure reports an error and returns false.</summary>
    public bool Save(T value)
    {
        try
        {
            Write(Serialize(value));
            return true;
        }
        catch (Exception e) when (FileSystemFailure.Is(e))
        {
            ServiceErrors.Report(log, FailureMessage(e.Message));
            return false;
        }
    }

    public static byte[] Serialize(T value) => JsonSerializer.SerializeToUtf8Bytes(value, ServiceJson.Document);

    /// <summary>Replaces the file with already serialised contents; I/O failures are thrown.</summary>
    public void Write(byte[] contents) => AtomicFile.Write(Path, contents, BeforeReplace);

    /// <summary>The error line for a failed save.</summary>
    public string FailureMessage(string reason) =>
        $"Could not save the {contents} to {Path}: {reason.TrimEnd('.')}. They are kept in memory and the next save tries again.";
}
