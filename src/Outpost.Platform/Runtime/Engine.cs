using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Input;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;

namespace Outpost.Platform.Runtime;

/// <summary>
/// The running game world: it owns the objects, their lifecycle, the clock, coroutines, subsystems and
/// scenes, and runs the frame over them. Exactly one engine is current in a process; the static facades
/// (Time, Input, Log, SceneManager…) read it.
/// </summary>
public sealed class Engine
{
    /// <summary>
    /// Physics runs in fixed steps of game time so that it behaves the same at any frame rate; a frame
    /// runs as many steps as have accrued, but never more than this by default, so one slow frame cannot
    /// snowball into ever slower ones. A headless host whose frames stand for more game time allows more.
    /// </summary>
    public const int DefaultMaxFixedStepsPerFrame = 8;

    private static readonly string[] SystemPhaseNames = Enum.GetNames<SystemPhase>();

    private static Engine? current;

    private readonly ILogSink log;
    private readonly List<EngineSystem> systems = new();
    private readonly List<Action> staticResets = new();
    private readonly ObjectRegistry registry;
    private readonly BehaviourLifecycle lifecycle;
    private readonly DestroyQueue destroys;
    private readonly SceneLoader scenes;
    private EngineSystem[] systemOrder = [];
    private readonly int maxFixedStepsPerFrame;
    private double fixedAccumulator;
    private int errorCount;
    private int exceptionCount;

    public Engine(EngineOptions options)
    {
        if (current is not null)
            throw new InvalidOperationException("Another engine is still current; dispose its host first.");
        log = options.Services.Log;
        Services = options.Services;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        maxFixedStepsPerFrame = Math.Max(options.MaxFixedStepsPerFrame, 1);
        Mathematics.Random.InitState(options.Seed);
        Clock = new Clock();
        Input = new InputSystem();
        Coroutines = new CoroutineScheduler(Clock);
        Invokes = new InvokeScheduler(Clock);
        registry = new ObjectRegistry();
        lifecycle = new BehaviourLifecycle(Coroutines, Invokes);
        destroys = new DestroyQueue(Clock, registry, lifecycle);
        scenes = new SceneLoader(destroys, lifecycle, options.Services.Preferences);
        current = this;
    }

    /// <summary>The current engine; game code reaches it only through the static facades.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running: create a host first.");

    internal static Engine? TryCurrent => current;

    /// <summary>The device services of this host (preferences, vibrator, analytics…).</summary>
    public ServiceSet Services { get; }

    internal Clock Clock { get; }

    internal InputSystem Input { get; }

    internal CoroutineScheduler Coroutines { get; }

    internal InvokeScheduler Invokes { get; }

