using System.Numerics;

namespace Outpost.Platform.Rendering;

/// <summary>Which materials show painted marks, drawn in the same pass as the surface itself.</summary>
internal interface ISurfaceMarks
{
    /// <summary>The GPU texture of the mask (red = covered) and the colour of a full mark, if <paramref name="material"/> has marks.</summary>
    bool TryGet(Material material, out uint maskTexture, out Vector4 markColor);
}
