namespace Outpost.Platform.Effects.Painting;

/// <summary>
/// A full-texture pass program: GLSL 330 fragment source that reads the source texture as
/// <c>texture0</c> at <c>fragTexCoord</c> and its named parameters as uniforms, and writes <c>finalColor</c>.
/// </summary>
public sealed class PaintShader(string name, string fragmentSource)
{
    public string name { get; } = name;

    public string fragmentSource { get; } = fragmentSource;

    public override string ToString() => $"PaintShader '{name}'";
}
