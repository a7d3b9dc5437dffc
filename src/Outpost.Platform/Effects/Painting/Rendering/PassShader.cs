/*
 * Wraps one compiled paint program for the raylib backend, which loads it on first use and then
 * calls Apply in each pass that draws with it. Apply must come after BeginShaderMode and before
 * the quad is drawn, since switching shaders flushes the batch and with it the extra textures
 * bound for it.
 */
using System.Numerics;
using Raylib_cs;

namespace Outpost.Platform.Effects.Painting.Rendering;

/// <summary>A compiled paint shader with its uniform locations looked up once per name.</summary>
internal sealed class PassShader : IDisposable
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    private PassShader(Shader shader) => this.shader = shader;

    public Shader shader { get; }

    /// <summary>Compiles the fragment source over raylib's default vertex stage; null if it fails.</summary>
    public static PassShader? Load(PaintShader source)
    {
        var shader = Raylib.LoadShaderFromMemory(null, source.fragmentSource);
        // When compiling fails raylib hands back its default shader, which counts as valid, so the
        // id has to be compared too.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            return null;
        return new PassShader(shader);
    }

    /// <summary>Sends the parameters this shader declares; others are ignored.</summary>
    public void Apply(PaintParameters parameters, float passSeed, Func<RenderTexture, Texture2D?> textureOf)
    {
        // Sent first, so a float parameter of the same name in the material overrides it.
        Set("passSeed", passSeed);
        foreach (var (name, value) in parameters.floatTable)
            Set(name, value);
        foreach (var (name, value) in parameters.vectorTable)
            Set(name, value);
        foreach (var (name, value) in parameters.colorTable)
            Set(name, value.ToVector4());
        foreach (var (name, value) in parameters.textureTable)
        {
            // Nothing is created here: a texture the device does not hold yet leaves its sampler
            // as it was.
            var location = Location(name);
            if (location >= 0 && value is not null && textureOf(value) is { } texture)
                Raylib.SetShaderValueTexture(shader, location, texture);
        }
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private void Set(string name, float value)
    {
        var location = Location(name);
        if (location >= 0)
            Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);
    }

    private void Set(string name, Vector4 value)
    {
        var location = Location(name);
        if (location >= 0)
            Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
    }

    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out var location))
        {
            // A name the shader lacks gives -1, which is stored as well, so it is asked for only
            // once.
            location = Raylib.GetShaderLocation(shader, name);
            locations.Add(name, location);
        }
        return location;
    }
}
