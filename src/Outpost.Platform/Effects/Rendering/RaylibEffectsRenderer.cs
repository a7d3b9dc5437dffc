using System.Numerics;
using Outpost.Platform.Effects.Painting;
using Outpost.Platform.Effects.Painting.Rendering;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Rendering;
using Outpost.Platform.Runtime;
using Outpost.Platform.UI;
using Raylib_cs;

namespace Outpost.Platform.Effects.Rendering;

/// <summary>
/// Draws the world effects for one camera through raylib, after that camera's scene pass so they
/// depth-test against it without writing depth: world sprites far to near, then one blended and one
/// additive batch of particles and lines over the particle atlas. (Painted marks are drawn with
/// their surfaces in the scene pass.)
/// Needs an open window; create it after the window opens and dispose it before the window closes.
/// </summary>
public sealed class RaylibEffectsRenderer : IDisposable
{
    /// <summary>Quads per submission; well inside raylib's default batch so each blend mode is one draw.</summary>
    private const int QuadsPerChunk = 4096;

    private readonly EffectBatcher batcher = new();
    private readonly Dictionary<Sprite, (uint id, int version)> spriteTextures = new();
    private readonly uint atlas;

    public unsafe RaylibEffectsRenderer()
    {
        fixed (byte* pixels = ParticleSpriteAtlas.GeneratePixels())
            atlas = Rlgl.LoadTexture(pixels, ParticleSpriteAtlas.Width, ParticleSpriteAtlas.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Clamped(atlas);
    }

    /// <summary>Draw calls made for the last camera.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads drawn for the last camera.</summary>
    public int Quads { get; private set; }

    /// <summary>Draws the effects <paramref name="camera"/> sees into its rectangle of a screen of <paramref name="screenSize"/> pixels.</summary>
    public void Render(Engine engine, in CameraView camera, Vector2 screenSize)
    {
        batcher.Build(engine, new EffectView(camera.Position, camera.Rotation, camera.CullingMask));
        DrawCalls = 0;
        Quads = batcher.blended.quadCount + batcher.additive.quadCount + batcher.sprites.Count;
        if (Quads == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        var rect = CameraMath.PixelRect(camera, screenSize);
        var savedProjection = Rlgl.GetMatrixProjection();
        Rlgl.Viewport((int)rect.X, (int)rect.Y, (int)rect.Z, (int)rect.W);
        Rlgl.SetMatrixProjection(RaylibMatrix.ToRaylib(CameraMath.Projection(camera, rect.Z / rect.W)));
        Rlgl.SetMatrixModelView(RaylibMatrix.ToRaylib(CameraMath.View(camera)));
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        DrawSprites();
        Submit(batcher.blended);
        Rlgl.SetBlendMode(BlendMode.Additive);
        Submit(batcher.additive);
        Rlgl.SetBlendMode(BlendMode.Alpha);

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // The window's own size: a texture pass leaves rlgl's framebuffer size at the texture's.
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(atlas);
        foreach (var (id, _) in spriteTextures.Values)
            Rlgl.UnloadTexture(id);
        spriteTextures.Clear();
    }

    private void DrawSprites()
    {
        var sprites = batcher.sprites;
        if (sprites.Count == 0)
            return;
        for (var i = 0; i < sprites.Count; i++)
        {
            var draw = sprites[i];
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(TextureOf(draw.sprite));
            Rlgl.Begin(DrawMode.Quads);
            Emit(draw.a);
            Emit(draw.b);
            Emit(draw.c);
            Emit(draw.d);
            Rlgl.End();
        }
        // Runs of one picture share a draw; count the draws the picture changes make.
        DrawCalls++;
        for (var i = 1; i < sprites.Count; i++)
        {
            if (sprites[i].sprite != sprites[i - 1].sprite)
                DrawCalls++;
        }
        Rlgl.DrawRenderBatchActive();
    }

    private void Submit(QuadBatch batch)
    {
        var corners = batch.corners;
        if (corners.IsEmpty)
            return;
        for (var start = 0; start < corners.Length; start += QuadsPerChunk * 4)
        {
            var chunk = corners.Slice(start, Math.Min(QuadsPerChunk * 4, corners.Length - start));
            Rlgl.CheckRenderBatchLimit(chunk.Length);
            Rlgl.SetTexture(atlas);
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var corner in chunk)
                Emit(corner);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        DrawCalls += (corners.Length + QuadsPerChunk * 4 - 1) / (QuadsPerChunk * 4);
    }

    private static void Emit(in EffectVertex v)
    {
        var c = v.color;
        Rlgl.Color4ub(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        Rlgl.Vertex3f(v.position.X, v.position.Y, v.position.Z);
    }

    /// <summary>The GPU copy of a sprite, uploaded on first use and again after it changes. Sprite rows are bottom first, so v = 0 is the bottom.</summary>
    private unsafe uint TextureOf(Sprite sprite)
    {
        if (spriteTextures.TryGetValue(sprite, out var known) && known.version == sprite.version)
            return known.id;
        if (known.id != 0)
            Rlgl.UnloadTexture(known.id);
        uint id;
        fixed (byte* pixels = sprite.pixels)
            id = Rlgl.LoadTexture(pixels, sprite.width, sprite.height, PixelFormat.UncompressedR8G8B8A8, 1);
        Clamped(id);
        spriteTextures[sprite] = (id, sprite.version);
        return id;
    }

    private static void Clamped(uint texture)
    {
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
