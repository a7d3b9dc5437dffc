namespace Outpost.Platform.Rendering;

/// <summary>How a procedural mesh's normals are laid out.</summary>
public enum MeshShading
{
    /// <summary>Each face has its own vertices and one normal: the faceted low-poly look.</summary>
    Flat,

    /// <summary>Vertices are shared and normals follow the curved surface.</summary>
    Smooth,
}
