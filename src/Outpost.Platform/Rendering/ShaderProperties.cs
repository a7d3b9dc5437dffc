/*
 * Holds a renderer's named inputs in four separate dictionaries, one per kind of value, with names
 * compared ordinally and so case-sensitively. Because the tables are independent, one name can
 * exist in several of them at once, and a setter replaces only the entry of its own kind. The
 * public properties are read-only views over the same live dictionaries, so later changes show
 * through them.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Rendering;

/// <summary>Named shader inputs: floats, 4-vectors, colours and textures of type <typeparamref name="TTexture"/>.</summary>
public abstract class ShaderProperties<TTexture> where TTexture : class
{
    // Concrete dictionaries, so renderers can walk them without boxing an enumerator.
    internal readonly Dictionary<string, float> floatTable = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, Vector4> vectorTable = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, Color> colorTable = new(StringComparer.Ordinal);
    /// <summary>
    /// A null texture may be stored, and its name still counts as present for Has.
    /// </summary>
    internal readonly Dictionary<string, TTexture?> textureTable = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, float> floats => floatTable;

    public IReadOnlyDictionary<string, Vector4> vectors => vectorTable;

    public IReadOnlyDictionary<string, Color> colors => colorTable;

    public IReadOnlyDictionary<string, TTexture?> textures => textureTable;

    public void SetFloat(string name, float value) => floatTable[name] = value;

    public float GetFloat(string name, float fallback = 0f) => floatTable.GetValueOrDefault(name, fallback);

    public void SetVector(string name, Vector4 value) => vectorTable[name] = value;

    /// <summary>
    /// A missing name gives the zero vector, the default of Vector4.
    /// </summary>
    public Vector4 GetVector(string name) => vectorTable.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => colorTable[name] = value;

    /// <summary>The colour of that name, or black.</summary>
    public Color GetColor(string name) => GetColor(name, Color.black);

    public Color GetColor(string name, Color fallback) => colorTable.GetValueOrDefault(name, fallback);

    public void SetTexture(string name, TTexture? value) => textureTable[name] = value;

    /// <summary>
    /// Null means either that the name is missing or that null was stored under it; Has tells the
    /// two apart.
    /// </summary>
    public TTexture? GetTexture(string name) => textureTable.GetValueOrDefault(name);

    /// <summary>True when any kind of property has this name.</summary>
    public bool Has(string name) =>
        floatTable.ContainsKey(name) || vectorTable.ContainsKey(name) || colorTable.ContainsKey(name) || textureTable.ContainsKey(name);

    /// <summary>
    /// Merges rather than replaces: names in both end with this object's value, while names found
    /// only in the target stay. Textures are copied as references, so both objects then share them.
    /// </summary>
    protected void CopyInto(ShaderProperties<TTexture> target)
    {
        foreach (var (k, v) in floatTable)
            target.floatTable[k] = v;
        foreach (var (k, v) in vectorTable)
            target.vectorTable[k] = v;
        foreach (var (k, v) in colorTable)
            target.colorTable[k] = v;
        foreach (var (k, v) in textureTable)
            target.textureTable[k] = v;
    }
}
