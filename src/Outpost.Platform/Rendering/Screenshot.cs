using Outpost.Platform.Diagnostics;
using Raylib_cs;

namespace Outpost.Platform.Rendering;

/// <summary>Saves what the window shows to an image file.</summary>
public static class Screenshot
{
    /// <summary>
    /// Reads the frame being drawn and writes it to <paramref name="path"/> (PNG by extension), creating
    /// the folder. Call after the frame's drawing and before raylib's EndDrawing, while the back
    /// buffer still holds it. Returns false, with a logged reason, when it could not be written.
    /// </summary>
    public static bool Save(string path, ILogSink? log = null)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (Raylib.ExportImage(image, path))
                    return true;
                log?.Write(LogLevel.Warning, $"Could not write the screenshot '{path}'.");
                return false;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log?.Write(LogLevel.Warning, $"Could not write the screenshot '{path}': {e.Message}");
            return false;
        }
    }
}
