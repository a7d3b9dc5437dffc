using Outpost.Platform.Effects.Painting;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Hosting.Window;

/// <summary>The window's frame drawing, preceded by the paint passes the frame asked for, so the scene shows their result.</summary>
internal sealed class PaintPassesFirst(DeferredPaintBackend passes, IFrameRenderer drawing) : IFrameRenderer
{
    public void Render()
    {
        passes.RunQueued();
        drawing.Render();
    }
}