    public IInputSource? InputSource
    {
        get => Input.Source;
        set => Input.Source = value;
    }

    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Measures the frame's phases and call sites while set (the benchmark does).</summary>
    public FrameProfiler? Profiler
    {
        get => lifecycle.Profiler;
        set
        {
            lifecycle.Profiler = value;
            Coroutines.Profiler = value;
        }
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the game asks for a full-screen window (see <see cref="Screen.fullScreen"/>).</summary>
    public bool Fullscreen { get; set; }

    public bool QuitRequested { get; internal set; }

    /// <summary>Error-level log lines written so far, exceptions included.</summary>
    public int ErrorCount => errorCount;

    /// <summary>Exceptions caught in game code so the frame could go on.</summary>
    public int ExceptionCount => exceptionCount;

    public int FrameCount => Clock.frameCount;

    /// <summary>The most fixed steps one frame runs (a recording keeps it, so its replay steps alike).</summary>
    public int MaxFixedStepsPerFrame => maxFixedStepsPerFrame;

    /// <summary>How far game time has gone past the last fixed step, in steps (0 to 1): where a drawn pose sits between the last two steps.</summary>
    internal float FixedStepFraction => Math.Clamp((float)(fixedAccumulator / Clock.fixedDeltaTime), 0f, 1f);

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount => Clock.fixedStepCount;

    public int RunningCoroutines => Coroutines.Count;

    /// <summary>Every live object, in no particular order.</summary>
    public int ObjectCount => registry.Count;

    /// <summary>Every live object, in registry order.</summary>
    internal IReadOnlyList<GameObject> Objects => registry.Objects;

    public Scene ActiveScene => scenes.ActiveScene;

    public int SceneCount => scenes.Count;

    /// <summary>Adds a scene to the build; the first one added has build index 0.</summary>
    public int AddScene(SceneDefinition scene) => scenes.Add(scene);

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>The system of type <typeparamref name="T"/>, created on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (var system in systems)
        {
            if (system is T match)
                return match;
        }
        var created = new T { engine = this };
        systems.Add(created);
        systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        systemOrder = systems.ToArray();
        return created;
    }

    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var system in systems)
        {
            if (system is T match)
                return match;
        }
        return null;
    }

    /// <summary>Registers a static to clear when the engine shuts down, so the next host starts clean.</summary>
    public void AddStaticReset(Action reset) => staticResets.Add(reset);

    /// <summary>Runs one frame: scene load, Start, fixed steps, input, Update, render, end of frame.</summary>
    public void RunFrame(float unscaledDeltaTime)
    {
        var p = Profiler;
        p?.BeginFrame();
        AdvanceClock(unscaledDeltaTime);
        scenes.ApplyPending();
        p?.Lap("scene load");
        lifecycle.RunStarts();
        p?.Lap("start");
        RunFixedSteps();
        p?.Lap("fixed steps");
        Input.Sample();
        p?.Lap("input");
        RunSystems(SystemPhase.PreUpdate);
        lifecycle.RunUpdate();
        p?.Lap("update");
        Coroutines.RunUpdatePhase();
        Invokes.Run();
        destroys.QueueDue();
        p?.Lap("coroutines and invokes");
        RunSystems(SystemPhase.PostUpdate);
        p?.Lap("systems after update");
        lifecycle.RunLateUpdate();
        RunSystems(SystemPhase.PostLateUpdate);
        p?.Lap("late update");
        Renderer?.Render();
        p?.Lap("render");
        Coroutines.RunEndOfFramePhase();
        RunSystems(SystemPhase.EndOfFrame);
        destroys.Process();
        p?.Lap("end of frame");
    }

    /// <summary>Destroys every object (persistent ones too), stops the systems and clears the registered statics.</summary>
    public void Shutdown()
    {
        if (current != this)
            return;
        destroys.DestroyAll(includePersistent: true);
        destroys.Process();
        foreach (var system in systemOrder)
            system.Shutdown();
        foreach (var reset in staticResets)
            reset();
        staticResets.Clear();
        current = null;
    }

    internal void WriteLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            errorCount++;
        log.Write(level, message);
    }

    internal void CountException() => exceptionCount++;

    internal void Register(GameObject go)
    {
        registry.Add(go);
        lifecycle.Admit(go);
    }

    internal void ComponentAdded(Component component) => lifecycle.ComponentAdded(component);

    internal void BehaviourEnabledChanged(Behaviour behaviour) => lifecycle.BehaviourEnabledChanged(behaviour);

    internal void RefreshActivation(GameObject go) => lifecycle.RefreshActivation(go);

    internal void ParentChanged(GameObject go) => lifecycle.RefreshActivation(go);

    /// <summary>Builds a template; the new objects wake up only after the whole hierarchy is built and placed.</summary>
    internal GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace)
    {
        lifecycle.BeginConstruction();
        try
        {
            var root = template.Build();
            if (parent is not null)
                root.transform.SetParent(parent, worldSpace);
            if (position is { } p)
                root.transform.SetPositionAndRotation(p, rotation ?? Quaternion.Identity);
            return root;
        }
        finally
        {
            lifecycle.EndConstruction();
        }
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class => registry.FindObjectsOfType<T>(includeInactive);

    internal void FindObjectsOfType<T>(List<T> found, bool includeInactive) where T : class => registry.FindObjectsOfType(found, includeInactive);

    internal T? FindObjectOfType<T>() where T : class => registry.FindObjectOfType<T>();

    internal void Destroy(EngineObject target, float delay) => destroys.Request(target, delay);

    internal static void MakePersistent(GameObject go)
    {
        if (go.transform.parent is not null)
            go.transform.SetParent(null);
        go.IsPersistent = true;
    }

    internal void RequestSceneLoad(int buildIndex) => scenes.Request(buildIndex);

    internal void RequestSceneLoad(string sceneName) => scenes.Request(sceneName);

    private void RunSystems(SystemPhase phase, float fixedDeltaTime = 0f)
    {
        var p = Profiler is { PerCallSite: true } profiler ? profiler : null;
        foreach (var system in systemOrder)
        {
            var start = p is null ? default : FrameProfiler.Sample();
            switch (phase)
            {
                case SystemPhase.FixedStep: system.FixedStep(fixedDeltaTime); break;
                case SystemPhase.PreUpdate: system.PreUpdate(); break;
                case SystemPhase.PostUpdate: system.PostUpdate(); break;
                case SystemPhase.PostLateUpdate: system.PostLateUpdate(); break;
                case SystemPhase.EndOfFrame: system.EndOfFrame(); break;
            }
            p?.Site(start, system.GetType(), SystemPhaseNames[(int)phase]);
        }
    }

    private void AdvanceClock(float unscaledDeltaTime)
    {
        var clock = Clock;
        var unscaled = clock.TakeFrame(unscaledDeltaTime);
        clock.frameCount++;
        clock.unscaledDeltaTime = unscaled;
        clock.unscaledTime += unscaled;
        clock.realtimeSinceStartup += unscaledDeltaTime;
        clock.deltaTime = unscaled * clock.timeScale;
        clock.time += clock.deltaTime;
        fixedAccumulator += clock.deltaTime;
    }

    private void RunFixedSteps()
    {
        var clock = Clock;
        var steps = 0;
        // The small tolerance keeps 0.02 s steps aligned with frame times that are exact multiples of it.
        while (fixedAccumulator + 1e-9 >= clock.fixedDeltaTime && steps < maxFixedStepsPerFrame)
        {
            fixedAccumulator -= clock.fixedDeltaTime;
            steps++;
            clock.fixedStepCount++;
            clock.fixedTime += clock.fixedDeltaTime;
            clock.inFixedTimeStep = true;
            lifecycle.RunFixedUpdate();
            RunSystems(SystemPhase.FixedStep, clock.fixedDeltaTime);
            clock.inFixedTimeStep = false;
            Coroutines.RunFixedPhase();
        }
        if (steps == maxFixedStepsPerFrame)
            fixedAccumulator = Math.Min(fixedAccumulator, clock.fixedDeltaTime);
    }
}
