/*
 * Checks which addresses are handed to the operating system's opener and in what form. The
 * launcher is passed in as a delegate, so tests collect the start information or throw instead of
 * starting a process. An address passes only if it is an absolute http or https one; otherwise the
 * result is false with a warning.
 */
using System.ComponentModel;
using System.Diagnostics;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

public sealed class SystemAddressOpenerTests
{
    private readonly RecordingLogSink log = new();
    private readonly List<ProcessStartInfo> started = [];

    private SystemAddressOpener CreateOpener() => new(log, started.Add);

    /// <summary>
    /// The second value is the normalised form: scheme and host become lower case while the path
    /// keeps its case, a bare host gains a slash, and spaces and quotes become %20 and %22.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a?b=c", "https://example.com/a?b=c")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.COM/Store", "https://example.com/Store")]
    [InlineData("https://example.com/a b", "https://example.com/a%20b")]
    [InlineData("https://example.com/?q=\"; rm -rf ~\"", "https://example.com/?q=%22;%20rm%20-rf%20~%22")]
    public void A_web_address_is_passed_escaped_as_the_only_argument_of_the_system_opener(string address, string argument)
    {
        Assert.True(CreateOpener().Open(address));

        ProcessStartInfo info = Assert.Single(started);
        // With no shell involved and the address as a single list entry, characters such as ; are
        // never read as commands.
        Assert.False(info.UseShellExecute);
        Assert.Equal([argument], info.ArgumentList);
        Assert.Equal(ExpectedOpener(), info.FileName);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Being absolute is not enough: file, ftp and mailto addresses parse as absolute too, so the
    /// scheme has to be checked as well.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("example.com/page")]
    [InlineData("../relative/page")]
    [InlineData("http://x y")]
    [InlineData("http://")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("market://details?id=outpost")]
    [InlineData("")]
    [InlineData("   ")]
    public void Anything_but_an_absolute_web_address_is_refused_with_a_warning_and_nothing_starts(string address)
    {
        Assert.False(CreateOpener().Open(address));

        Assert.Empty(started);
        Assert.True(log.Contains(LogLevel.Warning, "Refused to open"), log.ToString());
    }

    [Fact]
    public void An_opener_that_cannot_be_started_gives_a_warning_and_false()
    {
        // Process.Start throws this exception type when a program cannot be started; the opener
        // must turn it into a warning that carries the system's message.
        var opener = new SystemAddressOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://example.com/"));

        Assert.True(log.Contains(LogLevel.Warning, "No such file or directory"), log.ToString());
    }

    private static string ExpectedOpener() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
