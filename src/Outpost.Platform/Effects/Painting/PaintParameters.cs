using Outpost.Platform.Rendering;

namespace Outpost.Platform.Effects.Painting;

/// <summary>Named inputs of a paint pass: floats, 4-vectors, colours and render textures.</summary>
public sealed class PaintParameters : ShaderProperties<RenderTexture>
{
    /// <summary>Makes this a copy of <paramref name="source"/>, reusing its own tables.</summary>
    internal void Overwrite(PaintParameters source)
    {
        floatTable.Clear();
        vectorTable.Clear();
        colorTable.Clear();
        textureTable.Clear();
        source.CopyInto(this);
    }
}
