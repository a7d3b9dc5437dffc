namespace Outpost.Platform.Rendering;

/// <summary>Named shader inputs of a material beyond the built-in ones.</summary>
public sealed class MaterialProperties : ShaderProperties<Texture2D>
{
    internal void CopyTo(MaterialProperties target) => CopyInto(target);
}
