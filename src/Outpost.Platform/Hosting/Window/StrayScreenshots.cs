using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Hosting.Window;

/// <summary>
/// raylib answers F12 on its own, inside EndDrawing, by writing screenshotNNN.png into the working
/// directory. The host saves F12 screenshots into the data folder instead, so the copy raylib has
/// just written is removed; older files of that name are left alone.
/// </summary>
internal static class StrayScreenshots
{
    private const string Pattern = "screenshot*.png";

    /// <summary>Allows for file systems that keep modification times to the second or two.</summary>
    private static readonly TimeSpan TimestampSlack = TimeSpan.FromSeconds(2);

    /// <summary>Deletes raylib-style screenshots in the working directory written at or after <paramref name="sinceUtc"/>.</summary>
    public static void RemoveWrittenSince(DateTime sinceUtc, ILogSink log)
    {
        try
        {
            foreach (var file in Directory.GetFiles(Directory.GetCurrentDirectory(), Pattern))
            {
                if (File.GetLastWriteTimeUtc(file) >= sinceUtc - TimestampSlack)
                    File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Could not remove raylib's extra screenshot: {e.Message}");
        }
    }
}
