/*
 * Draws each masked surface's mesh a second time, with a shader that turns the mask's red channel
 * into alpha. Draw walks the MaskedSurface registry, takes the mask's GPU texture from the raylib
 * paint backend and the vertex array from the mesh cache, then issues rlgl calls directly. The
 * constructor compiles the shader and Dispose unloads it, so both need the graphics context.
 */
using System.Numerics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Runtime;
using Raylib_cs;

namespace Outpost.Platform.Effects.Painting.Rendering;

/// <summary>
/// Draws the painted marks of every masked surface over the surface as the camera's scene pass left it:
/// the surface's mesh again, coloured by the mark colour and covering by the mask. Its depth is pulled a
/// hair towards the camera so it wins against the surface it lies on and loses to anything above it.
/// </summary>
internal sealed unsafe class MaskOverlay : IDisposable
{
    /// <summary>
    /// Counted in Draw calls, not rendered frames: with two cameras each calling Draw, a sweep
    /// comes every 60 frames.
    /// </summary>
    private const int EvictEveryFrames = 120, IdleFramesBeforeEviction = 600;

    /// <summary>
    /// The depth shift is scaled by w so that the perspective divide cancels it: at w = 50 z drops
    /// by 0.001, which is again 2e-5 after the divide, the same at every distance.
    /// </summary>
    private const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        uniform mat4 model;
        uniform mat4 matViewProjection;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            gl_Position = matViewProjection * (model * vec4(vertexPosition, 1.0));
            gl_Position.z -= 2e-5 * gl_Position.w;
        }
        """;

    /// <summary>
    /// Alpha is the product of both: a mark of 0.5 under a colour alpha of 0.8 covers 0.4.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec4 markColor;
        out vec4 finalColor;
        void main()
        {
            float mark = clamp(texture(texture0, uv).r, 0.0, 1.0);
            // Most of a surface carries no mark; skipping its pixels spares their blending.
            if (mark <= 0.0)
                discard;
            finalColor = vec4(markColor.rgb, markColor.a * mark);
        }
        """;

    private readonly GpuMeshCache meshes = new(null);
    private readonly Shader shader;
    private readonly int modelLocation, viewProjectionLocation, colorLocation;
    private int frame;

    public MaskOverlay()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        modelLocation = Raylib.GetShaderLocation(shader, "model");
        viewProjectionLocation = Raylib.GetShaderLocation(shader, "matViewProjection");
        colorLocation = Raylib.GetShaderLocation(shader, "markColor");
    }

    /// <summary>Draws the marks; expects blending on and depth writes off. Returns the draw calls made.</summary>
    public int Draw(Engine engine, in Matrix4x4 viewProjection, int cullingMask)
    {
        // Runs before the early return, so idle meshes are still swept when no masked surface is
        // left.
        if (++frame % EvictEveryFrames == 0)
            meshes.Evict(frame, IdleFramesBeforeEviction);
        if (engine.FindSystem<ComponentRegistry<MaskedSurface>>() is not { count: > 0 } surfaces
            || engine.FindSystem<PaintingSystem>()?.backend is not RaylibPaintBackend painter)
            return 0;
        var draws = 0;
        for (var i = 0; i < surfaces.count; i++)
        {
            if (surfaces[i] is not { } surface || (cullingMask & (1 << surface.gameObject.layer)) == 0)
                continue;
            // The texture is looked up on every draw because the backend's Move swaps the
            // framebuffers behind two render textures; a kept id could show the wrong one. A mask
            // the device does not hold yet gives null and is skipped.
            if (surface.surface is not { mesh: { } mesh } renderer || surface.mask is not { } mask || painter.TextureOf(mask) is not { } texture)
                continue;
            if (meshes.Get(mesh, frame) is not { } gpu)
                continue;
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(viewProjectionLocation, RaylibMatrix.ToRaylib(viewProjection));
            Rlgl.SetUniformMatrix(modelLocation, RaylibMatrix.ToRaylib(renderer.transform.localToWorldMatrix));
            var color = surface.markColor.ToVector4();
            Rlgl.SetUniform(colorLocation, &color, (int)ShaderUniformDataType.Vec4, 1);
            // The sampler texture0 is never assigned here, so it keeps GLSL's initial value 0 and
            // reads this slot.
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            Rlgl.EnableVertexArray(gpu.VertexArray);
            if (gpu.Indexed)
                Rlgl.DrawVertexArrayElements(0, gpu.DrawCount, null);
            else
                Rlgl.DrawVertexArray(0, gpu.DrawCount);
            draws++;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        return draws;
    }

    public void Dispose()
    {
        meshes.Dispose();
        Raylib.UnloadShader(shader);
    }
}
