using Outpost.Platform.Runtime;

namespace Outpost.Platform.UI.Rendering;

/// <summary>
/// Draws the interface in the window: world-space canvases and world texts, then every screen-space
/// canvas. The window host creates one after the window is open, calls <see cref="Draw"/> once per
/// frame between its 3D pass (after EndMode3D) and EndDrawing, and disposes it before closing the
/// window. It is also an <see cref="IFrameRenderer"/> for a host that draws nothing else.
/// </summary>
public sealed class UiRenderer : IFrameRenderer, IDisposable
{
    private readonly RaylibPainter painter = new();
    private readonly CanvasWalker walker = new();

    /// <summary>Elements drawn in the last frame.</summary>
    public int LastElementCount => walker.PaintedCount;

    /// <summary>Triangles sent in the last frame.</summary>
    public int LastTriangleCount => painter.TriangleCount;

    public void Draw()
    {
        var system = Engine.Current.GetSystem<UiSystem>();
        system.LayOutCanvases();
        painter.BeginFrame(Screen.height);
        walker.Paint(system, painter);
        RaylibPainter.EndFrame();
    }

    void IFrameRenderer.Render() => Draw();

    public void Dispose() => painter.Dispose();
}
