using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Painting;

/// <summary>Named inputs of a paint pass: floats, 4-vectors, colours and render textures.</summary>
public sealed class PaintParameters
{
    private readonly Dictionary<string, float> floatValues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectorValues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colorValues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RenderTexture?> textureValues = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, float> floats => floatValues;

    public IReadOnlyDictionary<string, Vector4> vectors => vectorValues;

    public IReadOnlyDictionary<string, Color> colors => colorValues;

    public IReadOnlyDictionary<string, RenderTexture?> textures => textureValues;

    // Concrete dictionaries, so passes can walk them without boxing an enumerator.
    internal Dictionary<string, float> floatTable => floatValues;

    internal Dictionary<string, Vector4> vectorTable => vectorValues;

    internal Dictionary<string, Color> colorTable => colorValues;

    internal Dictionary<string, RenderTexture?> textureTable => textureValues;

    public void SetFloat(string name, float value) => floatValues[name] = value;

    public float GetFloat(string name) => floatValues.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) => vectorValues[name] = value;

    public Vector4 GetVector(string name) => vectorValues.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => colorValues[name] = value;

    public Color GetColor(string name) => colorValues.GetValueOrDefault(name, Color.black);

    public void SetTexture(string name, RenderTexture? value) => textureValues[name] = value;

    public RenderTexture? GetTexture(string name) => textureValues.GetValueOrDefault(name);

    /// <summary>True when any kind of parameter has this name.</summary>
    public bool Has(string name) =>
        floatValues.ContainsKey(name) || vectorValues.ContainsKey(name) || colorValues.ContainsKey(name) || textureValues.ContainsKey(name);

    /// <summary>An independent copy, as a record of what a pass was given.</summary>
    public PaintParameters Snapshot()
    {
        var copy = new PaintParameters();
        foreach (var (k, v) in floatValues)
            copy.floatValues[k] = v;
        foreach (var (k, v) in vectorValues)
            copy.vectorValues[k] = v;
        foreach (var (k, v) in colorValues)
            copy.colorValues[k] = v;
        foreach (var (k, v) in textureValues)
            copy.textureValues[k] = v;
        return copy;
    }
}
