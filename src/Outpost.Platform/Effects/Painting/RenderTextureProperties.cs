using System.Runtime.CompilerServices;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Effects.Painting;

/// <summary>
/// Render textures as named texture properties of a material, such as a ground's "_Splat" track mask.
/// They live beside the material, not in its copy: take a renderer's own material before setting them.
/// </summary>
public static class RenderTextureProperties
{
    private static readonly ConditionalWeakTable<Material, Dictionary<string, RenderTexture?>> Table = new();

    public static void SetTexture(this Material material, string name, RenderTexture? texture) =>
        Table.GetOrCreateValue(material)[name] = texture;

    /// <summary>The render texture set under <paramref name="name"/>, or null.</summary>
    public static RenderTexture? GetRenderTexture(this Material material, string name) =>
        Table.TryGetValue(material, out var textures) ? textures.GetValueOrDefault(name) : null;
}
