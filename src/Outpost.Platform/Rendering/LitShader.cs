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
        MarkMask = Location("markMask");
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

    public int MarkMask { get; }

    /// <summary>Compiles the program that reads the material's texture or not, a surface's marks or not, and the shadow map or not.</summary>
    public static LitShader? Load(bool textured, bool marked, bool shadowMapped) =>
        Compile(LitShaderSource.Vertex(textured, marked, shadowMapped), LitShaderSource.Fragment(textured, marked, shadowMapped)) is { } shader ? new LitShader(shader) : null;
}
