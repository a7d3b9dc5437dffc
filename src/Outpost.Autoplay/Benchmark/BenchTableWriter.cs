/*
 * Turns a finished BenchReport into the text table that BenchmarkRun prints. Format adds one row
 * after another to a StringBuilder through Line, which fixes the culture, and Sites, which prints
 * a capped list of call sites. Figures that a run did not take are null or empty and their rows
 * are left out. Verdict puts the outcome beside a target as text only: the run's exit code depends
 * on exceptions, error lines and writing the report, not on a missed target.
 */
using System.Globalization;
using System.Text;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Physics;

namespace Outpost.Autoplay.Benchmark;

/// <summary>The table a benchmark run prints, each figure with its target beside it.</summary>
public static class BenchTableWriter
{
    public const double SimulationMedianTargetMs = 1.0;
    public const double SimulationP95TargetMs = 2.0;
    public const double RenderP95TargetMs = 16.7;
    public const double LargeWindowRenderP95TargetMs = 22;
    /// <summary>
    /// Compared with width times height, so orientation does not matter: 1280×720 is 921,600 pixels
    /// and gets the larger target, while the default 540×960 is 518,400 and keeps 16.7 ms.
    /// </summary>
    private const int LargeWindowPixels = 1280 * 720;
    public const double RealTimeFactorTarget = 100;
    public const double FirstFrameTargetMs = 1000;
    /// <summary>
    /// Sites beyond this count are dropped without a note. The slowest list arrives with at most 8
    /// entries, so in practice the cap bears on the allocating sites.
    /// </summary>
    private const int SitesShown = 20;

    public static string Format(BenchReport report)
    {
        var text = new StringBuilder();
        Line(text, $"benchmark: {report.Host}, level {report.Level}, {report.Stage} stage, {report.Frames} measured frames of its fight");
        var sim = report.SimulationMs;
        // One verdict covers both limits: a median of 0.80 ms with a p95 of 2.30 ms reads OVER.
        Line(text, $"  {"simulation",-22} median {sim.Median,7:0.00} ms   p95 {sim.P95,7:0.00} ms   max {sim.Max,7:0.00} ms   (target median ≤ {SimulationMedianTargetMs:0.0}, p95 ≤ {SimulationP95TargetMs:0.0}: {Verdict(sim.Median <= SimulationMedianTargetMs && sim.P95 <= SimulationP95TargetMs)})");
        Line(text, $"  {"  of which the bot",-22} {report.BotMsPerFrame,7:0.00} ms per frame on average");
        Line(text, $"  {"  physics steps",-22} {report.FixedStepsPerFrame,7:0.00} per frame, {FixedStepMs(report),5:0.00} ms each with their FixedUpdates (longer frames hold more steps)");
        // This becomes a plain string before Line sees it, so it is formatted in the current
        // culture. The whole-number target has no decimal separator to vary; a figure with
        // decimals would belong in the Line call instead. Only the exact host name "headless" gets
        // a verdict.
        var factorNote = report.Host == "headless"
            ? $"real time (target ≥ {RealTimeFactorTarget:0} headless: {Verdict(report.RealTimeFactor >= RealTimeFactorTarget)})"
            : $"real time in simulation work alone (the target of {RealTimeFactorTarget:0}× is for headless play: run --headless)";
        Line(text, $"  {"real-time factor",-22} {report.RealTimeFactor,7:0.0} × {factorNote}");
        // The first and last round ratios are printed as the range and the last one decides the
        // verdict, so RoundRatios must hold at least one entry and run from lowest to highest.
        if (report.PhysicsOverhead is { } physics)
            Line(text, $"  {"physics ÷ Jitter2",-22} {physics.Ratio,7:0.00}   per round median {physics.MedianRoundRatio:0.00}, {physics.RoundRatios[0]:0.00}–{physics.RoundRatios[^1]:0.00} over {physics.RoundRatios.Count} interleaved rounds of {PhysicsOverheadProbe.BoxCount + PhysicsOverheadProbe.SphereCount} bodies (target ≤ {PhysicsOverheadProbe.Target:0.0}: {Verdict(physics.RoundRatios[^1] <= PhysicsOverheadProbe.Target)}; more rounds: dotnet run -c Release --project bench/Outpost.Bench overhead)");
        Line(text, $"  {"first frame",-22} {report.FirstFrameMs,7:0} ms after the process started (target ≤ {FirstFrameTargetMs:0}: {Verdict(report.FirstFrameMs <= FirstFrameTargetMs)})");
        // The percent format multiplies by 100, so a spread of 0.034 prints as 3.4%. The
        // comparison is strict here, unlike the other rows: a spread equal to the target reads
        // OVER.
        Line(text, $"  {"smooth motion",-22} {report.MotionSpread,7:0.0%} spread of a falling crate's drawn motion per frame at {BenchmarkRun.MotionFrameRate} fps, {report.MotionStillFrames} still frames (target < {MotionSmoothnessProbe.Target:0%}: {Verdict(report.MotionSpread < MotionSmoothnessProbe.Target)})");
        if (report.RenderMs is { } render)
        {
            var target = RenderP95Target(report);
            Line(text, $"  {"rendering",-22} median {render.Median,7:0.00} ms   p95 {render.P95,7:0.00} ms   max {render.Max,7:0.00} ms   (target p95 ≤ {target:0.0} at {report.ScreenWidth}×{report.ScreenHeight}: {Verdict(render.P95 <= target)})");
            Line(text, $"  {"  last frame",-22} {report.DrawCalls} draw calls, {report.Triangles} triangles");
            // Nested under the rendering figures, so a breakdown without RenderMs would not be
            // printed.
            if (report.RenderPhases is { } phases)
            {
                Line(text, $"  {"  per phase",-22} scene {phases.SceneMs:0.00} ms, effects {phases.EffectsMs:0.00} ms, interface {phases.InterfaceMs:0.00} ms, present {phases.PresentMs:0.00} ms (driver waited for after each; {phases.Frames} frames)");
                if (phases.HasCpu)
                    Line(text, $"  {"  cpu, all threads",-22} scene {phases.Scene.CpuMs:0.00} ms, effects {phases.Effects.CpuMs:0.00} ms, interface {phases.Interface.CpuMs:0.00} ms, present {phases.Present.CpuMs:0.00} ms (less moved by a busy machine)");
            }
        }
        Line(text, $"  {"scene reload",-22} {report.SceneReloadMs,7:0.0} ms");
        Line(text, $"  {"peak working set",-22} {report.PeakWorkingSetMb,7:0.0} MB");
        // With a target of zero, the smallest average fails even when it rounds away: 24 bytes
        // once in 1800 frames is 0.013 B per frame, printed as 0.0 and judged OVER.
        Line(text, $"  {"allocated per frame",-22} {report.GameBytesPerFrame,7:0.0} B game (target {AllocationCheck.TargetBytesPerFrame:0}: {Verdict(report.GameBytesPerFrame <= AllocationCheck.TargetBytesPerFrame)}; {report.SolverBytesPerFrame:0.0} B of it inside Jitter2's step), {report.BotBytesPerFrame:0} B bot, {report.BytesAllocatedPerFrame:0} B all threads");
        if (report.FightEndingBytes > 0)
            Line(text, $"  {"",-22} the frame that ended the fight, left out: {report.FightEndingBytes} B");
        // The figure arrives in Line as finished text, which Line's culture cannot change, so the
        // lambda has to apply the invariant culture itself.
        Sites(text, "  allocating call sites (B per frame):", report.AllocatingSites, static s => s.BytesPerFrame.ToString("0.0", CultureInfo.InvariantCulture));
        text.AppendLine("  frame phases (ms, B per frame):");
        foreach (var phase in report.Phases)
            Line(text, $"    {phase.Name,-28} {phase.MsPerFrame,7:0.000} ms {phase.BytesPerFrame,8:0} B");
        Sites(text, "  slowest call sites (ms per frame):", report.SlowestSites, static s => s.MsPerFrame.ToString("0.000", CultureInfo.InvariantCulture));
        // No line break at the end, because the caller's Console.WriteLine adds it.
        text.Append(string.Create(CultureInfo.InvariantCulture, $"  {report.Exceptions} exceptions, {report.ErrorLines} error lines"));
        return text.ToString();
    }

