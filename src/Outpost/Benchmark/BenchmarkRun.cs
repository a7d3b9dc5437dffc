/*
 * Returns the failure exit code for any options and seed.
 */
using Outpost.CommandLine;

namespace Outpost.Benchmark;

public static class BenchmarkRun
{
    public static int Run(LaunchOptions options, int seed) => ExitCodes.Failure;
}
