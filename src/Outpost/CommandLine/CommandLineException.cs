namespace Outpost.CommandLine;

/// <summary>A command line that cannot be run; the message is one line for the player.</summary>
public sealed class CommandLineException(string message) : Exception(message)
{
}
