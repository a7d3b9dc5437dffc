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
        if (!File.Exists(Path))
        {
            return null;
        }

        string? problem;
        T? value = null;
        try
        {
            value = JsonSerializer.Deserialize<T>(File.ReadAllBytes(Path), ServiceJson.Document);
            problem = value is null ? "it holds null" : validate?.Invoke(value);
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (FileSystemFailure.Is(e))
        {
            problem = e.Message;
        }

        if (problem is null)
        {
            return value;
        }

        CorruptFile.SetAside(Path, contents, problem, log, clock.UtcNow);
        return null;
    }

    /// <summary>Replaces the file with <paramref name="value"/>; on failure logs an error and returns false.</summary>
    public bool Save(T value)
    {
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(value, ServiceJson.Document);
        try
        {
            AtomicFile.Write(Path, bytes, BeforeReplace);
            return true;
        }
        catch (Exception e) when (FileSystemFailure.Is(e))
        {
            log.Write(LogLevel.Error, $"Could not save the {contents} to {Path}: {e.Message}. They are kept in memory and the next save tries again.");
            return false;
        }
    }
}
