/*
 * Turns the command line into a process exit code. A malformed line is reported on stderr with the
 * usage text, help and version are answered on stdout, and any other request takes its code from
 * GameLauncher.Run.
 */
using Outpost.Autoplay;
using Outpost.CommandLine;

namespace Outpost;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptionsParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"outpost: {e.Message}");
            Console.Error.WriteLine(LaunchOptionsParser.Usage);
            return ExitCodes.BadCommandLine;
        }
        // Help is tested first, so asking for both prints only the usage.
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptionsParser.Usage);
            return ExitCodes.Success;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"outpost {GameLauncher.Version}");
            return ExitCodes.Success;
        }
        return GameLauncher.Run(options);
    }
}
