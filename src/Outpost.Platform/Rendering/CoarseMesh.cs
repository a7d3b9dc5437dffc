namespace Outpost.Platform.Rendering;

/// <summary>
/// A cheaper look-alike of a mesh, drawn in its place wherever one unit of the mesh's own space covers
/// fewer than <see cref="BelowPixelsPerUnit"/> pixels of the view's height at its nearest point: far
/// away the two cover the same few pixels, and the driver's cost is per triangle.
/// </summary>
public sealed record CoarseMesh(Mesh Mesh, float BelowPixelsPerUnit);
