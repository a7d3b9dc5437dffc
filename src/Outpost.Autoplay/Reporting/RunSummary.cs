/*
 * Builds the whole text in one pass over a report and returns it, leaving the printing to the
 * caller.
 */
using System.Globalization;
using System.Text;

namespace Outpost.Autoplay.Reporting;

/// <summary>The few lines a bot run prints at the end: one per level, then the run's health.</summary>
public static class RunSummary
{
    public static string Format(RunReport report)
    {
        var text = new StringBuilder();
        text.AppendLine("level  stage   result   seconds  coins before→after  health  hostages  character       weapon        splash kills  why");
        foreach (var level in report.Levels)
        {
            // Column widths are minimums: a name longer than its column stays whole and pushes the
            // rest of the row right. The invariant culture keeps 12.5 from becoming 12,5 on some
            // machines, and a null loss reason prints as nothing.
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{level.Level,5}  {level.StageKind,-6}  {level.Result,-7}  {level.GameSeconds,7:0.0}  {level.CoinsBefore,6} → {level.CoinsAfter,-8}  {level.HealthLeft,6:0}  {level.HostagesFree,8}  {level.Character,-14}  {level.Weapon,-12}  {level.SplashKills,5}  {level.LossReason}"));
        }
        var times = report.FrameTimeMs;
        // Ends without a line break, unlike the rows above.
        text.Append(string.Create(CultureInfo.InvariantCulture,
            $"{report.Frames} frames, simulation median {times.Median:0.00} ms, p95 {times.P95:0.00} ms; {report.Exceptions} exceptions, {report.ErrorLines} error lines"));
        return text.ToString();
    }
}
