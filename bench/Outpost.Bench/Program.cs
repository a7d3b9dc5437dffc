/*
 * Runs the benchmark groups in table order, or only the one named by the first argument, and
 * writes all their rows to standard output under one header.
 */
namespace Outpost.Bench;

/// <summary>Engine benchmarks: dotnet run -c Release --project bench/Outpost.Bench [group]</summary>
public static class Program
{
    private static readonly (string name, Action<TextWriter> run)[] Groups =
    [
        ("core", CoreBench.Run),
        ("physics", PhysicsBench.Run),
        ("render", RenderBench.Run),
        ("ui", UiBench.Run),
        ("effects", EffectsBench.Run),
        ("audio", AudioBench.Run),
        ("overhead", OverheadBench.Run),
        ("motion", MotionBench.Run),
    ];

    public static int Main(string[] args)
    {
        var only = args.Length > 0 ? args[0] : null;
        // Checked before the header is printed, so a mistyped name, which must match exactly
        // including case, leaves standard output empty and returns exit code 2.
        if (only is not null && !Array.Exists(Groups, g => g.name == only))
        {
            Console.Error.WriteLine($"Unknown group '{only}'; groups: {string.Join(", ", Groups.Select(g => g.name))}.");
            return 2;
        }
        var output = Console.Out;
        BenchTable.Header(output);
        foreach (var (name, run) in Groups)
        {
            if (only is null || only == name)
                run(output);
        }
        return 0;
    }
}
