using Raylib_cs;

namespace Outpost.Platform.Rendering;

/// <summary>The shader that writes casters' depth into the shadow map.</summary>
internal sealed class DepthShader : GpuShader
{
    private DepthShader(Shader shader)
        : base(shader)
    {
    }

    public static DepthShader? Load() =>
        Compile(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment) is { } shader ? new DepthShader(shader) : null;
}
