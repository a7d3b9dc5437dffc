using Outpost.Autoplay.Session;
using Outpost.Platform.Hosting;

namespace Outpost.Autoplay.Tests.Session;

/// <summary>A fast headless host (4/60 s a frame) on a fresh temporary data folder, with the bot's error collector; the folder goes with it.</summary>
public sealed class FreshRun : IDisposable
{
    public const float TimeScale = 4f;

    public readonly string data = Directory.CreateTempSubdirectory("outpost-run-").FullName;
    public readonly ErrorCollector errors = new();
    public readonly HeadlessHost host;

    public FreshRun(int seed) =>
        host = new HeadlessHost(new HeadlessHostOptions { FrameTime = TimeScale / 60f, Seed = seed, DataDirectory = data, ForwardLog = errors });

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(data, recursive: true);
    }
}
