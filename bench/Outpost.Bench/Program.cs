namespace Outpost.Bench;

/// <summary>Engine benchmarks: dotnet run -c Release --project bench/Outpost.Bench [core|…]</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var only = args.Length > 0 ? args[0] : null;
        var output = Console.Out;
        BenchTable.Header(output);
        if (only is null or "core")
            CoreBench.Run(output);
        if (only is null or "physics")
            PhysicsBench.Run(output);
        if (only is null or "render")
            RenderBench.Run(output);
        if (only is null or "ui")
            UiBench.Run(output);
        if (only is null or "effects")
            EffectsBench.Run(output);
        if (only is null or "audio")
            AudioBench.Run(output);
        return 0;
    }
}
