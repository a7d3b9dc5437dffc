using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Scene;

/// <summary>Materials shared by the scene's static pieces.</summary>
public static class SceneMaterials
{
    /// <summary>A plain white lit material: merged scenery carries its colours in its vertices.</summary>
    public static Material VertexColoured(string name) => new(name, Color.white);

    /// <summary>A self-lit material for effects and markers that should read at any light.</summary>
    public static Material Glowing(string name, Color color) => new(name, color, MaterialKind.Unlit);
}
