using System.Diagnostics;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>
/// Hands absolute http(s) addresses to the system's opener (<c>xdg-open</c>, <c>open</c> or <c>explorer</c>),
/// as a single argument and never through a shell. Anything else is refused with a warning.
/// </summary>
public sealed class SystemAddressOpener : IAddressOpener
{
    private readonly ILogSink log;
    private readonly Action<ProcessStartInfo> start;

    public SystemAddressOpener(ILogSink log)
        : this(log, static info => Process.Start(info)?.Dispose())
    {
    }

    /// <param name="start">Starts the process; a test passes one that only captures the request.</param>
    internal SystemAddressOpener(ILogSink log, Action<ProcessStartInfo> start)
    {
        this.log = log;
        this.start = start;
    }

    /// <inheritdoc/>
    public bool Open(string address)
    {
        if (!TryParseWebAddress(address, out Uri? uri))
        {
            log.Write(LogLevel.Warning, $"Refused to open '{address}': only absolute http and https addresses are opened.");
            return false;
        }

        ProcessStartInfo info = CreateStartInfo(uri);
        try
        {
            start(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write(LogLevel.Warning, $"Could not open {uri.AbsoluteUri} with {info.FileName}: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether <paramref name="address"/> is an absolute http or https address with a host.</summary>
    internal static bool TryParseWebAddress(string? address, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address)
            || !Uri.TryCreate(address, UriKind.Absolute, out Uri? parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>The opener for this system, with the escaped address as its only argument.</summary>
    internal static ProcessStartInfo CreateStartInfo(Uri uri)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }
}
