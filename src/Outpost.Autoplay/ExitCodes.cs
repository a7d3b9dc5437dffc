namespace Outpost.Autoplay;

/// <summary>The process's exit codes; the bot's runs and the benchmark decide theirs from what they saw.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadCommandLine = 2;
}
