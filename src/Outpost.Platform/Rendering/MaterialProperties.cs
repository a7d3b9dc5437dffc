using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Rendering;

/// <summary>Named shader inputs of a material beyond the built-in ones.</summary>
public sealed class MaterialProperties
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => floats.GetValueOrDefault(name, fallback);

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => colors[name] = value;

    public Color GetColor(string name, Color fallback) => colors.GetValueOrDefault(name, fallback);

    public void SetTexture(string name, Texture2D? value) => textures[name] = value;

    public Texture2D? GetTexture(string name) => textures.GetValueOrDefault(name);

    /// <summary>True when any kind of property has this name.</summary>
    public bool Has(string name) =>
        floats.ContainsKey(name) || vectors.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name);

    internal void CopyTo(MaterialProperties target)
    {
        foreach (var (k, v) in floats)
            target.floats[k] = v;
        foreach (var (k, v) in vectors)
            target.vectors[k] = v;
        foreach (var (k, v) in colors)
            target.colors[k] = v;
        foreach (var (k, v) in textures)
            target.textures[k] = v;
    }
}
