using System.Numerics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Platform.Tests.UI;

/// <summary>A headless screen of a given size with one reference-scaled canvas (and its event system).</summary>
public abstract class UiFixture : IDisposable
{
    protected readonly HeadlessHost host;
    protected readonly Canvas canvas;

    protected UiFixture(int width = 540, int height = 960)
    {
        host = new HeadlessHost(new HeadlessHostOptions { FrameTime = 0.02f, ScreenWidth = width, ScreenHeight = height });
        host.Engine.AddScene(new("test", () => { }));
        canvas = UiFactory.CreateCanvas("canvas");
        host.Step();
    }

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Image Box(string name, Vector2 size, Vector2 position, Outpost.Platform.Core.Transform? parent = null) =>
        UiFactory.CreateImage(name, parent ?? canvas.transform, null, Color.white, size, position);

    /// <summary>Down for a frame, then up for a frame, at a screen pixel.</summary>
    protected void Tap(Vector2 screen)
    {
        host.Input.Tap(screen);
        host.Step(2);
    }

    protected void Down(Vector2 screen)
    {
        host.Input.PointerDown(screen);
        host.Step();
    }

    protected void MoveTo(Vector2 screen)
    {
        host.Input.PointerMove(screen);
        host.Step();
    }

    protected void Up()
    {
        host.Input.PointerUp();
        host.Step();
    }

    /// <summary>Where the canvas point (reference units from the centre) is on the screen.</summary>
    protected Vector2 ScreenOf(Vector2 canvasPoint) =>
        new Vector2(host.Engine.ScreenWidth, host.Engine.ScreenHeight) * 0.5f + canvasPoint * canvas.scaleFactor;
}
