using Outpost.Autoplay.Bot;
using Outpost.Platform.Diagnostics;

namespace Outpost.Autoplay.Benchmark;

/// <summary>
/// Managed bytes the frame loop allocated per frame, the game's own apart from the bot's reading of the
/// screen, with the call sites that allocated (the check wants none in steady play). The totals come
/// from the measured frames, timed by phase only; the call sites from frames after them, timed call by call.
/// </summary>
public sealed record AllocationCheck(double GameBytesPerFrame, double BotBytesPerFrame, double BotMsPerFrame, IReadOnlyList<ProfileLine> Sites)
{
    public const double TargetBytesPerFrame = 0;

    private static readonly string BotSite = $"{nameof(AutoplayBot)}.{nameof(AutoplayBot.Think)}";

    public static AllocationCheck Of(FrameProfiler measured, FrameProfiler callSites)
    {
        var total = 0.0;
        foreach (var phase in measured.Phases())
            total += phase.BytesPerFrame;
        var bot = default(ProfileLine);
        foreach (var site in measured.CallSites())
        {
            if (site.Name == BotSite)
                bot = site;
        }
        var sites = new List<ProfileLine>();
        foreach (var site in callSites.CallSites())
        {
            if (site.Name != BotSite && site.BytesPerFrame > 0)
                sites.Add(site);
        }
        return new AllocationCheck(total - bot.BytesPerFrame, bot.BytesPerFrame, bot.MsPerFrame, sites);
    }
}
