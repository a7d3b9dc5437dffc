namespace Outpost.Platform.Services;

/// <summary>Tells a refusal of the file system (missing folder, no permission, disk full) from a bug.</summary>
internal static class FileSystemFailure
{
    public static bool Is(Exception e) => e is IOException or UnauthorizedAccessException;
}
