using System.Diagnostics;
using Outpost.Platform.Audio;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Effects.Painting;
using Outpost.Platform.Effects.Painting.Rendering;
using Outpost.Platform.Rendering;
using Outpost.Platform.Runtime;
using Outpost.Platform.Services;
using Raylib_cs;

namespace Outpost.Platform.Hosting.Window;

/// <summary>
/// Runs the engine's frame loop in a raylib window with real frame times: the mouse is touch 0, the
/// keyboard is read every frame, and every camera is drawn in the render phase. F11 toggles
/// fullscreen, F12 saves a screenshot into the data folder. Only one window host may exist at a time.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const string ScreenshotFolder = "screenshots";

    private readonly WindowHostOptions options;
    private readonly ConsoleFileLogSink log;
    private readonly WindowFrameRenderer frameRenderer;
    private readonly RaylibPaintBackend paintBackend;
    private readonly Stopwatch frameClock = Stopwatch.StartNew();
    private double? lastFrameStart;
    private bool disposed;

    /// <summary>
    /// Opens the window; throws <see cref="NoDisplayException"/> when there is no display and
    /// <see cref="InvalidOperationException"/> when the window or its shader cannot be created.
    /// </summary>
    public WindowHost(WindowHostOptions? options = null)
    {
        this.options = options ??= new WindowHostOptions();
        if (!DisplayProbe.HasDisplay())
            throw new NoDisplayException();
        DataDirectory = DataFolder.Resolve(options.DataDirectory);
        log = new ConsoleFileLogSink(Path.Combine(DataDirectory, DataFolder.LogFileName));
        ILogSink sink = options.ForwardLog is null ? log : new TeeLogSink(log, options.ForwardLog);
        var startingSave = options.StartingSave is { } save ? new RecordingPreferences(save) : null;
        // The services read their files on a worker thread while the window opens.
        var services = Task.Run(() => ServiceSet.CreateDesktop(DataDirectory, sink, startingSave));
        try
        {
            OpenWindow(options);
        }
        catch
        {
            CloseOnceMade(services);
            log.Dispose();
            throw;
        }
        Services = services.GetAwaiter().GetResult();
        Engine = new Engine(new EngineOptions
        {
            Services = Services,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            Seed = options.Seed,
            MaxFixedStepsPerFrame = options.MaxFixedStepsPerFrame,
        });
        try
        {
            SetIcon(options.IconPath);
            Engine.Fullscreen = options.Fullscreen;
            frameRenderer = new WindowFrameRenderer(Engine, log, Path.Combine(DataDirectory, ScreenshotFolder));
        }
        catch
        {
            Engine.Shutdown();
            if (Raylib.IsWindowReady())
                Raylib.CloseWindow();
            log.Dispose();
            throw;
        }
        Engine.GetSystem<SaveFailureReporter>();
        Engine.InputSource = new RaylibInputSource();
        Engine.GetSystem<AudioSystem>().SetBackend(RaylibAudioBackend.Open(sink));
        paintBackend = new RaylibPaintBackend();
        var paintPasses = new DeferredPaintBackend(paintBackend);
        Engine.GetSystem<PaintingSystem>().backend = paintPasses;
        Engine.Renderer = new PaintPassesFirst(paintPasses, frameRenderer);
    }

    private bool wasFocused = true;

    public Engine Engine { get; }

    public ServiceSet Services { get; }

    public string DataDirectory { get; }

    /// <summary>Drawn over the cameras every frame, in list order.</summary>
    public List<IRenderOverlay> Overlays => frameRenderer.Overlays;

    /// <summary>What the renderer did in the last frame.</summary>
    public RenderStats RenderStats => frameRenderer.Stats;

    /// <summary>Drawing time per phase, summed since its last reset.</summary>
    public RenderPhaseTimes RenderPhases => frameRenderer.PhaseTimes;

    /// <summary>Waits for the driver after each drawing phase, so each phase's time includes its own rendering (slower; for measuring).</summary>
    public bool SyncRenderPhases
    {
        get => frameRenderer.SyncPhases;
        set => frameRenderer.SyncPhases = value;
    }

    /// <summary>Adds a scene to the build and loads it at the next frame if it is the first.</summary>
    public int AddScene(string name, Action build)
    {
        var index = Engine.AddScene(new SceneDefinition(name, build));
        if (index == 0)
            SceneManager.LoadScene(0);
        return index;
    }

    /// <summary>Saves the next presented frame to a file.</summary>
    public void RequestScreenshot(string path) => frameRenderer.RequestScreenshot(path);

    /// <summary>
    /// Runs frames until the window is closed, the game quits, <paramref name="maxFrames"/> have run,
    /// or the screenshot asked for in the options is taken.
    /// </summary>
    public void Run(int maxFrames = int.MaxValue)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (Raylib.WindowShouldClose() || Engine.QuitRequested)
                return;
            Raylib.SetTargetFPS(Engine.TargetFrameRate);
            // A replay plays at the screen size it recorded; the window only shows it. The drawable size is
            // read rather than raylib's screen size, which misses resizes the window manager makes.
            if (options.FrameTimes is null)
                Engine.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var screenshotNow = options.ScreenshotPath is not null && Engine.FrameCount + 1 == options.ScreenshotFrame;
            if (screenshotNow)
                RequestScreenshot(options.ScreenshotPath!);
            Engine.RunFrame(NextFrameTime());
            if (Engine.FrameCount == 1)
                FinishStartFrame();
            if (screenshotNow)
                return;
            HandleHostKeys();
            FollowFullscreen();
            FlushOnFocusLoss();
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        // Shutdown releases render textures on the GPU, so the window must still be open.
        Engine.Shutdown();
        paintBackend.Dispose();
        frameRenderer.Dispose();
        Raylib.CloseWindow();
        Services.Close();
        log.Dispose();
    }

    /// <summary>
    /// Logs how long the player waited for the first picture, counted from the process's start. The
    /// first frame built the scene; that wait is not play time, so the next frame counts from now as one
    /// frame at the target rate, and the opening fade and the physics go on without a jump.
    /// </summary>
    private void FinishStartFrame()
    {
        if (options.FrameTimes is null)
            lastFrameStart = frameClock.Elapsed.TotalSeconds - 1.0 / Math.Max(Engine.TargetFrameRate, 1);
        using var process = Process.GetCurrentProcess();
        var waited = DateTime.Now - process.StartTime;
        log.Write(LogLevel.Info, $"First frame on screen {waited.TotalMilliseconds:0} ms after the process started.");
    }

    // A player who switches away may not come back; what changed is handed to the disk now.
    private void FlushOnFocusLoss()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused != wasFocused && !focused)
            Services.Preferences.Flush();
        wasFocused = focused;
    }

    /// <summary>Closes the services if they came up; a failure of theirs is not the one to report here.</summary>
    private static void CloseOnceMade(Task<ServiceSet> services)
    {
        services.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
        if (services.IsCompletedSuccessfully)
            services.Result.Close();
    }

    private static void OpenWindow(WindowHostOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Antialiasing)
            flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The game window could not be opened (OpenGL 3.3 is required).");
        Raylib.SetWindowMinSize(180, 320);
        if (options.Fullscreen)
            Raylib.ToggleBorderlessWindowed();
        // Escape belongs to the game, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    private static void SetIcon(string? path)
    {
        if (path is null)
            return;
        if (!File.Exists(path))
        {
            Log.Warning($"The window icon {path} is missing; the window keeps the default icon.");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Log.Warning($"The window icon {path} could not be read; the window keeps the default icon.");
            return;
        }
        // The window system takes icons as 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Real seconds since the previous frame began; the first frame counts as one frame at the target rate.</summary>
    private float NextFrameTime()
    {
        if (options.FrameTimes is { } recorded)
            return recorded();
        var now = frameClock.Elapsed.TotalSeconds;
        var elapsed = lastFrameStart is { } last ? (float)(now - last) : 1f / Math.Max(Engine.TargetFrameRate, 1);
        lastFrameStart = now;
        return elapsed;
    }

    private void HandleHostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            Engine.Fullscreen = !Engine.Fullscreen;
    }

    // The game's settings and F11 both ask through the engine; the window follows here.
    private void FollowFullscreen()
    {
        if (Engine.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            Raylib.ToggleBorderlessWindowed();
    }
}
