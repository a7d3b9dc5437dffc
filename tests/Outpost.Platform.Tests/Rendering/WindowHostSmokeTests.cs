/*
 * Runs the real window host on small scenes and judges the picture it saves. Capture runs the host
 * until the screenshot frame, disposes it and loads the saved file. PixelOf then uses the camera
 * math to find the pixel where a world point should appear, so a test can ask what colour is seen
 * there. This works only while the scene's camera and PixelOf share the same position and
 * rotation. Loaded images hold native memory, so each caller unloads its image in a finally block.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting.Window;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;
using Image = Raylib_cs.Image;
using Pixel = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace Outpost.Platform.Tests.Rendering;

public sealed class WindowHostSmokeTests : IDisposable
{
    private const int ScreenshotFrame = 5;
    private static readonly Vector3 CameraPosition = new(8f, 4f, 0f);
    private static readonly Quaternion CameraRotation = Rotation.Euler(24f, -90f, 0f);
    /// <summary>
    /// The camera looks towards -x with +z on its right, so the box appears on the right and the
    /// ball on the left. A mirrored picture would swap their colours.
    /// </summary>
    private static readonly Vector3 RedBox = new(0f, 0.5f, 2f);
    private static readonly Vector3 BlueBall = new(0f, 0.6f, -2f);

    /// <summary>
    /// Each test instance has its own folder for the host's data and the screenshot, and Dispose
    /// removes it with all its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("outpost-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Must run inside the scene's build action, where the host's engine receives the new objects.
    /// The ground plane lies at y = 0 to match shadowGroundHeight.
    /// </summary>
    private static void BuildCameraAndGround(Quaternion sunRotation)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.SetPositionAndRotation(CameraPosition, CameraRotation);
        new GameObject("Sun").AddComponent<Light>().transform.rotation = sunRotation;
        RenderSettings.shadowGroundHeight = 0f;
        Place("Ground", MeshFactory.Plane(new Vector2(40f, 40f)), new Color(0.45f, 0.7f, 0.35f), Vector3.Zero, Vector3.One);
    }

    private static void Place(string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, bool shadow = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = new Material(name, color);
        renderer.castShadow = shadow;
    }

    /// <summary>Runs the window host on a scene and returns the frame it saved, with the renderer's counts for that frame.</summary>
    private Image Capture(Action build, out RenderStats stats)
    {
        var shot = Path.Combine(folder, "shot.png");
        // The inner block disposes the host before the file is read. The statistics have to be
        // taken while it still exists.
        using (var host = new WindowHost(new WindowHostOptions { DataDirectory = folder, ScreenshotPath = shot, ScreenshotFrame = ScreenshotFrame, Seed = 1 }))
        {
            host.AddScene("smoke", build);
            host.Run(maxFrames: 30);
            // The run stops once the screenshot frame is reached; the 30 frames are only an upper
            // limit.
            Assert.Equal(ScreenshotFrame, host.Engine.FrameCount);
            stats = host.RenderStats;
        }
        Assert.True(File.Exists(shot));
        return Raylib.LoadImage(shot);
    }

    /// <summary>The image pixel where the test camera sees a world point.</summary>
    private static Pixel PixelOf(Image image, Vector3 world)
    {
        var view = CameraView.Default with { Position = CameraPosition, Rotation = CameraRotation };
        var screen = CameraMath.WorldToScreenPoint(view, new Vector2(image.Width, image.Height), world);
        // Screen y counts up from the bottom while image rows count down from the top. With a
        // height of 960, y = 480 becomes row 479.
        return Raylib.GetImageColor(image, (int)screen.X, image.Height - 1 - (int)screen.Y);
    }

    private static int Brightness(Pixel p) => p.R + p.G + p.B;

    [WindowFact]
    public void Window_host_draws_a_lit_scene_and_saves_it()
    {
        var image = Capture(() =>
        {
            BuildCameraAndGround(Rotation.Euler(50f, -120f, 0f));
            Place("Red box", MeshFactory.Cube(), Color.red, RedBox, Vector3.One, shadow: true);
            Place("Blue ball", MeshFactory.Sphere(0.6f), Color.blue, BlueBall, Vector3.One, shadow: true);
        }, out var stats);
        try
        {
            // The three meshes are the ground, the box and the ball; only the last two cast
            // shadows.
            Assert.Equal(3, stats.MeshesDrawn);
            Assert.Equal(2, stats.BlobShadows);
            Assert.Equal(540, image.Width);
            // A coarse grid of samples is enough to tell a shaded scene from an empty frame, which
            // would show very few colours.
            var colours = new HashSet<Pixel>();
            for (var y = 0; y < image.Height; y += 24)
            {
                for (var x = 0; x < image.Width; x += 24)
                    colours.Add(Raylib.GetImageColor(image, x, y));
            }
            Assert.True(colours.Count >= 8, $"only {colours.Count} distinct colours: the frame looks blank");

            // Where the camera math says each object is, the picture shows it: nothing is mirrored.
            var red = PixelOf(image, RedBox);
            var blue = PixelOf(image, BlueBall);
            // Lighting and fog shift the exact values, so the channels are compared with each
            // other, not with the material's colour.
            Assert.True(red.R > 2 * red.G && red.R > 2 * red.B, $"expected the red box, saw {red}");
            Assert.True(blue.B > 2 * blue.R && blue.B > blue.G, $"expected the blue ball, saw {blue}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Shadow_map_darkens_the_ground_where_the_sun_is_blocked()
    {
        // The sun shines 60° down towards +z, so a 2 m block at the origin shades the ground from z = 1 to about z = 2.1.
        var image = Capture(() =>
        {
            BuildCameraAndGround(Rotation.Euler(60f, 0f, 0f));
            RenderSettings.shadows = ShadowMode.Map;
            RenderSettings.shadowStrength = 0.8f;
            // Fog would blend both probes towards one colour and shrink the difference measured
            // below.
            RenderSettings.fog = false;
            Place("Block", MeshFactory.Cube(), Color.white, new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), shadow: true);
        }, out var stats);
        try
        {
            Assert.Equal(0, stats.BlobShadows);
            // Both points are 1.6 from the block's centre, so the camera sees them equally well:
            // its line of sight passes x = 1 at z = ±1.4, clear of the block's side at ±1. Only
            // the one towards +z lies in the shadow.
            var shaded = PixelOf(image, new Vector3(0f, 0f, 1.6f));
            var sunlit = PixelOf(image, new Vector3(0f, 0f, -1.6f));
            Assert.True(Brightness(shaded) < Brightness(sunlit) * 0.75f, $"shaded ground {shaded} should be darker than sunlit ground {sunlit}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Colour_finished_per_vertex_matches_the_shadow_map_path_where_nothing_is_shaded()
    {
        // A textured, emissive, half-fogged plate: every term of the lit colour shows in its pixels.
        var points = new[] { new Vector3(0f, 0.01f, 0f), new Vector3(-6f, 0.01f, 3f), new Vector3(-14f, 0.01f, -4f) };
        var withoutMap = PixelsOfLitPlate(ShadowMode.Blob, points);
        var withMap = PixelsOfLitPlate(ShadowMode.Map, points);
        for (var i = 0; i < points.Length; i++)
        {
            var (a, b) = (withoutMap[i], withMap[i]);
            // Three steps out of 255 per channel allow for rounding between the two ways of
            // computing the colour.
            Assert.True(Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3, $"at {points[i]}: {a} without a shadow map, {b} with one");
        }
    }

    /// <summary>
    /// Each call opens a window and renders the whole scene, so the two results differ only in the
    /// shadow mode.
    /// </summary>
    private Pixel[] PixelsOfLitPlate(ShadowMode shadows, Vector3[] points)
    {
        var image = Capture(() =>
        {
            BuildCameraAndGround(Rotation.Euler(50f, -120f, 0f));
            RenderSettings.shadows = shadows;
            RenderSettings.shadowStrength = 0.8f;
            RenderSettings.fog = true;
            RenderSettings.fogColor = new Color(0.8f, 0.85f, 0.95f);
            RenderSettings.fogStartDistance = 4f;
            RenderSettings.fogEndDistance = 30f;
            var plate = new GameObject("Plate");
            // The plate is raised by 0.01 so that it does not share a depth with the ground and
            // flicker through it. It covers x from -17 to 7 and z from -8 to 8, which includes the
            // sampled points.
            plate.transform.position = new Vector3(-5f, 0.01f, 0f);
            var renderer = plate.AddComponent<MeshRenderer>();
            renderer.mesh = MeshFactory.Plane(new Vector2(24f, 16f));
            renderer.sharedMaterial = new Material("Plate", new Color(0.9f, 0.6f, 0.4f))
            {
                mainTexture = TextureFactory.Checker(64, 4, Color.white, new Color(0.5f, 0.7f, 0.9f)),
                emissive = true,
                emissionColor = new Color(0.1f, 0.05f, 0f),
            };
        }, out _);
        try
        {
            // ConvertAll reads all the pixels at once. A lazy query would run only after the
            // finally block had unloaded the image.
            return Array.ConvertAll(points, p => PixelOf(image, p));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
