using System.Numerics;
using Raylib_cs;

namespace Outpost.Platform.Rendering;

/// <summary>A compiled shader program with the two uniforms every mesh shader here has, and allocation-free setters.</summary>
internal unsafe class GpuShader : IDisposable
{
    private readonly Shader shader;

    protected GpuShader(Shader shader)
    {
        this.shader = shader;
        ViewProjection = Location("matViewProjection");
        DrawData = Location("drawData");
    }

    public uint Id => shader.Id;

    public int ViewProjection { get; }

    /// <summary>The per-draw array: material, then instance matrices (see <see cref="LitShaderSource"/>).</summary>
    public int DrawData { get; }

    public static void Set(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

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

    /// <summary>Compiles a program; null (after raylib has logged the compiler output) if it does not build.</summary>
    protected static Shader? Compile(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // raylib falls back to its default shader when compiling or linking fails.
        return shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() ? null : shader;
    }

    protected int Location(string name) => Raylib.GetShaderLocation(shader, name);
}
