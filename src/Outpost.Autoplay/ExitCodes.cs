namespace Outpost.Autoplay;

/// <summary>The process's exit codes; the bot's runs and the benchmark decide theirs from what they saw.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadCommandLine = 2;

    /// <summary>A replay file that cannot be played (damaged, cut short, from another version).</summary>
    public const int BadRecording = 2;
}
