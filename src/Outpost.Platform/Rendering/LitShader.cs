using System.Numerics;
using Raylib_cs;

namespace Outpost.Platform.Rendering;

/// <summary>The compiled lit shader and its uniform locations, with allocation-free setters.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader shader;

    private LitShader(Shader shader)
    {
        this.shader = shader;
        ViewProjection = Location("matViewProjection");
        DrawData = Location("drawData");
        TowardsLight = Location("towardsLight");
        LightColor = Location("lightColor");
        LightWrap = Location("lightWrap");
        AmbientSky = Location("ambientSky");
        AmbientGround = Location("ambientGround");
        CameraPosition = Location("cameraPosition");
        FogColor = Location("fogColor");
        FogRange = Location("fogRange");
        Texture = Location("texture0");
    }

    public uint Id => shader.Id;

    public int ViewProjection { get; }

    /// <summary>The per-draw array: material, then instance matrices (see <see cref="LitShaderSource"/>).</summary>
    public int DrawData { get; }

    public int TowardsLight { get; }

    public int LightColor { get; }

    public int LightWrap { get; }

    public int AmbientSky { get; }

    public int AmbientGround { get; }

    public int CameraPosition { get; }

    public int FogColor { get; }

    public int FogRange { get; }

    public int Texture { get; }

    /// <summary>Compiles the shader; null (after raylib has logged the compiler output) if it does not build.</summary>
    public static LitShader? Load()
    {
        var shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        // raylib falls back to its default shader when compiling or linking fails.
        return shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() ? null : new LitShader(shader);
    }

    public static void Set(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    public static void Set(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    public static void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public static void Set(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    /// <summary>Sets a matrix uniform from a raylib-ordered matrix.</summary>
    public static void SetRaylibMatrix(int location, in Matrix4x4 value) => Rlgl.SetUniformMatrix(location, value);

    /// <summary>Sets the first <paramref name="count"/> elements of a vec4 array.</summary>
    public static void Set(int location, Vector4[] values, int count)
    {
        fixed (Vector4* p = values)
            Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec4, count);
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private int Location(string name) => Raylib.GetShaderLocation(shader, name);
}
