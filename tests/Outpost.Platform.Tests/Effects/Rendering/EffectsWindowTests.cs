/*
 * Draws particles and painted surface marks through raylib and checks the resulting pixels. The
 * constructor opens a hidden window and connects the paint backend, the tests set up a scene, and
 * Frame renders the surfaces first and the effects over them before reading the screen back. Brush
 * passes go through the static Graphics calls into the backend, whose textures are read directly.
 * GPU objects depend on the window's context, so they are released before the window closes.
 * Colour checks use wide thresholds instead of exact values.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Painting;
using Outpost.Platform.Effects.Painting.Rendering;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Effects.Rendering;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Tests.Rendering;
using Raylib_cs;
using Color = Outpost.Platform.Mathematics.Color;
using Material = Outpost.Platform.Rendering.Material;

namespace Outpost.Platform.Tests.Effects.Rendering;

/// <summary>The GPU side of the effects in a real (hidden) window: what lands on screen and in render textures.</summary>
public sealed class EffectsWindowTests : IDisposable
{
    /// <summary>
    /// The window is square, so a world unit covers the same number of pixels across and up.
    /// </summary>
    private const int Size = 200;

    private readonly HeadlessHost host;
    private readonly RaylibRenderer renderer;
    private readonly RaylibEffectsRenderer effects;
    /// <summary>
    /// A field initialiser runs before the constructor body, so this object is created before there
    /// is a window or a graphics context.
    /// </summary>
    private readonly RaylibPaintBackend painter = new();
    private readonly SurfaceMarks marks = new();
    private readonly Camera camera;

    public EffectsWindowTests()
    {
        // raylib reads this flag when the window is created, so it has to come before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Size, Size, "effects");
        host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = Size, ScreenHeight = Size });
        // Graphics.Clear and Graphics.BlitInPlace take no backend argument; this assignment is
        // what leads them to the painter whose textures the tests read.
        host.Engine.GetSystem<PaintingSystem>().backend = painter;
        renderer = new RaylibRenderer(host.Log);
        effects = new RaylibEffectsRenderer();
        camera = new GameObject("camera").AddComponent<Camera>();
        camera.clearFlags = CameraClearMode.SolidColor;
        camera.backgroundColor = Color.black;
    }

    public void Dispose()
    {
        // CloseWindow destroys the graphics context, so it comes last, after the owners of GPU
        // resources have let go of them.
        host.Dispose();
        effects.Dispose();
        renderer.Dispose();
        painter.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Draws one frame and reads it back, top row first.</summary>
    private Image Frame()
    {
        var screen = new Vector2(Size, Size);
        var items = new DrawList();
        host.Engine.GetSystem<RenderingSystem>().CollectDrawList(items);
        // The marks are gathered and handed over before Render, because the surface pass draws
        // them together with their meshes.
        marks.Collect(host.Engine);
        renderer.Marks = marks;
        Raylib.BeginDrawing();
        renderer.BeginFrame();
        renderer.Render(camera.View, items, RenderEnvironment.Default, screen);
        effects.Render(host.Engine, camera.View, screen);
        Raylib.EndDrawing();
        // The image is unmanaged memory that now belongs to the caller, who has to pass it to
        // UnloadImage; the tests do so in a finally block.
        return Raylib.LoadImageFromScreen();
    }

    [WindowFact]
    public void Particles_of_both_blend_modes_reach_the_screen_in_one_draw_each()
    {
        camera.transform.position = new Vector3(0f, 0f, -5f);
        foreach (var (x, blend) in new[] { (-1f, ParticleBlendMode.Alpha), (1f, ParticleBlendMode.Additive) })
        {
            var go = new GameObject("dot");
            go.transform.position = new Vector3(x, 0f, 0f);
            var system = go.AddComponent<ParticleSystem>();
            system.main.playOnAwake = false;
            system.main.startSpeed = 0f;
            system.main.startSize = 1.2f;
            system.shape.enabled = false;
            system.rendering.blendMode = blend;
            system.Emit(1);
        }

        var image = Frame();
        try
        {
            // Two systems with different blend modes need one draw call each.
            Assert.Equal(2, effects.DrawCalls);
            // At distance 5 with a half angle of 30°, one unit is 100 / (5 × tan 30°) ≈ 34.6
            // pixels, so the dots at x = ±1 lie about 34 pixels from the middle.
            var left = Raylib.GetImageColor(image, Size / 2 - 34, Size / 2);
            var right = Raylib.GetImageColor(image, Size / 2 + 34, Size / 2);
            var corner = Raylib.GetImageColor(image, 2, 2);
            Assert.True(left.R > 150 && right.R > 150, $"dots read {left} and {right}");
            Assert.True(corner.R < 10, $"background reads {corner}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_second_brush_pass_keeps_the_first_mark()
    {
        // The device may exchange the mask with its scratch texture instead of copying; no mark may get lost.
        var mask = new RenderTexture(64, 64);
        var brush = new PaintMaterial(PaintShaders.TrackBrush);
        brush.SetFloat("_Size", 0.2f);
        // A known black start is needed, since the test also checks that a texel no brush touched
        // stays dark.
        Graphics.Clear(mask, Color.black);
        foreach (var (u, v) in new[] { (0.25f, 0.75f), (0.75f, 0.25f) })
        {
            brush.SetVector("_Coordinate", new Vector4(u, v, 0f, 0f));
            Graphics.BlitInPlace(mask, brush);
        }

        // The texture is asked for after the passes, because an exchange with the scratch texture
        // can change which one belongs to the mask.
        var texels = Raylib.LoadImageFromTexture(painter.TextureOf(mask)!.Value);
        try
        {
            // In 64 texels the marks at (0.25, 0.75) and (0.75, 0.25) are centred on (16, 48) and
            // (48, 16). The third texel, (16, 16), lies under neither.
            Assert.True(Raylib.GetImageColor(texels, 16, 48).R > 200);
            Assert.True(Raylib.GetImageColor(texels, 48, 16).R > 200);
            Assert.True(Raylib.GetImageColor(texels, 16, 16).R < 10);
        }
        finally
        {
            Raylib.UnloadImage(texels);
        }
    }

    [WindowFact]
    public void A_brush_pass_marks_the_mask_where_asked_and_a_masked_surface_shows_it()
    {
        var mask = new RenderTexture(64, 64);
        var brush = new PaintMaterial(PaintShaders.TrackBrush);
        brush.SetFloat("_Size", 0.2f);
        brush.SetVector("_Coordinate", new Vector4(0.25f, 0.75f, 0f, 0f));
        Graphics.Clear(mask, Color.black);
        Graphics.BlitInPlace(mask, brush);

        var texels = Raylib.LoadImageFromTexture(painter.TextureOf(mask)!.Value);
        try
        {
            // Texture rows run bottom first, so v = 0.75 is row 48.
            Assert.True(Raylib.GetImageColor(texels, 16, 48).R > 200);
            // The mirrored place must stay dark, which catches swapped or flipped coordinates.
            Assert.True(Raylib.GetImageColor(texels, 48, 16).R < 10);
        }
        finally
        {
            Raylib.UnloadImage(texels);
        }

        var ground = new GameObject("ground");
        var surface = ground.AddComponent<MeshRenderer>();
        surface.mesh = MeshFactory.Plane(new Vector2(4f, 4f));
        // An unlit white material shows its colour without shading, so clean ground reads near
        // white and a blue mark is told apart by its low red.
        surface.sharedMaterial = new Material("snow", Color.white, MaterialKind.Unlit);
        surface.material!.SetTexture("_Splat", mask);
        ground.AddComponent<MaskedSurface>().markColor = new Color(0f, 0f, 1f);
        camera.transform.SetPositionAndRotation(new Vector3(0f, 5f, 0f), Rotation.Euler(90f, 0f, 0f));

        var image = Frame();
        try
        {
            // Looking straight down with +z up the screen: the mark at (u, v) = (0.25, 0.75) lies at (−1, 0, 1), up and left of the middle.
            var unitPixels = Size / 2f / (5f * MathF.Tan(30f * Mathf.Deg2Rad));
            // One unit is about 34.6 pixels, so this samples near pixel (65, 65).
            var marked = Raylib.GetImageColor(image, (int)(Size / 2f - unitPixels), (int)(Size / 2f - unitPixels));
            // Twenty pixels are about 0.58 units, still on the plane, which reaches 2 units from
            // its centre, and on the opposite side from the mark.
            var clean = Raylib.GetImageColor(image, Size / 2 + 20, Size / 2 + 20);
            Assert.True(marked.B > 200 && marked.R < 60, $"the mark reads {marked}");
            Assert.True(clean.R > 200 && clean.B > 200, $"clean snow reads {clean}");
            // The mark is drawn with its surface, not in a pass of its own.
            Assert.Equal(0, effects.DrawCalls);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
