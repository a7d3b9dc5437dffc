using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Lines;

/// <summary>One edge vertex of a line's ribbon, in world space.</summary>
public readonly record struct LineStripVertex(Vector3 position, Color color);
