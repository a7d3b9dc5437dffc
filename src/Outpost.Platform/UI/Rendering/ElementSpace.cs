using System.Numerics;

namespace Outpost.Platform.UI.Rendering;

/// <summary>
/// Maps an element's local coordinates to screen pixels (origin bottom-left): through its transform,
/// through a camera for world-space canvases, and through the visual scale of pressed buttons above it.
/// </summary>
internal readonly struct ElementSpace
{
    private readonly Matrix4x4 localToWorld;
    private readonly IWorldProjector? projector;
    private readonly float visualScale;
    private readonly Vector2 visualOffset;

    public ElementSpace(Matrix4x4 localToWorld, IWorldProjector? projector, float visualScale, Vector2 visualOffset)
    {
        this.localToWorld = localToWorld;
        this.projector = projector;
        this.visualScale = visualScale;
        this.visualOffset = visualOffset;
    }

    public Vector2 ToScreen(Vector2 local)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), localToWorld);
        var screen = projector is null ? new Vector2(world.X, world.Y) : Flatten(projector.WorldToScreenPoint(world));
        return screen * visualScale + visualOffset;
    }

    private static Vector2 Flatten(Vector3 p) => new(p.X, p.Y);
}
