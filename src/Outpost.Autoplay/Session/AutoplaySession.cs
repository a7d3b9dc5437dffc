using Outpost.Autoplay.Bot;
using Outpost.Autoplay.Reporting;
using Outpost.Platform.Runtime;

namespace Outpost.Autoplay.Session;

/// <summary>
/// One bot run in either host: puts the bot's finger in place of the pointer, watches the levels
/// after every frame, collects frame times, and knows when to stop.
/// </summary>
public sealed class AutoplaySession
{
    /// <summary>A level that is not decided in this many game seconds is taken as stuck and the run stops.</summary>
    public const float MaxSecondsPerLevel = 300f;

    private readonly Engine engine;
    private readonly ErrorCollector errors;
    private readonly int? levelsToPlay;
    private readonly List<double> simulationMs = new(1 << 16);
    private readonly List<double> renderMs = new(1 << 16);
    private int failures;

    public AutoplaySession(Engine engine, ErrorCollector errors, int? levelsToPlay)
    {
        this.engine = engine;
        this.errors = errors;
        this.levelsToPlay = levelsToPlay;
        Bot = new AutoplayBot();
        Watcher = new LevelWatcher(() => engine.ErrorCount + failures);
        engine.InputSource = new AutoplayInput(engine.InputSource, Bot);
    }

    public AutoplayBot Bot { get; }

    public LevelWatcher Watcher { get; }

    public int Frames { get; private set; }

    public IReadOnlyList<double> SimulationMilliseconds => simulationMs;

    /// <summary>Drawing time per frame; empty headless.</summary>
    public IReadOnlyList<double> RenderMilliseconds => renderMs;

    /// <summary>True once the levels asked for have ended, or the current one is stuck.</summary>
    public bool Done => AllLevelsEnded || Watcher.SecondsInLevel > MaxSecondsPerLevel
        || failures > 0;

    private bool AllLevelsEnded => levelsToPlay is { } wanted && Watcher.LevelsEnded >= wanted;

    /// <summary>Called just before a frame runs.</summary>
    public void FrameStarting() => Watcher.FrameStarting();

    /// <summary>Records a frame that has just run, the time its simulation took and (in the window) its drawing.</summary>
    public void FrameDone(double simulationMilliseconds, double? renderMilliseconds = null)
    {
        Frames++;
        simulationMs.Add(simulationMilliseconds);
        if (renderMilliseconds is { } drawing)
            renderMs.Add(drawing);
        Watcher.Observe();
    }

    /// <summary>The frame loop itself threw: the run stops and reports it.</summary>
    public void Failed(Exception exception)
    {
        failures++;
        errors.Write(Platform.Diagnostics.LogLevel.Error, $"The run stopped: {exception}");
    }

    public RunReport Report(float timeScale, int seed)
    {
        Watcher.Finish(keepOpenLevel: !AllLevelsEnded);
        return new RunReport
        {
            Levels = Watcher.Levels,
            Frames = Frames,
            Exceptions = engine.ExceptionCount + failures,
            ErrorLines = engine.ErrorCount + failures,
            Errors = errors.Lines,
            FrameTimeMs = FrameTimeStats.Of(simulationMs),
            TimeScale = timeScale,
            Seed = seed,
        };
    }
}
