using Outpost.Platform.Rendering;

namespace Outpost.Platform.Effects.Painting;

/// <summary>Named inputs of a paint pass: floats, 4-vectors, colours and render textures.</summary>
public sealed class PaintParameters : ShaderProperties<RenderTexture>
{
    /// <summary>An independent copy, as a record of what a pass was given.</summary>
    public PaintParameters Snapshot()
    {
        var copy = new PaintParameters();
        CopyInto(copy);
        return copy;
    }

    /// <summary>Makes this an independent copy of <paramref name="source"/>, reusing its own storage.</summary>
    internal void Overwrite(PaintParameters source)
    {
        floatTable.Clear();
        vectorTable.Clear();
        colorTable.Clear();
        textureTable.Clear();
        source.CopyInto(this);
    }
}
