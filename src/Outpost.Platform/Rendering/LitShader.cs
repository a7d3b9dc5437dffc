using Raylib_cs;

namespace Outpost.Platform.Rendering;

/// <summary>The lit shader that draws every mesh, and its uniform locations.</summary>
internal sealed class LitShader : GpuShader
{
    private LitShader(Shader shader)
        : base(shader)
    {
        LightViewProjection = Location("lightViewProjection");
        ShadowMap = Location("shadowMap");
        ShadowParams = Location("shadowParams");
        TowardsLight = Location("towardsLight");
        LightColor = Location("lightColor");
        LightWrap = Location("lightWrap");
        AmbientSky = Location("ambientSky");
        AmbientGround = Location("ambientGround");
        CameraPosition = Location("cameraPosition");
        FogColor = Location("fogColor");
        FogRange = Location("fogRange");
    }

    public int LightViewProjection { get; }

    public int ShadowMap { get; }

    public int ShadowParams { get; }

    public int TowardsLight { get; }

    public int LightColor { get; }

    public int LightWrap { get; }

    public int AmbientSky { get; }

    public int AmbientGround { get; }

    public int CameraPosition { get; }

    public int FogColor { get; }

    public int FogRange { get; }

    /// <summary>Compiles the program for textured materials, or for untextured ones that read no texture.</summary>
    public static LitShader? Load(bool textured) =>
        Compile(LitShaderSource.Vertex, textured ? LitShaderSource.TexturedFragment : LitShaderSource.PlainFragment) is { } shader ? new LitShader(shader) : null;
}
