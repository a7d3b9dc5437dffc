using Outpost.Platform.Diagnostics;
using Raylib_cs;
using Color = Outpost.Platform.Mathematics.Color;

namespace Outpost.Platform.Effects.Painting.Rendering;

/// <summary>
/// Runs paint passes on the GPU through raylib: render textures are framebuffers, a pass draws the
/// source over the whole destination with blending off, through the material's shader when it has
/// one. Nothing is read back. Needs an open raylib window.
/// </summary>
public sealed class RaylibPaintBackend : IPaintBackend, IDisposable
{
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = new();
    private readonly Dictionary<PaintShader, PassShader?> shaders = new();
    private readonly Func<RenderTexture, Texture2D?> textureLookup;
    private float passSeed;

    public RaylibPaintBackend() => textureLookup = TextureOf;

    public bool Create(RenderTexture texture)
    {
        var target = texture.format == RenderTextureFormat.ARGBFloat
            ? FloatTarget(texture.width, texture.height)
            : Raylib.LoadRenderTexture(texture.width, texture.height);
        // Not IsRenderTextureValid: it also demands a depth buffer, which paint targets do without.
        if (target.Id == 0 || target.Texture.Id == 0)
        {
            if (target.Texture.Id != 0)
                Rlgl.UnloadTexture(target.Texture.Id);
            return false;
        }
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        targets[texture] = target;
        Clear(texture, Color.clear);
        return true;
    }

    public void Release(RenderTexture texture)
    {
        if (targets.Remove(texture, out var target))
            Raylib.UnloadRenderTexture(target);
    }

    public void Copy(RenderTexture source, RenderTexture destination) => Pass(source, destination, null);

    /// <summary>
    /// Exchanges the two framebuffers when they match, so nothing is drawn. A copy would also make the
    /// software renderer wait for the destination's last pass before the next pass could read it.
    /// </summary>
    public void Move(RenderTexture source, RenderTexture destination)
    {
        if (source.width != destination.width || source.height != destination.height || source.format != destination.format
            || !targets.TryGetValue(source, out var from) || !targets.TryGetValue(destination, out var into))
        {
            Copy(source, destination);
            return;
        }
        targets[source] = into;
        targets[destination] = from;
    }

    public void Draw(RenderTexture source, RenderTexture destination, PaintMaterial material) =>
        Pass(source, destination, material);

    public void Clear(RenderTexture texture, Color color)
    {
        if (!targets.TryGetValue(texture, out var target))
            return;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ToRaylib(color));
        Raylib.EndTextureMode();
    }

    /// <summary>The GPU texture behind a render texture, for drawing it (such as a ground mask); null before it is created.</summary>
    public Texture2D? TextureOf(RenderTexture texture) => targets.TryGetValue(texture, out var target) ? target.Texture : null;

    public void Dispose()
    {
        foreach (var target in targets.Values)
            Raylib.UnloadRenderTexture(target);
        targets.Clear();
        foreach (var shader in shaders.Values)
            shader?.Dispose();
        shaders.Clear();
    }

    private void Pass(RenderTexture source, RenderTexture destination, PaintMaterial? material)
    {
        if (!targets.TryGetValue(source, out var from) || !targets.TryGetValue(destination, out var into))
            return;
        var shader = material is null ? null : ShaderFor(material.shader);
        Raylib.BeginTextureMode(into);
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        if (shader is not null)
        {
            Raylib.BeginShaderMode(shader.shader);
            shader.Apply(material!.parameters, passSeed++, textureLookup);
        }
        FullQuad(from.Texture, destination.width, destination.height);
        if (shader is not null)
            Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Covers the target with the source. Texture mode's projection puts y = 0 at the framebuffer's top
    /// row, where GL texture coordinates have v = 1, so v runs opposite to y and nothing flips.
    /// </summary>
    private static void FullQuad(Texture2D texture, int width, int height)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(0f, height);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(width, height);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(width, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private PassShader? ShaderFor(PaintShader paintShader)
    {
        if (!shaders.TryGetValue(paintShader, out var shader))
        {
            shader = PassShader.Load(paintShader);
            if (shader is null)
                Log.Error($"{paintShader} did not compile; its passes copy the texture unchanged.");
            shaders.Add(paintShader, shader);
        }
        return shader;
    }

    private static unsafe RenderTexture2D FloatTarget(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
            return default;
        Rlgl.EnableFramebuffer(framebuffer);
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR32G32B32A32, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
            Rlgl.UnloadFramebuffer(framebuffer);
        return new RenderTexture2D
        {
            Id = complete ? framebuffer : 0,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR32G32B32A32 },
        };
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.a, 0f, 1f) * 255f));
}
