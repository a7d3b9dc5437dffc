using System.Numerics;

namespace Outpost.Platform.UI.Rendering;

/// <summary>A corner of interface geometry: a point in the element's local space and its texture coordinate (0..1, v up).</summary>
internal readonly record struct UiVertex(Vector2 position, Vector2 uv);
