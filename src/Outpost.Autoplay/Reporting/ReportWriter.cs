using System.Text.Json;
using System.Text.Json.Serialization;
using Outpost.Platform.Services;

namespace Outpost.Autoplay.Reporting;

/// <summary>Writes reports as indented JSON with camel-case names; a file that cannot be written is logged, not thrown.</summary>
public static class ReportWriter
{
    public static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter() },
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string ToJson<T>(T report) => JsonSerializer.Serialize(report, Json);

    /// <summary>Writes the report to <paramref name="path"/>; false (and a line on stderr) when that fails.</summary>
    public static bool TryWrite<T>(string path, T report)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
                Directory.CreateDirectory(folder);
            // Whole or not at all: a full disk must not leave a truncated report that looks finished.
            AtomicFile.Write(Path.GetFullPath(path), System.Text.Encoding.UTF8.GetBytes(ToJson(report)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Console.Error.WriteLine($"outpost: could not write the report to '{path}': {e.Message}");
            return false;
        }
    }
}
