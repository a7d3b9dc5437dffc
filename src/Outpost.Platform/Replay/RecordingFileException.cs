namespace Outpost.Platform.Replay;

/// <summary>A recording file that cannot be played: unreadable, truncated, from another version or malformed. The message is for the player.</summary>
public sealed class RecordingFileException(string message) : Exception(message)
{
}
