using System.Numerics;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>One convex face in a <see cref="PolygonSet"/>: a run of its corners and the face's outward normal.</summary>
internal readonly record struct PolygonSpan(int start, int count, Vector3 normal);
