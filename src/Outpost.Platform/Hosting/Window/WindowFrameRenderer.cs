using System.Diagnostics;
using System.Numerics;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Effects.Painting.Rendering;
using Outpost.Platform.Effects.Rendering;
using Outpost.Platform.Rendering;
using Outpost.Platform.Runtime;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Rendering;
using Raylib_cs;

namespace Outpost.Platform.Hosting.Window;

/// <summary>
/// The render phase of the window host's frame: draws every live camera from lowest depth up, then
/// the interface and the overlays, saves a requested screenshot (F12 asks for one into
/// <paramref name="screenshotFolder"/>), and presents the frame. Needs the window to be open.
/// </summary>
internal sealed class WindowFrameRenderer(Engine engine, ILogSink log, string screenshotFolder) : IFrameRenderer, IDisposable
{
    private readonly RaylibRenderer renderer = new(log);
    private readonly RaylibEffectsRenderer effects = new();
    private readonly SurfaceMarks marks = new();
    private readonly UiRenderer ui = new();
    private readonly DrawList items = new();
    private string? screenshotPath;

    public List<IRenderOverlay> Overlays { get; } = [];

    public RenderStats Stats => renderer.Stats;

    public RenderPhaseTimes PhaseTimes { get; } = new();

    /// <summary>Waits for the driver after each phase so that its time lands in the phase that caused it (slower; for the benchmark).</summary>
    public bool SyncPhases { get; set; }

    /// <summary>Saves the next frame to <paramref name="path"/> before it is presented.</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    public void Render()
    {
        var screen = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var started = PhaseMark(sync: false);
        Raylib.BeginDrawing();
        renderer.BeginFrame();
        var rendering = engine.GetSystem<RenderingSystem>();
        var cameras = rendering.CamerasByDepth();
        var effectsCost = default(PhaseCost);
        if (cameras.Count == 0)
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        else
        {
            rendering.CollectDrawList(items);
            marks.Collect(engine);
            renderer.Marks = marks;
            var environment = rendering.BuildEnvironment();
            // Indexed rather than foreach: enumerating the read-only list interface would allocate.
            for (var i = 0; i < cameras.Count; i++)
            {
                renderer.Render(cameras[i].View, items, environment, screen);
                var effectsStarted = PhaseMark();
                effects.Render(engine, cameras[i].View, screen);
                effectsCost += PhaseMark() - effectsStarted;
            }
        }
        var sceneDone = PhaseMark();
        ProjectWorldInterfaceThroughMainCamera();
        ui.Draw();
        foreach (var overlay in Overlays)
            overlay.Draw(screen);
        var interfaceDone = PhaseMark();
        if (screenshotPath is { } path)
        {
            screenshotPath = null;
            if (Screenshot.Save(path, log))
                log.Write(LogLevel.Info, $"Screenshot saved to {path}.");
        }
        var presented = DateTime.UtcNow;
        Raylib.EndDrawing();
        PhaseTimes.Add(sceneDone - started - effectsCost, effectsCost, interfaceDone - sceneDone, PhaseMark(sync: false) - interfaceDone);
        // EndDrawing has just read the keys, and raylib has already acted on F12 with its own copy.
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            StrayScreenshots.RemoveWrittenSince(presented, log);
            screenshotPath ??= Path.Combine(screenshotFolder, $"outpost-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        }
    }

    public void Dispose()
    {
        ui.Dispose();
        effects.Dispose();
        renderer.Dispose();
    }

    /// <summary>The clocks at the end of one drawing phase (after waiting for the driver, when asked); CPU time only then.</summary>
    private PhaseCost PhaseMark(bool sync = true)
    {
        if (SyncPhases && sync)
        {
            Rlgl.DrawRenderBatchActive();
            GpuFence.Wait();
        }
        var wallMs = Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
        return new PhaseCost(wallMs, SyncPhases ? ProcessCpuClock.Milliseconds() ?? double.NaN : double.NaN);
    }

    /// <summary>World-space interface without a camera of its own follows the main camera, unless something else was chosen.</summary>
    private void ProjectWorldInterfaceThroughMainCamera()
    {
        var system = engine.GetSystem<UiSystem>();
        if (system.worldProjector is null or Camera { isActiveAndEnabled: false })
            system.worldProjector = Camera.main;
    }
}
