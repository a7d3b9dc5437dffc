using Outpost.Platform.Diagnostics;
using Outpost.Platform.Input;
using Outpost.Platform.Runtime;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;

namespace Outpost.Platform.Hosting;

/// <summary>
/// Runs the frame loop with no window, GPU or sound: time advances by a fixed step per frame, input
/// comes from <see cref="Input"/>, and the services are recording doubles unless a data folder is given.
/// Rendering components still exist and keep their state, so tests can assert what would be drawn.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private bool disposed;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        FrameTime = options.FrameTime > 0f ? options.FrameTime : 1f / 60f;
        EngineFramesPerStep = EngineFramesFor(FrameTime, options.LongestEngineFrame);
        EngineFrameTime = FrameTime / EngineFramesPerStep;
        // Debug lines come with every hit (a pulse of the vibrator) and a long run would keep them all; they still reach ForwardLog.
        Log = new RecordingLogSink(LogLevel.Info);
        ILogSink sink = options.ForwardLog is null ? Log : new TeeLogSink(Log, options.ForwardLog);
        Services = options.DataDirectory is null
            ? ServiceSet.CreateRecording(Log) with { Log = sink, Preferences = new RecordingPreferences(options.StartingSave ?? new Dictionary<string, int>()) }
            : ServiceSet.CreateDesktop(options.DataDirectory, sink);
        Engine = new Engine(new EngineOptions
        {
            Services = Services,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            Seed = options.Seed,
            MaxFixedStepsPerFrame = options.MaxFixedStepsPerFrame ?? StepsPerFrameFor(EngineFrameTime),
        });
        // A frame that stands for more game time than the clock normally allows is not cut short.
        Engine.Clock.maximumDeltaTime = MathF.Max(Engine.Clock.maximumDeltaTime, EngineFrameTime);
        Engine.GetSystem<SaveFailureReporter>();
        Input = new ScriptedInput();
        Engine.InputSource = Input;
    }

    public Engine Engine { get; }

    /// <summary>The scripted pointer and keyboard.</summary>
    public ScriptedInput Input { get; }

    /// <summary>Every log line of the run from info up.</summary>
    public RecordingLogSink Log { get; }

    public ServiceSet Services { get; }

    /// <summary>Game seconds one <see cref="Step"/> advances.</summary>
    public float FrameTime { get; }

    /// <summary>Engine frames one <see cref="Step"/> runs: one, unless the frame is longer than the longest engine frame allowed.</summary>
    public int EngineFramesPerStep { get; }

    /// <summary>Game seconds of each engine frame.</summary>
    public float EngineFrameTime { get; }

    /// <summary>Engine frames a host frame of <paramref name="frameTime"/> is played as, none longer than <paramref name="longestEngineFrame"/>.</summary>
    public static int EngineFramesFor(float frameTime, float? longestEngineFrame) =>
        longestEngineFrame is > 0f and var longest && frameTime > longest
            ? (int)MathF.Ceiling(frameTime / longest - 1e-4f)
            : 1;

    /// <summary>
    /// Headless frames come at a fixed time, not late, so there is no slow frame to guard against: a frame
    /// may run every step its game time holds (at the default step of 0.02 s, and twice that for a game
    /// slowed down or sped up on the way), never fewer than the window's limit.
    /// </summary>
    public static int StepsPerFrameFor(float frameTime) =>
        Math.Max(Engine.DefaultMaxFixedStepsPerFrame, (int)MathF.Ceiling(frameTime / Clock.DefaultFixedDeltaTime) * 2);

    /// <summary>Adds a scene to the build and loads it at the next frame if it is the first.</summary>
    public int AddScene(string name, Action build)
    {
        var index = Engine.AddScene(new SceneDefinition(name, build));
        if (index == 0)
            SceneManager.LoadScene(0);
        return index;
    }

    /// <summary>Runs host frames, each as <see cref="EngineFramesPerStep"/> engine frames; <paramref name="afterEngineFrame"/> runs after every engine frame.</summary>
    public void Step(int frames = 1, Action? afterEngineFrame = null)
    {
        for (var i = 0; i < frames; i++)
        {
            for (var j = 0; j < EngineFramesPerStep; j++)
            {
                Engine.RunFrame(EngineFrameTime);
                afterEngineFrame?.Invoke();
            }
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds or the time runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Engine.Shutdown();
        Services.Close();
    }
}
