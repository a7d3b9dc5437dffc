using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.World;

/// <summary>Lays a trigger along the bottom of the camera's view at its near plane, tagged as the end, for things that fall off screen.</summary>
public class ScreenEdgeColliders : Behaviour
{
    public const string EdgeName = "lowerEdge";

    /// <summary>The edge's tag; set at run time only, so it is not one of the scene's tags.</summary>
    public const string EdgeTag = "end";

    public Camera? camera;

    protected override void Awake()
    {
        if (!camera.IsAlive())
            camera = Camera.main;
        if (camera is null)
            return;
        var near = camera.nearClipPlane;
        var left = camera.ViewportToWorldPoint(new Vector3(0f, 0f, near));
        var right = camera.ViewportToWorldPoint(new Vector3(1f, 0f, near));
        var edge = new GameObject(EdgeName) { tag = EdgeTag };
        edge.transform.SetParent(transform, false);
        var collider = edge.AddComponent<EdgeCollider2D>();
        collider.points = [new Vector2(left.X, left.Y), new Vector2(right.X, right.Y)];
        collider.isTrigger = true;
    }
}
