/*
 * Names the exit codes that runs return; zero means success.
 */
namespace Outpost;

public static class ExitCodes
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadCommandLine = 2;
}
