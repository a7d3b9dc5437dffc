using System.Numerics;
using Outpost.Platform.Diagnostics;
using Raylib_cs;

namespace Outpost.Platform.Rendering;

/// <summary>
/// Draws draw lists through raylib for each camera: sky or clear, opaque meshes (repeats of a mesh
/// and material as one instanced call), blob shadows, then blended meshes back to front. Our
/// left-handed world meets OpenGL in <see cref="CameraMath.Projection"/>, the only mirror; because a
/// mirror turns clockwise fronts into counter-clockwise ones on screen, GL's "front" faces are the
/// ones culled here.
/// Needs an open raylib window; call <see cref="BeginFrame"/> once per frame, then
/// <see cref="Render"/> for each camera between raylib's BeginDrawing and EndDrawing.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private const int CullGlFrontFaces = 0, CullGlBackFaces = 1;
    private const int EvictEveryFrames = 120, IdleFramesBeforeEviction = 600;

    private readonly ILogSink? log;
    // Nearly every material is untextured, and a texture read is a large share of each pixel's cost on
    // the software renderer, so each material draws through the program that reads only what it has:
    // indexed by Textured | Marked | ShadowMapped, made on first use (the plain one up front, to fail early).
    private const int Textured = 1, Marked = 2, ShadowMapped = 4;
    private readonly LitShader?[] litPrograms = new LitShader?[8];
    private readonly DepthShader depthShader;
    private readonly ShadowMapTarget shadowMap;
    private readonly GpuMeshCache meshes;
    private readonly GpuTextureCache textures = new();
    private readonly RenderOrder order = new();
    private readonly Vector4[] drawData = new Vector4[LitShaderSource.DrawDataLength];
    private readonly Texture2D blobTexture = TextureFactory.SoftDisc(64, Mathematics.Color.white, "BlobShadow");
    private RenderStats stats;
    private int frame;
    private bool depthOnlyWarned;
    private LitPass pass;
    private uint markMaskBound;

    /// <summary>Compiles the lit shader; throws <see cref="InvalidOperationException"/> if the GPU refuses it.</summary>
    public RaylibRenderer(ILogSink? log = null)
    {
        this.log = log;
        meshes = new GpuMeshCache(log);
        shadowMap = new ShadowMapTarget(log);
        LitProgram(0);
        depthShader = DepthShader.Load() ?? throw new InvalidOperationException("The shadow depth shader did not compile; see the raylib log above.");
    }

    /// <summary>The painted marks of masked surfaces, if any, drawn with the surfaces.</summary>
    internal ISurfaceMarks? Marks { get; set; }

    /// <summary>Totals of the last frame, complete once all its cameras are rendered.</summary>
    public RenderStats Stats => stats;

    /// <summary>Starts a frame: resets <see cref="Stats"/> and now and then frees GPU data nothing drew lately.</summary>
    public void BeginFrame()
    {
        frame++;
        stats = default;
        meshes.Uploads = textures.Uploads = 0;
        if (frame % EvictEveryFrames == 0)
        {
            meshes.Evict(frame, IdleFramesBeforeEviction);
            textures.Evict(frame, IdleFramesBeforeEviction);
        }
    }

    /// <summary>Renders one camera's view of the draw list into its rectangle of a screen of <paramref name="screenSize"/> pixels.</summary>
    public void Render(in CameraView camera, DrawList items, in RenderEnvironment environment, Vector2 screenSize)
    {
        var rect = CameraMath.PixelRect(camera, screenSize);
        var viewProjection = CameraMath.ViewProjection(camera, rect.Z / rect.W);
        var mapped = environment.Shadows == ShadowMode.Map && shadowMap.Prepare(Math.Clamp(environment.ShadowMapSize, 64, 4096));
        var lightViewProjection = mapped ? ShadowProjection.LightViewProjection(camera, environment) : Matrix4x4.Identity;
        order.Build(items, camera, viewProjection, environment, lightViewProjection, rect.W);
        stats.Cameras++;
        stats.Culled += order.Culled;
        stats.BlobShadows += order.Shadows.Length;

        Rlgl.DrawRenderBatchActive();
        if (mapped)
            DrawShadowMap(items, lightViewProjection);
        Clear(camera, screenSize, rect, environment);
        var savedProjection = Rlgl.GetMatrixProjection();
        Rlgl.Viewport((int)rect.X, (int)rect.Y, (int)rect.Z, (int)rect.W);
        Rlgl.SetMatrixProjection(RaylibMatrix.ToRaylib(CameraMath.Projection(camera, rect.Z / rect.W)));
        Rlgl.SetMatrixModelView(RaylibMatrix.ToRaylib(CameraMath.View(camera)));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlFrontFaces);

        Rlgl.DisableColorBlend();
        var shadowing = mapped ? Shadowing(environment, lightViewProjection) : default;
        DrawMeshes(order.Opaque, items, camera, viewProjection, environment, shadowing);
        if (camera.ClearMode == CameraClearMode.Sky)
        {
            SkyGradient.PaintBehind(camera, screenSize, rect, environment, savedProjection);
            stats.DrawCalls++;
        }
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        stats.DrawCalls += BlobShadowBatch.Draw(order.Shadows, textures.Get(blobTexture, frame));
        Rlgl.EnableBackfaceCulling();
        DrawMeshes(order.Transparent, items, camera, viewProjection, environment, shadowing);

        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullGlBackFaces);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // The window's own size: a texture pass leaves rlgl's framebuffer size at the texture's.
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        stats.Uploads = meshes.Uploads + textures.Uploads;
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        shadowMap.Dispose();
        foreach (var program in litPrograms)
            program?.Dispose();
        depthShader.Dispose();
    }

    private void Clear(in CameraView camera, Vector2 screenSize, Vector4 rect, in RenderEnvironment environment)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Z), (int)MathF.Ceiling(rect.W));
        switch (camera.ClearMode)
        {
            case CameraClearMode.DepthOnly:
                if (!DepthBuffer.TryClear() && !depthOnlyWarned)
                {
                    depthOnlyWarned = true;
                    log?.Write(LogLevel.Warning, "Depth-only camera clear is unavailable; overlay cameras draw over existing depth.");
                }
                break;
            case CameraClearMode.SolidColor:
                var c = ColorBytes.ToRaylib(camera.BackgroundColor);
                Rlgl.ClearColor(c.R, c.G, c.B, c.A);
                Rlgl.ClearScreenBuffers();
                break;
            default:
                // The sky is painted after the opaque meshes, over whatever they left uncovered.
                Rlgl.ClearScreenBuffers();
                break;
        }
        Rlgl.DisableScissorTest();
    }

    /// <summary>Fills the shadow map with the casters' depth as the sun sees them.</summary>
    private void DrawShadowMap(DrawList items, in Matrix4x4 lightViewProjection)
    {
        shadowMap.Begin();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // Storing the far sides of casters keeps lit faces from shadowing themselves.
        Rlgl.SetCullFace(CullGlBackFaces);
        Rlgl.EnableShader(depthShader.Id);
        GpuShader.SetRaylibMatrix(depthShader.ViewProjection, RaylibMatrix.ToRaylib(lightViewProjection));
        DrawBatches(order.Casters, items, depthShader, withMaterials: false);
        Rlgl.DisableShader();
        ShadowMapTarget.End();
    }

    private void DrawMeshes(ReadOnlySpan<RenderOrder.Entry> entries, DrawList items, in CameraView camera, in Matrix4x4 viewProjection, in RenderEnvironment environment, in ShadowUniforms shadowing)
    {
        if (entries.IsEmpty)
            return;
        pass = new LitPass(camera, viewProjection, environment, shadowing);
        DrawBatches(entries, items, null, withMaterials: true);
        if (markMaskBound != 0)
        {
            markMaskBound = 0;
            Rlgl.ActiveTextureSlot(LitShaderSource.MarkMaskUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableTexture();
        if (shadowing.Strength > 0f)
        {
            Rlgl.ActiveTextureSlot(LitShaderSource.ShadowMapUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Draws runs of entries sharing a mesh (and, with materials, a material) as instanced calls,
    /// through <paramref name="target"/> or, when it is null, the lit program each material needs.
    /// </summary>
    private void DrawBatches(ReadOnlySpan<RenderOrder.Entry> entries, DrawList items, GpuShader? target, bool withMaterials)
    {
        var boundTexture = uint.MaxValue;
        var program = target;
        var start = 0;
        while (start < entries.Length)
        {
            ref readonly var first = ref items[entries[start].Index];
            var mesh = RenderOrder.MeshOf(entries[start], items);
            var end = start + 1;
            while (end < entries.Length && end - start < LitShaderSource.MaxInstances && SameBatch(first, mesh, entries[end], items, withMaterials))
                end++;
            var gpu = meshes.Get(mesh, frame);
            var instances = gpu is null ? 0 : GatherInstances(entries[start..end], items);
            start = end;
            if (instances == 0)
                continue;
            if (target is null)
                program = UseLit(first.Material, program);
            if (withMaterials)
            {
                var texture = textures.Get(first.Material.mainTexture, frame);
                if (texture != boundTexture)
                {
                    boundTexture = texture;
                    Rlgl.ActiveTextureSlot(0);
                    Rlgl.EnableTexture(texture);
                }
                WriteMaterial(first.Material);
            }
            GpuShader.Set(program!.DrawData, drawData, LitShaderSource.MaterialSlots + 4 * instances);
            Draw(gpu!, instances);
            if (withMaterials)
                stats.MeshesDrawn += instances;
            else
                stats.ShadowCasters += instances;
        }
        Rlgl.DisableVertexArray();
    }

    private static bool SameBatch(in DrawItem first, Mesh firstMesh, in RenderOrder.Entry next, DrawList items, bool withMaterials) =>
        ReferenceEquals(firstMesh, RenderOrder.MeshOf(next, items)) && (!withMaterials || ReferenceEquals(first.Material, items[next.Index].Material));

    /// <summary>Writes the instance matrices of a batch into the draw data, leaving out matrices that flatten the mesh to nothing.</summary>
    private int GatherInstances(ReadOnlySpan<RenderOrder.Entry> batch, DrawList items)
    {
        var count = 0;
        foreach (var entry in batch)
        {
            var m = items[entry.Index].World;
            if (MathF.Abs(m.GetDeterminant()) <= 1e-12f)
                continue;
            var row = LitShaderSource.MaterialSlots + 4 * count++;
            drawData[row] = new Vector4(m.M11, m.M12, m.M13, m.M14);
            drawData[row + 1] = new Vector4(m.M21, m.M22, m.M23, m.M24);
            drawData[row + 2] = new Vector4(m.M31, m.M32, m.M33, m.M34);
            drawData[row + 3] = new Vector4(m.M41, m.M42, m.M43, m.M44);
        }
        return count;
    }

    private unsafe void Draw(GpuMesh gpu, int instances)
    {
        Rlgl.EnableVertexArray(gpu.VertexArray);
        if (gpu.Indexed)
            Rlgl.DrawVertexArrayElementsInstanced(0, gpu.DrawCount, null, instances);
        else
            Rlgl.DrawVertexArrayInstanced(0, gpu.DrawCount, instances);
        stats.DrawCalls++;
        stats.Triangles += gpu.Triangles * instances;
    }

    private ShadowUniforms Shadowing(in RenderEnvironment environment, in Matrix4x4 lightViewProjection)
    {
        var size = MathF.Max(environment.ShadowDistance, 1f);
        var texelWorld = size / shadowMap.Size;
        // Depth in the map spans two map widths, so world distances shrink by that much.
        var bias = (0.05f + texelWorld) / (2f * size);
        return new ShadowUniforms(lightViewProjection, environment.ShadowStrength, 1f / shadowMap.Size, bias);
    }

    /// <summary>
    /// Switches to the lit program <paramref name="material"/> needs, giving it this pass's uniforms the
    /// first time, and binds the material's marks if it has any.
    /// </summary>
    private LitShader UseLit(Material material, GpuShader? current)
    {
        var mask = 0u;
        var markColor = Vector4.Zero;
        var marked = Marks?.TryGet(material, out mask, out markColor) == true;
        var variant = (material.mainTexture is null ? 0 : Textured) | (marked ? Marked : 0) | (pass.Shadowing.Strength > 0f ? ShadowMapped : 0);
        drawData[3] = markColor;
        if (marked && mask != markMaskBound)
        {
            markMaskBound = mask;
            Rlgl.ActiveTextureSlot(LitShaderSource.MarkMaskUnit);
            Rlgl.EnableTexture(mask);
            Rlgl.ActiveTextureSlot(0);
        }
        var program = LitProgram(variant);
        if (ReferenceEquals(program, current))
            return program;
        Rlgl.EnableShader(program.Id);
        if ((pass.Ready & (1 << variant)) == 0)
        {
            pass.Ready |= 1 << variant;
            SetFrameUniforms(program, pass.Camera, pass.ViewProjection, pass.Environment, pass.Shadowing);
        }
        return program;
    }

    private LitShader LitProgram(int variant) =>
        litPrograms[variant] ??= LitShader.Load((variant & Textured) != 0, (variant & Marked) != 0, (variant & ShadowMapped) != 0)
            ?? throw new InvalidOperationException("The lit shader did not compile (OpenGL 3.3 is required); see the raylib log above.");

    private unsafe void SetFrameUniforms(LitShader shader, in CameraView camera, in Matrix4x4 viewProjection, in RenderEnvironment environment, in ShadowUniforms shadowing)
    {
        // Meshes without vertex colours read this constant instead.
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(3, &white, (int)ShaderAttributeDataType.Vec4, 4);
        GpuShader.SetRaylibMatrix(shader.ViewProjection, RaylibMatrix.ToRaylib(viewProjection));
        GpuShader.Set(shader.CameraPosition, camera.Position);
        var towardsLight = environment.LightDirection.LengthSquared() > 0f ? -Vector3.Normalize(environment.LightDirection) : Vector3.UnitY;
        GpuShader.Set(shader.TowardsLight, towardsLight);
        GpuShader.Set(shader.LightColor, Rgb(environment.LightColor) * environment.LightIntensity);
        GpuShader.Set(shader.LightWrap, environment.LightWrap);
        GpuShader.Set(shader.AmbientSky, Rgb(environment.AmbientSkyColor));
        GpuShader.Set(shader.AmbientGround, Rgb(environment.AmbientGroundColor));
        GpuShader.Set(shader.FogColor, Rgb(environment.FogColor));
        var fogSpan = MathF.Max(environment.FogEnd - environment.FogStart, 1e-3f);
        GpuShader.Set(shader.FogRange, environment.FogEnabled ? new Vector2(environment.FogStart, 1f / fogSpan) : Vector2.Zero);
        GpuShader.Set(shader.ShadowParams, new Vector3(shadowing.Strength, shadowing.Texel, shadowing.Bias));
        GpuShader.Set(shader.MarkMask, LitShaderSource.MarkMaskUnit);
        if (shadowing.Strength <= 0f)
            return;
        GpuShader.SetRaylibMatrix(shader.LightViewProjection, RaylibMatrix.ToRaylib(shadowing.LightViewProjection));
        GpuShader.Set(shader.ShadowMap, LitShaderSource.ShadowMapUnit);
        Rlgl.ActiveTextureSlot(LitShaderSource.ShadowMapUnit);
        Rlgl.EnableTexture(shadowMap.DepthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    private void WriteMaterial(Material material)
    {
        drawData[0] = material.color.ToVector4();
        drawData[1] = new Vector4(material.emissive ? Rgb(material.emissionColor) : Vector3.Zero, material.isLit ? 1f : 0f);
        drawData[2] = new Vector4(material.mainTextureOffset, material.mainTextureScale.X, material.mainTextureScale.Y);
    }

    private static Vector3 Rgb(Mathematics.Color color) => new(color.r, color.g, color.b);

    /// <summary>One lit pass's frame uniforms, and which lit programs have been given them (a bit per variant in <see cref="Ready"/>).</summary>
    private record struct LitPass(CameraView Camera, Matrix4x4 ViewProjection, RenderEnvironment Environment, ShadowUniforms Shadowing)
    {
        public int Ready;
    }

    /// <summary>What the lit shader needs to read the shadow map; a zero strength means no map this pass.</summary>
    private readonly record struct ShadowUniforms(Matrix4x4 LightViewProjection, float Strength, float Texel, float Bias);
}