    /// <summary>A window of 1280×720 pixels or more has more to fill, so its frames may take a little longer.</summary>
    public static double RenderP95Target(BenchReport report) =>
        report.ScreenWidth * report.ScreenHeight >= LargeWindowPixels ? LargeWindowRenderP95TargetMs : RenderP95TargetMs;

    /// <summary>
    /// Keeps the order it is given, so sorting is up to whoever fills the report. An empty list
    /// drops the title as well.
    /// </summary>
    private static void Sites(StringBuilder text, string title, IReadOnlyList<ProfileLine> sites, Func<ProfileLine, string> figure)
    {
        if (sites.Count == 0)
            return;
        text.AppendLine(title);
        for (var i = 0; i < Math.Min(sites.Count, SitesShown); i++)
            Line(text, $"    {sites[i].Name,-40} {figure(sites[i]),10}");
    }

    /// <summary>
    /// Divides the phase's time per frame by the steps per frame: 0.50 ms at 0.83 steps is about
    /// 0.60 ms a step. The lower bound of 1e-9 avoids dividing by zero when no step ran. The phase
    /// is found by its exact name, so renaming it in the profiler would make this row show 0.
    /// </summary>
    private static double FixedStepMs(BenchReport report)
    {
        foreach (var phase in report.Phases)
        {
            if (phase.Name == "fixed steps")
                return phase.MsPerFrame / Math.Max(report.FixedStepsPerFrame, 1e-9);
        }
        return 0;
    }

    private static string Verdict(bool met) => met ? "ok" : "OVER";

    /// <summary>
    /// Taking a FormattableString keeps the interpolated text unformatted until this point, so
    /// decimals print with a point on any machine. A string parameter would have been formatted in
    /// the current culture before the call.
    /// </summary>
    private static void Line(StringBuilder text, FormattableString line) => text.AppendLine(line.ToString(CultureInfo.InvariantCulture));
}
