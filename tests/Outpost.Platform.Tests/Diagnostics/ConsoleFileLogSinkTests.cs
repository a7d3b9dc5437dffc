/*
 * Checks which lines the sink sends to standard output, standard error and the log file. Create
 * wires it to two string writers and a fixed clock, so console text and timestamps can be compared
 * exactly, and a temporary folder holds the file. Passing a null path tests the console alone.
 * Files are read back through ReadShared while a sink is open, since lines must reach the disk
 * without waiting for Dispose.
 */
using System.Globalization;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Tests.Services;

namespace Outpost.Platform.Tests.Diagnostics;

public sealed class ConsoleFileLogSinkTests : IDisposable
{
    /// <summary>
    /// The 250 ms make the fraction visible in the expected timestamps, and the UTC kind matches
    /// their Z suffix.
    /// </summary>
    private static readonly DateTime Now = new(2025, 6, 1, 8, 15, 30, 250, DateTimeKind.Utc);

    private readonly TempFolder folder = new();
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    private string LogPath => folder.File("outpost.log");

    public void Dispose() => folder.Dispose();

    private ConsoleFileLogSink Create(string? path, LogLevel minimum = LogLevel.Debug) => new(path, minimum, output, errors, () => Now);

    [Fact]
    public void The_console_gets_level_tags_with_warnings_and_errors_on_standard_error()
    {
        using ConsoleFileLogSink sink = Create(null);

        sink.Write(LogLevel.Debug, "d");
        sink.Write(LogLevel.Info, "i");
        sink.Write(LogLevel.Warning, "w");
        sink.Write(LogLevel.Error, "e");

        // Line endings are normalised because they differ between platforms.
        Assert.Equal("[debug] d\n[info] i\n", output.ToString().ReplaceLineEndings("\n"));
        Assert.Equal("[warning] w\n[error] e\n", errors.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Lines_below_the_minimum_level_go_nowhere()
    {
        using ConsoleFileLogSink sink = Create(LogPath, LogLevel.Info);

        sink.Write(LogLevel.Debug, "pulse");

        Assert.Empty(output.ToString());
        // The file is created even though no line passes the filter. Splitting its empty text
        // gives one empty string, not an empty array.
        Assert.Equal([""], ReadShared(LogPath));
    }

    [Fact]
    public void The_file_gets_timestamped_lines_at_once_and_a_second_run_appends()
    {
        using (ConsoleFileLogSink first = Create(LogPath))
        {
            first.Write(LogLevel.Info, "first run");
            // Read inside the using block on purpose: the line must already be in the file while
            // the sink is open.
            Assert.Equal(["2025-06-01T08:15:30.250Z [info] first run"], ReadShared(LogPath));
        }

        using ConsoleFileLogSink second = Create(LogPath);
        second.Write(LogLevel.Error, "second run");

        string[] lines = ReadShared(LogPath);
        Assert.Equal("2025-06-01T08:15:30.250Z [error] second run", lines[1]);
        // The timestamp takes the first 24 characters. AdjustToUniversal keeps the parsed time in
        // UTC; without it the value would be converted to the machine's local zone.
        Assert.Equal(Now, DateTime.Parse(lines[1][..24], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_turns_the_file_part_off_with_one_console_warning()
    {
        using ConsoleFileLogSink sink = Create(Path.Combine(folder.Path, "missing", "outpost.log"));

        sink.Write(LogLevel.Info, "still shown");
        sink.Write(LogLevel.Warning, "also shown");

        Assert.False(sink.WritesToFile);
        Assert.Equal("[info] still shown\n", output.ToString().ReplaceLineEndings("\n"));
        string[] errorLines = errors.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        // One line reports the failed open and one is the test's own warning, so the failure is
        // not repeated with each write.
        Assert.Equal(2, errorLines.Length);
        Assert.StartsWith("[warning] Cannot open the log file", errorLines[0], StringComparison.Ordinal);
        Assert.Equal("[warning] also shown", errorLines[1]);
    }

    [Fact]
    public void After_dispose_lines_still_reach_the_console_but_not_the_file()
    {
        ConsoleFileLogSink sink = Create(LogPath);
        sink.Dispose();

        sink.Write(LogLevel.Info, "late");

        Assert.Contains("late", output.ToString(), StringComparison.Ordinal);
        // A plain read is enough here, as the disposed sink no longer holds the file open.
        Assert.Empty(File.ReadAllText(LogPath));
    }

    // The sink keeps the file open for writing; read it the way another program would.
    private static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // Trimming the final line break keeps Split from adding an empty entry after the last
        // line.
        return reader.ReadToEnd().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
    }
}
