using System.Numerics;

namespace Outpost.Platform.UI.Rendering;

/// <summary>
/// Maps an element's local coordinates to screen pixels (origin bottom-left): through its transform,
/// through a camera for world-space canvases, and through the visual scale of pressed buttons above it.
/// </summary>
internal readonly struct ElementSpace
{
    /// <summary>Closer than this to the camera plane, a point's projection is too large to be worth drawing.</summary>
    private const float NearestDepth = 0.01f;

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

    /// <summary>
    /// False when a corner of <paramref name="local"/> lies behind the camera of a world-space canvas:
    /// such a point projects through the camera plane to far off the screen, and the element would
    /// be smeared across the whole view.
    /// </summary>
    public bool InFrontOfCamera(Rect local)
    {
        if (projector is null)
            return true;
        return InFront(local.min) && InFront(local.max) && InFront(new Vector2(local.xMin, local.yMax)) && InFront(new Vector2(local.xMax, local.yMin));
    }

    private bool InFront(Vector2 local) => projector!.WorldToScreenPoint(Vector3.Transform(new Vector3(local, 0f), localToWorld)).Z > NearestDepth;

    private static Vector2 Flatten(Vector3 p) => new(p.X, p.Y);
}
