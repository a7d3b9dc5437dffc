namespace Outpost.Platform.Effects.Painting;

/// <summary>A paint shader with values for its named parameters, used to draw one texture into another.</summary>
public sealed class PaintMaterial(PaintShader shader)
{
    public PaintShader shader { get; } = shader;

    /// <summary>The values the shader's uniforms of the same names receive.</summary>
    public PaintParameters parameters { get; } = new();

    public void SetFloat(string name, float value) => parameters.SetFloat(name, value);

    public void SetVector(string name, System.Numerics.Vector4 value) => parameters.SetVector(name, value);

    public void SetColor(string name, Mathematics.Color value) => parameters.SetColor(name, value);

    public void SetTexture(string name, RenderTexture? value) => parameters.SetTexture(name, value);

    public override string ToString() => $"PaintMaterial ({shader.name})";
}
