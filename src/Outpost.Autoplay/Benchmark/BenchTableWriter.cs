using System.Globalization;
using System.Text;

namespace Outpost.Autoplay.Benchmark;

/// <summary>The short table a benchmark run prints.</summary>
public static class BenchTableWriter
{
    public static string Format(BenchReport report)
    {
        var text = new StringBuilder();
        Line(text, $"benchmark: {report.Host}, level {report.Level}, {report.Frames} measured frames");
        Line(text, $"  {"simulation",-22} median {report.SimulationMs.Median,7:0.00} ms   p95 {report.SimulationMs.P95,7:0.00} ms   max {report.SimulationMs.Max,7:0.00} ms");
        if (report.RenderMs is { } render)
            Line(text, $"  {"rendering",-22} median {render.Median,7:0.00} ms   p95 {render.P95,7:0.00} ms   max {render.Max,7:0.00} ms   ({report.DrawCalls} draw calls)");
        Line(text, $"  {"scene reload",-22} {report.SceneReloadMs,7:0.0} ms");
        Line(text, $"  {"peak working set",-22} {report.PeakWorkingSetMb,7:0.0} MB");
        Line(text, $"  {"allocated per frame",-22} {report.BytesAllocatedPerFrame,7:0} B");
        text.Append(string.Create(CultureInfo.InvariantCulture, $"  {report.Exceptions} exceptions, {report.ErrorLines} error lines"));
        return text.ToString();
    }

    private static void Line(StringBuilder text, FormattableString line) => text.AppendLine(line.ToString(CultureInfo.InvariantCulture));
}
